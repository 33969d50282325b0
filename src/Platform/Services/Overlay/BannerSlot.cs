namespace PrankLane.Platform.Services.Overlay;

/// <summary>
/// One banner view as the overlay tracks it. The SDKs change it from any thread (a load answers on a
/// worker); every change goes through the overlay's lock and marks its visible list for rebuilding.
/// </summary>
internal sealed class BannerSlot
{
    private BannerAnchor _anchor;
    private bool _loaded;
    private bool _shown;

    public BannerSlot(AdNetwork network, string unitId, int width, int height, BannerAnchor anchor, bool isTestAd, bool shown)
    {
        Network = network;
        UnitId = unitId;
        Width = width;
        Height = height;
        IsTestAd = isTestAd;
        _anchor = anchor;
        _shown = shown;
    }

    public AdNetwork Network { get; }
    public string UnitId { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsTestAd { get; }

    public BannerAnchor Anchor
    {
        get => AdOverlay.Read(ref _anchor);
        set => AdOverlay.Change(ref _anchor, value);
    }

    /// <summary>An ad has arrived for this view.</summary>
    public bool Loaded
    {
        get => AdOverlay.Read(ref _loaded);
        set => AdOverlay.Change(ref _loaded, value);
    }

    /// <summary>The game wants this view visible (it appears once loaded).</summary>
    public bool Shown
    {
        get => AdOverlay.Read(ref _shown);
        set => AdOverlay.Change(ref _shown, value);
    }

    /// <summary>Visible now; the caller holds the overlay's lock.</summary>
    public bool IsVisibleUnlocked => _loaded && _shown;

    /// <summary>The anchor without taking the lock again; the caller holds the overlay's lock.</summary>
    public BannerAnchor AnchorUnlocked => _anchor;
}
