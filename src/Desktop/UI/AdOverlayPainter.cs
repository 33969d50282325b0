/*
 * Paints the simulated ads from the state AdOverlay holds, without changing that state. Draw runs
 * once per frame: it takes the current scale and offset, paints the visible banners, then the
 * full-screen ad over them if there is one. Map turns the overlay's reference rectangles into
 * window pixels for the drawing helpers, so it relies on the scale and offset Draw has just
 * stored.
 */
using System.Numerics;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiRect = PrankLane.Platform.UI.Rect;

namespace PrankLane.Desktop.UI;

/// <summary>
/// Draws what the simulated ad networks show: banners at their anchors, and a full-screen interstitial (close
/// button after its delay) or rewarded video (countdown, progress and skip). Layout comes from the overlay model,
/// so what is drawn is exactly what <see cref="AdOverlay.HandleClick"/> hit-tests.
/// </summary>
internal sealed class AdOverlayPainter
{
    private readonly TextPainter _text;
    /// <summary>
    /// Window pixels per reference pixel. Draw sets it together with the offset, so the helpers
    /// below must run from there.
    /// </summary>
    private float _k;
    private Vector2 _offset;

    public AdOverlayPainter(TextPainter text) => _text = text;

    public void Draw(double realSeconds)
    {
        // Read again each frame, so a resized window is followed at once.
        _k = UISystem.ReferenceScale;
        _offset = UISystem.ReferenceOffset;
        var banners = AdOverlay.VisibleBanners;
        for (int i = 0; i < banners.Count; i++) DrawBanner(banners[i], realSeconds);
        var ad = AdOverlay.CurrentAd;
        if (ad != null) DrawFullScreen(ad, realSeconds);
    }

    /// <summary>
    /// Positions are scaled and shifted, sizes only scaled. At scale 1.5 and offset (0, 60), the
    /// card (190, 110, 900, 500) becomes (285, 225, 1350, 750).
    /// </summary>
    private UiRect Map(ReferenceRect r) => new(_offset.X + r.X * _k, _offset.Y + r.Y * _k, r.Width * _k, r.Height * _k);

    private static Color NetworkColor(AdNetwork n) => n == AdNetwork.First ? new Color(33, 150, 243, 255) : new Color(126, 87, 194, 255);

    private static string NetworkName(AdNetwork n) => n == AdNetwork.First ? "Sample Ads" : "Demo Ad Network";

