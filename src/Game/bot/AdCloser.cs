using System.Numerics;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Bot;

/// <summary>
/// Gets past a full-screen ad as a player does: waits for its close button (or, on a rewarded video, for the end of
/// the video so the reward is paid) and clicks it. Headless ads close by themselves, so this only acts in a window.
/// </summary>
public static class AdCloser
{
    /// <summary>True while an ad is up (the bot does nothing else meanwhile); clicks its way out when it can.</summary>
    public static bool Handle()
    {
        var ad = AdOverlay.CurrentAd;
        if (ad == null) return false;
        if (ad.IsCloseEnabled) AdOverlay.HandleClick(Centre(ad.CloseButton));
        else if (ad.HasSkipButton && ad.SecondsLeft <= 0) AdOverlay.HandleClick(Centre(ad.SkipButton));
        return true;
    }

    private static Vector2 Centre(ReferenceRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
