using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>
/// What <see cref="InterstitialAd"/> and <see cref="RewardedAd"/> share: load, readiness, showing and their
/// common events. Only the latest load request of an object counts; one load gives one show. Every event is
/// raised on a worker thread, in order: use <see cref="MobileAdsEventExecutor"/> before touching the game.
/// </summary>
public abstract class FullScreenAdBase : IFullScreenAdListener
{
    private static readonly SimulatedNetwork Network = SimulatedNetwork.First;

    private readonly object _gate = new();
    private readonly FullScreenAdKind _kind;
    private readonly SerialEventQueue _events;
    private int _requestSerial;
    private bool _loaded;
    private bool _destroyed;

    private protected FullScreenAdBase(FullScreenAdKind kind, string adUnitId)
    {
        _kind = kind;
        AdUnitId = adUnitId ?? "";
        _events = new SerialEventQueue($"{kind} ad {AdUnitId}", Network);
    }

    /// <summary>An ad arrived.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The load got no ad.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The ad covers the screen now.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The ad left the screen (a rewarded video's reward, when there is one, comes first).</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>A show request could not show anything.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// <summary>The unit this object loads.</summary>
    public string AdUnitId { get; }

    /// <summary>Asks the network for an ad; the answer comes after its latency.</summary>
    public void LoadAd(AdRequest request)
    {
        int serial;
        lock (_gate)
        {
            if (_destroyed) return;
            serial = ++_requestSerial;
            _loaded = false;
        }
        var plan = Network.PlanLoad();
        Network.RunLater(plan.DelayMs, () => Answer(serial, plan));
    }

    /// <summary>True when an ad is loaded and not yet shown.</summary>
    public bool IsLoaded()
    {
        lock (_gate) return _loaded && !_destroyed;
    }

    /// <summary>Shows the loaded ad; without one, raises <see cref="OnAdFailedToShow"/> (never throws).</summary>
    public void Show()
    {
        lock (_gate)
        {
            if (_destroyed || !_loaded)
            {
                Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Ad is not loaded")));
                return;
            }
            _loaded = false;
        }
        var settings = Network.Settings;
        var ad = new FullScreenAd(_kind, AdNetwork.First, AdUnitId, settings.TestMode,
            settings.InterstitialCloseDelaySeconds, settings.RewardedVideoSeconds, this);
        if (!AdOverlay.TryShow(ad))
        {
            lock (_gate) _loaded = !_destroyed;
            Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Another full-screen ad is showing")));
        }
    }

    /// <summary>Releases the object; it raises no further events.</summary>
    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _loaded = false;
        }
    }

    /// <summary>The ad was watched to its end; raised on the event thread before <see cref="OnAdClosed"/>.</summary>
    private protected virtual void RaiseCompleted() { }

    /// <summary>Queues <paramref name="raise"/> behind the earlier events; it is dropped once the object is destroyed.</summary>
    private protected void Raise(Action raise)
    {
        _events.Post(() =>
        {
            bool destroyed;
            lock (_gate) destroyed = _destroyed;
            if (!destroyed) raise();
        });
    }

    void IFullScreenAdListener.Opened() => Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    void IFullScreenAdListener.Closed(FullScreenAdOutcome outcome)
    {
        if (outcome == FullScreenAdOutcome.Completed) Raise(RaiseCompleted);
        Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private void Answer(int serial, LoadPlan plan)
    {
        bool filled = plan.Filled && !string.IsNullOrWhiteSpace(AdUnitId);
        lock (_gate)
        {
            // A newer request, a destroy or a reset of the simulation makes this answer stale.
            if (_destroyed || serial != _requestSerial || plan.Epoch != Network.Epoch) return;
            _loaded = filled;
        }
        if (filled)
        {
            Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        }
        else
        {
            string reason = string.IsNullOrWhiteSpace(AdUnitId) ? "Invalid ad unit id" : "No fill";
            Raise(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(reason)));
        }
    }
}
