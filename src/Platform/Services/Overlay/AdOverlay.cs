using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Services.Overlay;

/// <summary>
/// What the simulated ad networks put over the game: at most one full-screen ad and any number of
/// banners. The renderer draws from this model; the host calls <see cref="Update"/> once per frame and
/// passes clicks to <see cref="HandleClick"/> first. Countdowns run on <see cref="Clock"/>, real time,
/// because a phone's ad keeps playing while the game is paused behind it.
/// </summary>
public static class AdOverlay
{
    /// <summary>Width of the UI's reference resolution.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the UI's reference resolution.</summary>
    public const float ReferenceHeight = 720f;

    private static readonly object Gate = new();
    private static readonly List<BannerSlot> Slots = new();
    private static readonly List<BannerInfo> Visible = new();
    private static readonly Action FocusLost = () => Application.NotifyAdFocus(false);
    private static readonly Action FocusGained = () => Application.NotifyAdFocus(true);
    // The application delivers one focus state a frame, so a quick ad (headless auto-close) would cancel
    // its own focus loss; one more hop puts the gain at least one frame after the loss.
    private static readonly Action FocusGainedNextFrame = () => MainThread.Enqueue(FocusGained);

    private static bool _bannersDirty;
    private static FullScreenAd? _current;
    private static IAdClock _clock = new StopwatchAdClock();

    static AdOverlay()
    {
        Engine.ResetHooks += Reset;
    }

