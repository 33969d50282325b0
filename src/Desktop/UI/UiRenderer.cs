/*
 * Paints the UI system's draw list once per frame, in list order, so later items cover earlier
 * ones. Draw stores the scale, offset and focused button for the helpers, maps each item's
 * rectangle to window pixels, sets up its rotation and passes it to DrawImage or DrawText.
 * DrawImage builds up layers: shadow, shape or partial fill, highlight, focus ring, key hint.
 * Button states only alter how the image is painted here; the UI objects are left as they are.
 */
using System.Numerics;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using PrankLane.Desktop.Rendering;
using RlColor = Raylib_cs.Color;
using UiRect = PrankLane.Platform.UI.Rect;
using Image = PrankLane.Platform.UI.Image;
using Text = PrankLane.Platform.UI.Text;

namespace PrankLane.Desktop.UI;

/// <summary>
/// Draws the engine's canvases over the 3D view, in the UI system's draw order, scaled from the 1280x720 reference
/// to the window: images (fills, rounded rects, circles, icons, soft shadows), texts, and each button's look and key hint.
/// </summary>
internal sealed class UiRenderer
{
    private readonly TextPainter _text;
    /// <summary>
    /// Scale and offset hold the values of the latest Draw. Before the first one the scale is 0,
    /// and ToWindow would shrink any rectangle to nothing.
    /// </summary>
    private float _k;
    private Vector2 _offset;

    public UiRenderer(TextPainter text)
    {
        _text = text;
        KeyLabels.Prepare();
    }

    /// <summary>Items drawn in the last frame (tests and the bench read it).</summary>
    public int LastItemCount { get; private set; }

    // The button with the keyboard's and pad's focus ring this frame.
    private Button? _focus;

