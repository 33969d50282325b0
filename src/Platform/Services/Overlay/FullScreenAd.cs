namespace PrankLane.Platform.Services.Overlay;

/// <summary>
/// The interstitial or rewarded video on screen now, as the renderer draws it. Its countdown runs on
/// <see cref="AdOverlay.Clock"/> (real time) and is brought up to date by <see cref="AdOverlay.Update"/>.
/// </summary>
public sealed class FullScreenAd
{
    /// <summary>The close button of an interstitial: top-right corner.</summary>
    public static readonly ReferenceRect CloseButtonRect = new(AdOverlay.ReferenceWidth - 24 - 56, 24, 56, 56);

    /// <summary>The skip button of a rewarded video: bottom-right corner.</summary>
    public static readonly ReferenceRect SkipButtonRect = new(AdOverlay.ReferenceWidth - 24 - 180, AdOverlay.ReferenceHeight - 24 - 60, 180, 60);

    private readonly double _closeDelaySeconds;
    private readonly double _videoSeconds;
    private double _startedAt;
    private double _elapsed;

    internal FullScreenAd(FullScreenAdKind kind, AdNetwork network, string unitId, bool isTestAd,
        double closeDelaySeconds, double videoSeconds, IFullScreenAdListener listener)
    {
        Kind = kind;
        Network = network;
        UnitId = unitId;
        IsTestAd = isTestAd;
        _closeDelaySeconds = closeDelaySeconds;
        _videoSeconds = videoSeconds;
        Listener = listener;
    }

    /// <summary>Interstitial or rewarded video.</summary>
    public FullScreenAdKind Kind { get; }

    /// <summary>The network that serves it.</summary>
    public AdNetwork Network { get; }

    /// <summary>Its unit identifier or placement.</summary>
    public string UnitId { get; }

    /// <summary>True for a test ad (drawn with a test label).</summary>
    public bool IsTestAd { get; }

    /// <summary>
    /// Interstitial: real seconds until the close button works. Rewarded: real seconds of video left.
    /// </summary>
    public double SecondsLeft => Kind == FullScreenAdKind.Interstitial
        ? Math.Max(0, _closeDelaySeconds - _elapsed)
        : Math.Max(0, _videoSeconds - _elapsed);

    /// <summary>Whether this ad has a close button (interstitials).</summary>
    public bool HasCloseButton => Kind == FullScreenAdKind.Interstitial;

    /// <summary>True once an interstitial's close delay has passed.</summary>
    public bool IsCloseEnabled => Kind == FullScreenAdKind.Interstitial && _elapsed >= _closeDelaySeconds;

    /// <summary>Whether this ad has a skip button (rewarded videos; skipping gives no reward).</summary>
    public bool HasSkipButton => Kind == FullScreenAdKind.Rewarded;

    /// <summary>Where the close button is drawn and clicked.</summary>
    public ReferenceRect CloseButton => CloseButtonRect;

    /// <summary>Where the skip button is drawn and clicked.</summary>
    public ReferenceRect SkipButton => SkipButtonRect;

    internal IFullScreenAdListener Listener { get; }

    internal bool VideoFinished => Kind == FullScreenAdKind.Rewarded && _elapsed >= _videoSeconds;

    internal void Start(double now)
    {
        _startedAt = now;
        _elapsed = 0;
    }

    internal void Advance(double now)
    {
        _elapsed = Math.Max(0, now - _startedAt);
    }
}
