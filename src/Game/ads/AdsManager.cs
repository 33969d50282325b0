namespace ZorvaneMonetization;

/// <summary>
/// What the mediation manager asks of every ad network adapter. Each adapter turns these into requests
/// to its own network's SDK and keeps that SDK's ad objects.
/// </summary>
public abstract class AdsManager
{
    /// <summary>Only adapters derive from this.</summary>
    protected AdsManager()
    {
    }

    /// <summary>
    /// Where the payout of the next rewarded show goes: the mediation sets it just before <see cref="ShowRewarded"/>;
    /// the adapter takes it and keeps it with the ad it shows. Unset, the payout goes to the game manager's report.
    /// </summary>
    public RewardedVideoRequest? NextRewardedRequest;

    /// <summary>Takes the request of the show now starting (a fresh game-manager route when none was set).</summary>
    protected RewardedVideoRequest TakeRewardedRequest()
    {
        var request = NextRewardedRequest ?? RewardedVideoRequest.ToGameManager();
        NextRewardedRequest = null;
        return request;
    }

    /// <summary>Starts getting an interstitial ready.</summary>
    public abstract void LoadInterstitial();

    /// <summary>True when an interstitial can be shown now.</summary>
    public abstract bool IsInterstitialLoaded();

    /// <summary>Shows the interstitial.</summary>
    public abstract void ShowInterstitial();

    /// <summary>Asks the network for a new interstitial.</summary>
    public abstract void RequestInterstitial();

    /// <summary>Starts getting a rewarded video ready.</summary>
    public abstract void LoadRewarded();

    /// <summary>True when a rewarded video can be shown now.</summary>
    public abstract bool IsRewardedLoaded();

    /// <summary>Shows the rewarded video; a video watched to its end pays out through the game manager.</summary>
    public abstract void ShowRewarded();

    /// <summary>Asks the network for a new rewarded video.</summary>
    public abstract void RequestRewarded();

    /// <summary>Turns the banner's position number into the network's anchor.</summary>
    public abstract void AssignBannerPoition();

    /// <summary>Shows the standard banner.</summary>
    public abstract void ShowBanner();

    /// <summary>Hides the standard banner without releasing it.</summary>
    public abstract void HideBanner();

    /// <summary>Moves the standard banner to its current position number.</summary>
    public abstract void ChangePositionBanner();

    /// <summary>Turns the big banner's position number into the network's anchor.</summary>
    public abstract void AssignBigBannerPoition();

    /// <summary>Shows the big banner.</summary>
    public abstract void ShowBigBanner();

    /// <summary>Hides the big banner without releasing it.</summary>
    public abstract void HideBigBanner();

    /// <summary>Moves the big banner to its current position number.</summary>
    public abstract void ChangePositionBigBanner();
}
