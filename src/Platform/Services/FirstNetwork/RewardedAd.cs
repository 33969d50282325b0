using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>
/// A full-screen video for one unit that pays a <see cref="Reward"/> when watched to its end. Load it,
/// ask <see cref="IsLoaded"/>, then <see cref="Show"/>; one load gives one show. Every event is raised on a worker thread: use <see cref="MobileAdsEventExecutor"/>
/// before touching the game.
/// </summary>
public sealed class RewardedAd : IFullScreenAdEvents
{
    private readonly FullScreenAdCore _core;

    /// <summary>An ad object for <paramref name="adUnitId"/>, not loaded yet.</summary>
    public RewardedAd(string adUnitId)
    {
        _core = new FullScreenAdCore(FullScreenAdKind.Rewarded, adUnitId, this);
    }

    /// <summary>An ad arrived.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The load got no ad.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The ad covers the screen now.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The ad left the screen (after the reward, when there was one).</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>A show request could not show anything.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// <summary>The video played to its end; raised before <see cref="OnAdClosed"/>. A skipped video pays nothing.</summary>
    public event EventHandler<Reward>? OnUserEarnedReward;

    /// <summary>The unit this object loads.</summary>
    public string AdUnitId => _core.UnitId;

    /// <summary>Asks the network for an ad; the answer comes after its latency.</summary>
    public void LoadAd(AdRequest request) => _core.Load();

    /// <summary>True when an ad is loaded and not yet shown.</summary>
    public bool IsLoaded() => _core.IsLoaded;

    /// <summary>Shows the loaded ad; without one, raises <see cref="OnAdFailedToShow"/> (never throws).</summary>
    public void Show() => _core.Show();

    /// <summary>Releases the object; it raises no further events.</summary>
    public void Destroy() => _core.Destroy();

    void IFullScreenAdEvents.RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    void IFullScreenAdEvents.RaiseFailedToLoad(AdFailedToLoadEventArgs error) => OnAdFailedToLoad?.Invoke(this, error);
    void IFullScreenAdEvents.RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    void IFullScreenAdEvents.RaiseFailedToShow(AdErrorEventArgs error) => OnAdFailedToShow?.Invoke(this, error);
    void IFullScreenAdEvents.RaiseUserEarnedReward(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);
    void IFullScreenAdEvents.RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
