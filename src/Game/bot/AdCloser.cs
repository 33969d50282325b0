using System.Numerics;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Bot;

/// <summary>
/// Gets past a full-screen ad as a player does: waits for its close button (or, on a rewarded video, for the end of
/// the video so the reward is paid) and clicks it. Headless ads close by themselves, so this only acts in a window.
/// The click is handed to the ad directly, or, when the bot plays through the window's own input, made with the
/// pointer like any other click.
/// </summary>
public static class AdCloser
{
    /// <summary>
    /// True while an ad is up (the bot does nothing else meanwhile); clicks its way out when it can, with
    /// <paramref name="pointer"/> when given.
    /// </summary>
    public static bool Handle(UiClicker? pointer = null)
    {
        var ad = AdOverlay.CurrentAd;
        if (ad == null) return false;
        if (ad.IsCloseEnabled) Click(Centre(ad.CloseButton), pointer);
        else if (ad.HasSkipButton && ad.SecondsLeft <= 0) Click(Centre(ad.SkipButton), pointer);
        return true;
    }

    private static void Click(Vector2 reference, UiClicker? pointer)
    {
        if (pointer != null) pointer.ClickAt(reference);
        else AdOverlay.HandleClick(reference);
    }

    private static Vector2 Centre(ReferenceRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