    private void DrawBanner(BannerInfo b, double t)
    {
        var r = Map(b.Bounds);
        var baseColor = NetworkColor(b.Network);
        DrawRectangleGradientH((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, baseColor, ColorBrightness(baseColor, -0.35f));
        DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), MathF.Max(1, 2 * _k), new Color(255, 255, 255, 160));
        // The text takes 36% of the banner's height, up to 20 reference pixels: a height of 50
        // gives 18, a height of 90 stops at 20.
        float size = MathF.Min(r.Height * 0.36f, 20f * _k);
        // Name and test tag share this rectangle, inset by 10 reference pixels at each side, and
        // stay apart by aligning to opposite ends.
        var label = new UiRect(r.X + 10 * _k, r.Y, r.Width - 20 * _k, r.Height);
        _text.DrawInRect(NetworkName(b.Network), label, TextAnchor.MiddleLeft, size, true, Color.White, false, default);
        if (b.IsTestAd) _text.DrawInRect("Test Ad", label, TextAnchor.MiddleRight, size * 0.8f, true, new Color(255, 241, 118, 255), false, default);
    }

    private void DrawFullScreen(FullScreenAd ad, double t)
    {
        int w = GetRenderWidth(), h = GetRenderHeight();
        // Uses the render size, not a mapped rectangle, so margins outside the reference area are
        // covered too. At alpha 245 the scene and banners are almost hidden.
        DrawRectangle(0, 0, w, h, new Color(12, 14, 20, 245));
        var card = Map(new ReferenceRect(190, 110, 900, 500));
        var c = NetworkColor(ad.Network);
        DrawRectangleRounded(new Rectangle(card.X, card.Y, card.Width, card.Height), 0.08f, 12, c);
        // A slowly moving highlight stands in for the creative's animation.
        float sweep = (float)((t * 0.25) % 1.0);
        // The sweep goes from 0 to 1 every four seconds (t = 5 gives 0.25). At 0 and near 1 the
        // circle's centre is at a card edge and about half of it would spill out, hence the clip.
        // It must end before the texts and buttons, which may lie outside the card.
        BeginScissorMode((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height);
        DrawCircleV(new Vector2(card.X + card.Width * sweep, card.Y + card.Height * 0.35f), card.Height * 0.45f, new Color(255, 255, 255, 28));
        EndScissorMode();
        _text.DrawInRect(NetworkName(ad.Network), new UiRect(card.X, card.Y + 40 * _k, card.Width, 60 * _k), TextAnchor.MiddleCenter, 44 * _k, true, Color.White, false, default);
        string kind = ad.Kind == FullScreenAdKind.Interstitial ? "Interstitial" : "Rewarded video";
        _text.DrawInRect(kind, new UiRect(card.X, card.Y + 120 * _k, card.Width, 40 * _k), TextAnchor.MiddleCenter, 28 * _k, false, new Color(255, 255, 255, 220), false, default);
        _text.DrawInRect(ad.UnitId, new UiRect(card.X, card.Y + card.Height - 70 * _k, card.Width, 30 * _k), TextAnchor.MiddleCenter, 16 * _k, false, new Color(255, 255, 255, 170), false, default);
        if (ad.IsTestAd)
        {
            var tag = new UiRect(card.X + 20 * _k, card.Y + 20 * _k, 110 * _k, 34 * _k);
            DrawRectangleRounded(new Rectangle(tag.X, tag.Y, tag.Width, tag.Height), 0.5f, 8, new Color(255, 241, 118, 255));
            _text.DrawInRect("Test Ad", tag, TextAnchor.MiddleCenter, 18 * _k, true, new Color(40, 40, 40, 255), false, default);
        }

        // Rounded up so that a started second still counts: 4.2 shows 5, and 0 appears only when
        // no time is left.
        int secondsLeft = (int)Math.Ceiling(ad.SecondsLeft);
        if (ad.HasCloseButton)
        {
            // The same mapped rectangle serves both states, so the countdown sits where the close
            // icon will appear.
            var b = Map(ad.CloseButton);
            var center = b.Center;
            float radius = MathF.Min(b.Width, b.Height) * 0.5f;
            if (ad.IsCloseEnabled)
            {
                DrawCircleV(center, radius, new Color(255, 255, 255, 240));
                IconPainter.Draw("close", b.X + b.Width * 0.2f, b.Y + b.Height * 0.2f, b.Width * 0.6f, b.Height * 0.6f, new Color(30, 30, 30, 255));
            }
            else
            {
                // The ring grows inwards, 4 reference pixels thick, so its outer edge matches the
                // disc that replaces it.
                DrawRing(center, radius - 4 * _k, radius, 0, 360, 40, new Color(255, 255, 255, 120));
                _text.DrawInRect(NumberText.Get(secondsLeft), b, TextAnchor.MiddleCenter, 24 * _k, true, Color.White, false, default);
            }
        }
        if (ad.HasSkipButton)
        {
            var info = Map(new ReferenceRect(24, 24, 360, 44));
            _text.DrawInRect("Reward in", info, TextAnchor.MiddleLeft, 24 * _k, true, Color.White, true, Color.Black);
            // The trailing space in the measured text makes the gap before the number. Font and
            // size must match the "Reward in" drawn above, or the number drifts into it or away
            // from it. Drawing two pieces allows a second colour and avoids joining a string each
            // frame.
            float lw = _text.Measure(_text.Get(true), "Reward in ", 24 * _k);
            _text.DrawInRect(NumberText.Get(secondsLeft), new UiRect(info.X + lw, info.Y, info.Width - lw, info.Height), TextAnchor.MiddleLeft, 24 * _k, true, new Color(255, 213, 79, 255), true, Color.Black);
            var s = Map(ad.SkipButton);
            DrawRectangleRounded(new Rectangle(s.X, s.Y, s.Width, s.Height), 0.5f, 10, new Color(255, 255, 255, 230));
            _text.DrawInRect("Skip \u2192", s, TextAnchor.MiddleCenter, 24 * _k, true, new Color(30, 30, 30, 255), false, default);
        }
    }
}
