/*
 * Carries one ad unit from load request to closed screen and reports each step to its owner. Load
 * fixes a plan at once and schedules Answer, which sets the loaded flag or reports a failure. Show
 * spends that flag and hands the overlay a new FullScreenAd with this object as listener, so the
 * overlay calls back Opened and Closed. The lock _gate guards the serial and both flags, and each
 * event passes through Raise.
 */
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>
/// Load, readiness and showing of one interstitial or rewarded ad object. Only the latest load request of
/// an object counts; showing consumes the loaded ad. Events go out in order on a worker thread.
/// </summary>
internal sealed class FullScreenAdCore : IFullScreenAdListener
{
    private static readonly SimulatedNetwork Network = SimulatedNetwork.First;

    private readonly object _gate = new();
    private readonly FullScreenAdKind _kind;
    private readonly IFullScreenAdEvents _owner;
    private readonly SerialEventQueue _events;
    /// <summary>
    /// Number of the latest Load. After two quick calls it is 2, so the answer carrying 1 is
    /// dropped.
    /// </summary>
    private int _requestSerial;
    private bool _loaded;
    private bool _destroyed;

    public FullScreenAdCore(FullScreenAdKind kind, string adUnitId, IFullScreenAdEvents owner)
    {
        _kind = kind;
        UnitId = adUnitId ?? "";
        _owner = owner;
        _events = new SerialEventQueue($"{kind} ad {UnitId}");
    }

    public string UnitId { get; }

    public bool IsLoaded
    {
        get
        {
            lock (_gate) return _loaded && !_destroyed;
        }
    }

    public void Load()
    {
        int serial;
        lock (_gate)
        {
            if (_destroyed) return;
            serial = ++_requestSerial;
            // An ad already loaded is given up here, so Show fails until the new answer arrives.
            _loaded = false;
        }
        var plan = Network.PlanLoad();
        Network.RunLater(plan.DelayMs, () => Answer(serial, plan));
    }

    public void Show()
    {
        lock (_gate)
        {
            if (_destroyed || !_loaded)
            {
                Raise(() => _owner.RaiseFailedToShow(new AdErrorEventArgs("Ad is not loaded")));
                return;
            }
            // Spent under the lock, before the overlay is asked, so two threads cannot show the
            // same loaded ad.
            _loaded = false;
        }
        var settings = Network.Settings;
        var ad = new FullScreenAd(_kind, AdNetwork.First, UnitId, settings.TestMode,
            settings.InterstitialCloseDelaySeconds, settings.RewardedVideoSeconds, this);
        if (!AdOverlay.TryShow(ad))
        {
            // A refused ad was not used, so it counts as loaded again unless Destroy ran
            // meanwhile.
            lock (_gate) _loaded = !_destroyed;
            Raise(() => _owner.RaiseFailedToShow(new AdErrorEventArgs("Another full-screen ad is showing")));
        }
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _loaded = false;
        }
    }

    void IFullScreenAdListener.Opened() => Raise(_owner.RaiseOpening);

    void IFullScreenAdListener.Closed(FullScreenAdOutcome outcome)
    {
        // The reward is queued ahead of the closed event; a skipped video queues only the latter.
        if (outcome == FullScreenAdOutcome.Completed && _kind == FullScreenAdKind.Rewarded)
        {
            Raise(() => _owner.RaiseUserEarnedReward(new Reward("reward", 1)));
        }
        Raise(_owner.RaiseClosed);
    }

    private void Answer(int serial, LoadPlan plan)
    {
        // A blank unit id fails even when the plan says filled.
        bool filled = plan.Filled && !string.IsNullOrWhiteSpace(UnitId);
        lock (_gate)
        {
            // A newer request, a destroy or a reset of the simulation makes this answer stale.
            if (_destroyed || serial != _requestSerial || plan.Epoch != Network.Epoch) return;
            _loaded = filled;
        }
        if (filled)
        {
            Raise(_owner.RaiseLoaded);
        }
        else
        {
            string reason = string.IsNullOrWhiteSpace(UnitId) ? "Invalid ad unit id" : "No fill";
            Raise(() => _owner.RaiseFailedToLoad(new AdFailedToLoadEventArgs(reason)));
        }
    }

    /// <summary>
    /// The flag is read at delivery, not when posting, so events still queued when Destroy runs are
    /// dropped. The callback itself runs outside the lock.
    /// </summary>
    private void Raise(Action raise)
    {
        _events.Post(() =>
        {
            bool destroyed;
            lock (_gate) destroyed = _destroyed;
            if (!destroyed) raise();
        });
    }
}
