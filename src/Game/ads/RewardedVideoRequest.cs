using PrankLane;

namespace ZorvaneMonetization;

/// <summary>
/// One rewarded video as one screen asked for it. Its payout goes only where that screen said and at most once, so a
/// level's video never pays coins, a coins video never gives a level more time, and a late or repeated report pays
/// nothing twice. The adapter that shows the video keeps the request with the ad it shows.
/// </summary>
public sealed class RewardedVideoRequest
{
    private readonly Action _payout;

    /// <summary>A request named for the log (<paramref name="purpose"/>) that calls <paramref name="payout"/> when it pays.</summary>
    public RewardedVideoRequest(string purpose, Action payout)
    {
        this.Purpose = purpose;
        _payout = payout;
    }

    /// <summary>What the video is for ("level time", "coins"), for the log.</summary>
    public string Purpose { get; }

    /// <summary>True once the video was seen to its end and the payout made.</summary>
    public bool Paid { get; private set; }

    /// <summary>The route of a rewarded video nobody asked for a route for: the game manager's reward report.</summary>
    public static RewardedVideoRequest ToGameManager() => new("reward report", GameManager.ReportWatchVideoReward);

    /// <summary>The video was seen to its end (main thread): pays the first time, ignores every later report.</summary>
    public void Pay()
    {
        if (Paid) return;
        Paid = true;
        _payout();
    }
}
