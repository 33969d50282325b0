using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>
/// A banner of one unit at a screen anchor. It appears once <see cref="LoadAd"/> brings an ad, unless hidden;
/// a load without fill asks again after the network's retry delay, as real banners refresh. Events are raised
/// on a worker thread.
/// </summary>
public sealed class BannerView
{
    private static readonly SimulatedNetwork Network = SimulatedNetwork.First;

    private readonly object _gate = new();
    private readonly SerialEventQueue _events;
    private readonly BannerSlot _slot;
    private int _requestSerial;
    private bool _destroyed;

    /// <summary>A banner view for <paramref name="adUnitId"/> of <paramref name="adSize"/> at <paramref name="position"/>.</summary>
    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        AdSize = adSize ?? throw new ArgumentNullException(nameof(adSize));
        _events = new SerialEventQueue($"banner {AdUnitId}", Network);
        _slot = new BannerSlot(AdNetwork.First, AdUnitId, adSize.Width, adSize.Height, ToAnchor(position),
            Network.Settings.TestMode, shown: true);
        AdOverlay.AddBanner(_slot);
    }

    /// <summary>An ad arrived; the banner shows unless hidden.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The load got no ad.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

#pragma warning disable CS0067 // Raised when a banner is tapped; the desktop overlay passes no taps to banners.
    /// <summary>The banner opened its advertiser's page.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The viewer came back from the advertiser's page.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;
#pragma warning restore CS0067

    /// <summary>The unit this view loads.</summary>
    public string AdUnitId { get; }

    /// <summary>The size it was created with.</summary>
    public AdSize AdSize { get; }

    /// <summary>Asks the network for an ad; the answer comes after its latency.</summary>
    public void LoadAd(AdRequest request) => RequestAd();

    /// <summary>Makes the banner visible (once it has an ad).</summary>
    public void Show()
    {
        if (!IsDestroyed) _slot.Shown = true;
    }

    /// <summary>Hides the banner without releasing it.</summary>
    public void Hide()
    {
        if (!IsDestroyed) _slot.Shown = false;
    }

    /// <summary>Moves the banner to another anchor.</summary>
    public void SetPosition(AdPosition position)
    {
        if (!IsDestroyed) _slot.Anchor = ToAnchor(position);
    }

    /// <summary>Removes the banner for good; it raises no further events.</summary>
    public void Destroy()
    {
        lock (_gate) _destroyed = true;
        AdOverlay.RemoveBanner(_slot);
    }

    internal static BannerAnchor ToAnchor(AdPosition position) => position switch
    {
        AdPosition.Top => BannerAnchor.Top,
        AdPosition.TopLeft => BannerAnchor.TopLeft,
        AdPosition.TopRight => BannerAnchor.TopRight,
        AdPosition.BottomLeft => BannerAnchor.BottomLeft,
        AdPosition.BottomRight => BannerAnchor.BottomRight,
        AdPosition.Center => BannerAnchor.Center,
        _ => BannerAnchor.Bottom,
    };

    private bool IsDestroyed
    {
        get
        {
            lock (_gate) return _destroyed;
        }
    }

    private void RequestAd()
    {
        int serial;
        lock (_gate)
        {
            if (_destroyed) return;
            serial = ++_requestSerial;
        }
        var plan = Network.PlanLoad();
        Network.RunLater(plan.DelayMs, () => Answer(serial, plan));
    }

    private void Answer(int serial, LoadPlan plan)
    {
        string? failure = string.IsNullOrWhiteSpace(AdUnitId) ? "Invalid ad unit id"
            : !AdSize.FitsScreen ? "Invalid ad size"
            : !plan.Filled ? "No fill"
            : null;
        lock (_gate)
        {
            if (_destroyed || serial != _requestSerial || plan.Epoch != Network.Epoch) return;
        }
        if (failure == null)
        {
            _slot.Loaded = true;
            Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            return;
        }
        // A banner that already shows an ad keeps it when a later request gets none.
        Raise(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
        double retry = Network.Settings.NoFillRetrySeconds;
        if (failure == "No fill" && retry > 0)
        {
            Network.RunLater((int)(retry * 1000), () =>
            {
                bool current;
                lock (_gate) current = serial == _requestSerial && plan.Epoch == Network.Epoch;
                if (current) RequestAd();
            });
        }
    }

    private void Raise(Action raise)
    {
        _events.Post(() =>
        {
            if (!IsDestroyed) raise();
        });
    }
}