    public void Draw()
    {
        var items = UISystem.DrawList();
        _focus = UISystem.Focused;
        _k = UISystem.ReferenceScale;
        _offset = UISystem.ReferenceOffset;
        // Counts the whole list, including items skipped below for being transparent.
        LastItemCount = items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // An alpha of 0.002 is about half a step of an 8-bit channel, so nothing visible is
            // lost. Skipping here, ahead of the matrix push, keeps push and pop paired.
            if (item.Color.A <= 0.002f) continue;
            var r = ToWindow(item.Rect);
            bool rotated = MathF.Abs(item.Rotation) > 0.01f;
            if (rotated)
            {
                var c = r.Center;
                Rlgl.PushMatrix();
                // Moving the centre to the origin, turning, and moving back makes the item rotate
                // about its own middle instead of the window's corner.
                Rlgl.Translatef(c.X, c.Y, 0);
                Rlgl.Rotatef(-item.Rotation, 0, 0, 1); // positive turns counter-clockwise on screen
                Rlgl.Translatef(-c.X, -c.Y, 0);
            }
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, r, item.Color); break;
                case Text text: DrawText(text, r, item.Color); break;
            }
            if (rotated) Rlgl.PopMatrix();
        }
    }

    /// <summary>A rect in reference pixels to window pixels.</summary>
    public UiRect ToWindow(UiRect r) => new(_offset.X + r.X * _k, _offset.Y + r.Y * _k, r.Width * _k, r.Height * _k);

    private void DrawText(Text t, UiRect r, PrankLane.Platform.Rendering.Color color)
    {
        _text.DrawInRect(t.Value, r, t.Alignment, t.FontSize * _k, t.Bold, color.ToRaylib(), t.Outline, Palette.UiTextOutline.ToRaylib());
    }

    private void DrawImage(Image img, UiRect r, PrankLane.Platform.Rendering.Color tinted)
    {
        var button = img.GetComponent<Button>();
        // Only the image that is its button's target graphic gets a state. For other images it is
        // null, which fails each state test below and leaves them plain.
        var state = button != null && button.TargetGraphic == img ? button.State : (ButtonVisualState?)null;
        if (state == ButtonVisualState.Pressed)
        {
            // Pressed buttons sink a little.
            float inset = MathF.Min(r.Width, r.Height) * 0.04f;
            // The top moves down by 1.6 insets while the height loses 2, so the centre drops by
            // 0.6. For 300 x 64 the inset is 2.56 and the centre sinks about 1.5 pixels. Outline,
            // ring and key hint follow, as they use the changed rectangle.
            r = new UiRect(r.X + inset, r.Y + inset * 1.6f, r.Width - inset * 2, r.Height - inset * 2);
        }
        if (state == ButtonVisualState.Disabled)
        {
            // Disabled buttons go grey, whatever their colour: readable at a glance as "not now".
            float grey = 0.3f * tinted.R + 0.59f * tinted.G + 0.11f * tinted.B;
            // Keeps a fifth of the original colour and all of its alpha: pure red has a grey of
            // 0.3 and ends as (0.44, 0.24, 0.24).
            tinted = PrankLane.Platform.Rendering.Color.Lerp(tinted, new PrankLane.Platform.Rendering.Color(grey, grey, grey, tinted.A), 0.8f);
        }
        var color = tinted.ToRaylib();
        // Painted first so the shape covers it. It also comes before the empty-fill return, so an
        // image filled to 0 still shows its shadow.
        if (img.Shadow && state != ButtonVisualState.Pressed) DrawShadow(img, r, tinted.A);

        bool filled = img.FillMethod != FillMethod.None && img.FillAmount < 1f;
        // An empty fill ends the whole method: no outline, focus ring or key hint is drawn either.
        if (filled && img.FillAmount <= 0f) return;
        if (filled && img.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, r, color);
        }
        else if (filled)
        {
            // The full shape is drawn and clipped, not drawn narrower, so its rounded corners keep
            // their form at any fill amount.
            var part = FillPart(img, r);
            BeginScissorMode((int)MathF.Floor(part.X), (int)MathF.Floor(part.Y), (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
            DrawShape(img, r, color);
            EndScissorMode();
        }
        else
        {
            DrawShape(img, r, color);
        }

        if (state == ButtonVisualState.Highlighted) DrawOutline(img, r, new RlColor((byte)255, (byte)255, (byte)255, (byte)(170 * tinted.A)));
        // The null test matters: with nothing focused, an image without a button would otherwise
        // match, since both references are null.
        if (state != null && ReferenceEquals(button, _focus))
        {
            // The focus ring: a bright band just outside the button, with a dark edge so it shows on light and dark.
            float grow = MathF.Max(2f, 5f * _k);
            // At scale 1 the bright ring lies 5 pixels outside the button and the dark one 3
            // pixels further out.
            var ring = new UiRect(r.X - grow, r.Y - grow, r.Width + grow * 2, r.Height + grow * 2);
            DrawOutline(img, ring, Palette.UiAction.ToRaylib());
            DrawOutline(img, new UiRect(ring.X - grow * 0.6f, ring.Y - grow * 0.6f, ring.Width + grow * 1.2f, ring.Height + grow * 1.2f),
                Palette.UiTextOutline.ToRaylib());
        }
        if (button != null && state != null && button.KeyShortcut != KeyCode.None) DrawKeyHint(button.KeyShortcut, r, tinted.A, state == ButtonVisualState.Disabled);
    }

    private void DrawShape(Image img, UiRect r, RlColor color)
    {
        switch (img.Shape)
        {
            case ImageShape.RoundedRect:
                DrawRectangleRounded(ToRl(r), Roundness(img.CornerRadius * _k, r), 10, color);
                break;
            case ImageShape.Circle:
                // Sides within half a pixel of each other count as a true circle; scaling can
                // leave such small differences.
                if (MathF.Abs(r.Width - r.Height) < 0.5f) DrawCircleV(r.Center, r.Width * 0.5f, color);
                else DrawEllipse((int)r.Center.X, (int)r.Center.Y, r.Width * 0.5f, r.Height * 0.5f, color);
                break;
            case ImageShape.Icon:
                IconPainter.Draw(img.IconName, r.X, r.Y, r.Width, r.Height, color);
                break;
            default:
                DrawRectangleRec(ToRl(r), color);
                break;
        }
    }

    /// <summary>
    /// Serves both the highlight and the focus rings. Icons get no outline, and shapes other than
    /// rounded rectangles and circles get square corners.
    /// </summary>
    private void DrawOutline(Image img, UiRect r, RlColor color)
    {
        float thick = MathF.Max(1.5f, 3f * _k);
        switch (img.Shape)
        {
            case ImageShape.Circle:
                DrawRing(r.Center, MathF.Min(r.Width, r.Height) * 0.5f - thick, MathF.Min(r.Width, r.Height) * 0.5f, 0, 360, 48, color);
                break;
            case ImageShape.Icon:
                break;
            default:
                float radius = img.Shape == ImageShape.RoundedRect ? img.CornerRadius * _k : 0;
                DrawRectangleRoundedLinesEx(ToRl(r), Roundness(radius, r), 10, thick, color);
                break;
        }
    }

    /// <summary>A soft drop shadow: a few widening, fading copies below the shape.</summary>
    private void DrawShadow(Image img, UiRect r, float alpha)
    {
        var baseColor = Palette.UiShadow;
        // The wider, fainter copy goes first: at scale 1 it grows by 6 pixels at 0.3 strength,
        // then the nearer one by 3 at 0.6. Both sit 5 pixels lower, and the corner radius grows
        // with them to keep the curve parallel to the shape.
        for (int i = 2; i >= 1; i--)
        {
            float grow = i * 3f * _k;
            var s = new UiRect(r.X - grow, r.Y - grow + 5f * _k, r.Width + grow * 2, r.Height + grow * 2);
            var c = baseColor.WithAlpha(baseColor.A * alpha * (0.6f / i)).ToRaylib();
            if (img.Shape == ImageShape.Circle) DrawCircleV(s.Center, MathF.Min(s.Width, s.Height) * 0.5f, c);
            else DrawRectangleRounded(ToRl(s), Roundness(img.CornerRadius * _k + grow, s), 10, c);
        }
    }

    /// <summary>
    /// Horizontal fills start at the left, or at the right for origin 1; other methods fill upwards
    /// from the bottom, or downwards for origin 1. A width of 160 at 0.4 shows 64 pixels, starting
    /// at 96 when filled from the right.
    /// </summary>
    private static UiRect FillPart(Image img, UiRect r)
    {
        float f = img.FillAmount;
        return img.FillMethod == FillMethod.Horizontal
            ? (img.FillOrigin == 1 ? new UiRect(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height) : new UiRect(r.X, r.Y, r.Width * f, r.Height))
            : (img.FillOrigin == 1 ? new UiRect(r.X, r.Y, r.Width, r.Height * f) : new UiRect(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f));
    }

    /// <summary>A pie clockwise from the fill origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    private void DrawRadial(Image img, UiRect r, RlColor color)
    {
        // Angles are in degrees, 0 pointing right and growing clockwise because y runs down. A 65%
        // fill from the top spans -90 to 144.
        float start = img.FillOrigin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        float end = start + 360f * img.FillAmount;
        // Segments follow the fill, 31 at 65%, with at least 8 so that a thin slice keeps a curved
        // edge.
        int segments = Math.Max(8, (int)(48 * img.FillAmount));
        if (img.Shape == ImageShape.Circle)
        {
            DrawCircleSector(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, start, end, segments, color);
            return;
        }
        // Other shapes: a big pie cut to the image's rect.
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        // The corners of a square are 0.71 of its side from the centre, so a radius of 0.75 of the
        // longer side reaches past the corners of any rectangle.
        DrawCircleSector(r.Center, MathF.Max(r.Width, r.Height) * 0.75f, start, end, segments, color);
        EndScissorMode();
    }

    private void DrawKeyHint(KeyCode key, UiRect r, float alpha, bool disabled)
    {
        string label = KeyLabels.Get(key);
        float size = MathF.Max(9f, 15f * _k);
        var font = _text.Get(true);
        // Measured in the same bold font and size as the label drawn below. The minimum width
        // keeps a one-letter badge nearly square: 22.5 by 21.75 at size 15.
        float w = MathF.Max(size * 1.5f, _text.Measure(font, label, size) + size * 0.8f);
        float h = size * 1.45f;
        // A quarter of the badge's width hangs over the button's right edge and 30% of its height
        // over the top, leaving the caption clear.
        var badge = new UiRect(r.X + r.Width - w * 0.75f, r.Y - h * 0.3f, w, h);
        byte a = (byte)(235 * alpha * (disabled ? 0.5f : 1f));
        DrawRectangleRounded(ToRl(badge), 0.5f, 8, new RlColor((byte)28, (byte)33, (byte)40, a));
        DrawRectangleRoundedLinesEx(ToRl(badge), 0.5f, 8, MathF.Max(1f, 1.5f * _k), new RlColor((byte)255, (byte)255, (byte)255, (byte)(a * 0.6f)));
        _text.DrawInRect(label, badge, TextAnchor.MiddleCenter, size, true, new RlColor((byte)255, (byte)255, (byte)255, a), false, default);
    }

    /// <summary>
    /// The drawing calls want roundness as a share of half the shorter side, not a radius: 20
    /// pixels on 360 x 420 gives 0.11. A rectangle without area returns 0 to avoid dividing by
    /// zero, and too large a radius stops at 1, fully round ends.
    /// </summary>
    private static float Roundness(float radius, UiRect r)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(2f * radius / m, 0f, 1f);
    }

    private static Rectangle ToRl(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
