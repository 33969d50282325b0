using PrankLane.Platform.UI;
using ZorvaneMonetization;

namespace PrankLane;

/// <summary>
/// Where the banners that the game's ad hooks ask for stand, in reference pixels, so that screens and panels are
/// laid out in the space they leave free: the standard banner top right in the menus and on panels, top centre in
/// play, and the big banner top left. Their sizes come from the ad settings.
/// </summary>
public static class BannerSpace
{
    /// <summary>Gap kept between a banner and whatever is laid out beside it.</summary>
    public const float Margin = 12f;

    private static AdSettings Settings => AdSettings.Shared;

    /// <summary>The standard banner at the top right (menus, loading screen, pause and result panels).</summary>
    public static Rect TopRightBanner => new(Canvas.ReferenceWidth - Settings.BannerWidth, 0, Settings.BannerWidth, Settings.BannerHeight);

    /// <summary>The standard banner at the top centre (play).</summary>
    public static Rect TopCentreBanner =>
        new((Canvas.ReferenceWidth - Settings.BannerWidth) * 0.5f, 0, Settings.BannerWidth, Settings.BannerHeight);

    /// <summary>The big banner at the top left (loading screen, menu panels, pause and offer panels).</summary>
    public static Rect BigBannerTopLeft => new(0, 0, Settings.BigBannerWidth, Settings.BigBannerHeight);

    /// <summary>First row free of a standard banner at the top.</summary>
    public static float BelowBanner => Settings.BannerHeight + Margin;

    /// <summary>First row free of the big banner.</summary>
    public static float BelowBigBanner => Settings.BigBannerHeight + Margin;

    /// <summary>First column free of the big banner.</summary>
    public static float RightOfBigBanner => Settings.BigBannerWidth + Margin;

    /// <summary>
    /// The free rectangle beside the big banner and under the top-right banner: where a panel goes that is open while
    /// both show.
    /// </summary>
    public static Rect BesideBothBanners => new(RightOfBigBanner, BelowBanner,
        Canvas.ReferenceWidth - RightOfBigBanner - Margin, Canvas.ReferenceHeight - BelowBanner - Margin);
}
