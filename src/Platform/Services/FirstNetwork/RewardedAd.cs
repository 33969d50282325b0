using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>
/// A full-screen video for one unit that pays a <see cref="Reward"/> when watched to its end. Load it, ask
/// <see cref="FullScreenAdBase.IsLoaded"/>, then <see cref="FullScreenAdBase.Show"/>.
/// </summary>
public sealed class RewardedAd : FullScreenAdBase
{
    /// <summary>An ad object for <paramref name="adUnitId"/>, not loaded yet.</summary>
    public RewardedAd(string adUnitId) : base(FullScreenAdKind.Rewarded, adUnitId)
    {
    }

    /// <summary>The video played to its end; raised before <see cref="FullScreenAdBase.OnAdClosed"/>. A skipped video pays nothing.</summary>
    public event EventHandler<Reward>? OnUserEarnedReward;

    private protected override void RaiseCompleted() => OnUserEarnedReward?.Invoke(this, new Reward("reward", 1));
}