    /// <summary>
    /// The real-time clock of the countdowns; tests and the headless host may swap in a <see cref="ManualAdClock"/>
    /// (before showing an ad: a shown ad counts from the clock it started on).
    /// </summary>
    public static IAdClock Clock
    {
        get => Volatile.Read(ref _clock);
        set => Volatile.Write(ref _clock, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>
    /// Headless runs: the first <see cref="Update"/> after a show closes an interstitial and plays a
    /// rewarded video to its end, so bots and tests never wait on ads.
    /// </summary>
    public static bool AutoCloseForHeadless { get; set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public static FullScreenAd? CurrentAd => Volatile.Read(ref _current);

    /// <summary>True while a full-screen ad is up: it takes all input and the game has lost focus.</summary>
    public static bool IsFullScreenAdShowing => CurrentAd != null;

    /// <summary>
    /// Banners on screen now. Main thread; the list is reused, so walk it with an index (no enumerator)
    /// and do not keep it across frames.
    /// </summary>
    public static IReadOnlyList<BannerInfo> VisibleBanners
    {
        get
        {
            lock (Gate)
            {
                if (_bannersDirty) RebuildVisibleBanners();
                return Visible;
            }
        }
    }

    /// <summary>Every frame, main thread: moves the countdown and ends a rewarded video whose time is up.</summary>
    public static void Update()
    {
        var ad = CurrentAd;
        if (ad == null) return;
        if (AutoCloseForHeadless)
        {
            End(ad, ad.Kind == FullScreenAdKind.Rewarded ? FullScreenAdOutcome.Completed : FullScreenAdOutcome.Closed);
            return;
        }
        ad.Advance(Clock.ElapsedSeconds);
        if (ad.VideoFinished) End(ad, FullScreenAdOutcome.Completed);
    }

    /// <summary>
    /// A click at <paramref name="referencePoint"/> (reference pixels), main thread. Presses the close or
    /// skip button when it hits one that works. Returns true when the ad took the click, which is every
    /// click while a full-screen ad is up; banners take none.
    /// </summary>
    public static bool HandleClick(Vector2 referencePoint)
    {
        var ad = CurrentAd;
        if (ad == null) return false;
        ad.Advance(Clock.ElapsedSeconds);
        if (ad.IsCloseEnabled && ad.CloseButton.Contains(referencePoint))
        {
            End(ad, FullScreenAdOutcome.Closed);
        }
        else if (ad.HasSkipButton && ad.SkipButton.Contains(referencePoint))
        {
            End(ad, ad.VideoFinished ? FullScreenAdOutcome.Completed : FullScreenAdOutcome.Skipped);
        }
        return true;
    }

    /// <summary>
    /// The back key (Esc), main thread: closes an interstitial once its close button is live, and skips a rewarded
    /// video (no reward before its end). Returns true when it ended the ad.
    /// </summary>
    public static bool HandleBack()
    {
        var ad = CurrentAd;
        if (ad == null) return false;
        ad.Advance(Clock.ElapsedSeconds);
        if (ad.HasCloseButton)
        {
            if (!ad.IsCloseEnabled) return false;
            End(ad, FullScreenAdOutcome.Closed);
            return true;
        }
        End(ad, ad.VideoFinished ? FullScreenAdOutcome.Completed : FullScreenAdOutcome.Skipped);
        return true;
    }

    /// <summary>Where a banner of <paramref name="width"/> x <paramref name="height"/> reference pixels sits at <paramref name="anchor"/>.</summary>
    public static ReferenceRect BannerBounds(BannerAnchor anchor, int width, int height)
    {
        float x = anchor switch
        {
            BannerAnchor.TopLeft or BannerAnchor.BottomLeft => 0,
            BannerAnchor.TopRight or BannerAnchor.BottomRight => ReferenceWidth - width,
            _ => (ReferenceWidth - width) / 2,
        };
        float y = anchor switch
        {
            BannerAnchor.Top or BannerAnchor.TopLeft or BannerAnchor.TopRight => 0,
            BannerAnchor.Bottom or BannerAnchor.BottomLeft or BannerAnchor.BottomRight => ReferenceHeight - height,
            _ => (ReferenceHeight - height) / 2,
        };
        return new ReferenceRect(x, y, width, height);
    }

    /// <summary>Puts <paramref name="ad"/> on screen unless another full-screen ad is up.</summary>
    internal static bool TryShow(FullScreenAd ad)
    {
        lock (Gate)
        {
            if (_current != null) return false;
            ad.Start(Clock.ElapsedSeconds);
            Volatile.Write(ref _current, ad);
        }
        MainThread.Enqueue(FocusLost);
        Log.Debug("ad: " + (ad.Kind == FullScreenAdKind.Interstitial ? "interstitial" : "rewarded video") + " on screen");
        ad.Listener.Opened();
        return true;
    }

    internal static void AddBanner(BannerSlot slot)
    {
        lock (Gate)
        {
            Slots.Add(slot);
            _bannersDirty = true;
        }
    }

    internal static void RemoveBanner(BannerSlot slot)
    {
        lock (Gate)
        {
            _bannersDirty |= Slots.Remove(slot);
        }
    }

    internal static T Read<T>(ref T field)
    {
        lock (Gate) return field;
    }

    internal static void Change<T>(ref T field, T value)
    {
        lock (Gate)
        {
            if (EqualityComparer<T>.Default.Equals(field, value)) return;
            field = value;
            _bannersDirty = true;
        }
    }

    /// <summary>Drops every ad and banner and goes back to real time with auto-close off (tests).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            Volatile.Write(ref _current, null);
            Slots.Clear();
            Visible.Clear();
            _bannersDirty = false;
        }
        AutoCloseForHeadless = false;
        Clock = new StopwatchAdClock();
    }

    private static void End(FullScreenAd ad, FullScreenAdOutcome outcome)
    {
        lock (Gate)
        {
            if (_current != ad) return;
            Volatile.Write(ref _current, null);
        }
        MainThread.Enqueue(FocusGainedNextFrame);
        Log.Debug("ad: closed (" + outcome + ")");
        ad.Listener.Closed(outcome);
    }

    private static void RebuildVisibleBanners()
    {
        Visible.Clear();
        for (int i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            if (!slot.IsVisibleUnlocked) continue;
            var anchor = slot.AnchorUnlocked;
            Visible.Add(new BannerInfo(slot.Network, slot.UnitId, anchor, BannerBounds(anchor, slot.Width, slot.Height), slot.IsTestAd));
        }
        _bannersDirty = false;
    }
}
