/*
 * Turns the UI system's draw list into raylib calls, once a frame. Draw first copies the scale,
 * the offset and the focused button into fields that the helpers read, then maps each item through
 * ToWindow and hands it to DrawImage or DrawText. List order is paint order, so later items cover
 * earlier ones. WindowRun calls Draw after the 3D scene and before EndDrawing, because the calls
 * paint straight onto the current frame.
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
    /// <summary>
    /// Borrowed: WindowRun hands the same painter to the other overlays and disposes it itself.
    /// </summary>
    private readonly TextPainter _text;
    /// <summary>
    /// Window pixels per reference pixel. It stays 0 until the first Draw, so ToWindow gives empty
    /// rects before then.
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
        _focus = UISystem.focused;
        _k = UISystem.referenceScale;
        _offset = UISystem.referenceOffset;
        // Counts the whole list, including items skipped below as transparent.
        LastItemCount = items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Such an alpha is under one step of an 8-bit channel (1/255 is about 0.004). Skipping
            // here also drops the item's shadow, focus ring and key hint.
            if (item.color.a <= 0.002f) continue;
            var r = ToWindow(item.rect);
            bool rotated = MathF.Abs(item.rotation) > 0.01f;
            if (rotated)
            {
                var c = r.center;
                Rlgl.PushMatrix();
                // Moves the pivot to the rect's centre, turns, then moves back; without the two
                // translations the item would swing around the window's corner.
                Rlgl.Translatef(c.X, c.Y, 0);
                Rlgl.Rotatef(-item.rotation, 0, 0, 1); // positive turns counter-clockwise on screen
                Rlgl.Translatef(-c.X, -c.Y, 0);
            }
            switch (item.graphic)
            {
                case Image image: DrawImage(image, r, item.color); break;
                case Text text: DrawText(text, r, item.color); break;
            }
            // Must match the push above, or every later item would inherit this rotation.
            if (rotated) Rlgl.PopMatrix();
        }
    }

    /// <summary>A rect in reference pixels to window pixels.</summary>
    public UiRect ToWindow(UiRect r) => new(_offset.X + r.x * _k, _offset.Y + r.y * _k, r.width * _k, r.height * _k);

    private void DrawText(Text t, UiRect r, PrankLane.Platform.Rendering.Color color)
    {
        _text.DrawInRect(t.text, r, t.alignment, t.fontSize * _k, t.bold, color.ToRaylib(), t.outline, Palette.UiTextOutline.ToRaylib());
    }

    private void DrawImage(Image img, UiRect r, PrankLane.Platform.Rendering.Color tinted)
    {
        var button = img.GetComponent<Button>();
        // Null unless this image is the button's own target graphic, so any other image is drawn
        // without states, ring or key hint.
        var state = button != null && button.targetGraphic == img ? button.state : (ButtonVisualState?)null;
        if (state == ButtonVisualState.Pressed)
        {
            // Pressed buttons sink a little.
            float inset = MathF.Min(r.width, r.height) * 0.04f;
            // A 200x50 button gets an inset of 2: it shrinks to 196x46, its top drops 3.2 and its
            // centre 1.2. Reassigning r makes the outline, ring and key hint follow.
            r = new UiRect(r.x + inset, r.y + inset * 1.6f, r.width - inset * 2, r.height - inset * 2);
        }
        if (state == ButtonVisualState.Disabled)
        {
            // Disabled buttons go grey, whatever their colour: readable at a glance as "not now".
            float grey = 0.3f * tinted.r + 0.59f * tinted.g + 0.11f * tinted.b;
            // Keeps a fifth of the button's own colour and all of its alpha: pure red has grey 0.3
            // and becomes (0.44, 0.24, 0.24).
            tinted = PrankLane.Platform.Rendering.Color.Lerp(tinted, new PrankLane.Platform.Rendering.Color(grey, grey, grey, tinted.a), 0.8f);
        }
        var color = tinted.ToRaylib();
        // Drawn before the shape so that it lies underneath.
        if (img.shadow && state != ButtonVisualState.Pressed) DrawShadow(img, r, tinted.a);

        bool filled = img.fillMethod != FillMethod.None && img.fillAmount < 1f;
        // An empty fill ends here, after its shadow but before any outline, focus ring or key
        // hint.
        if (filled && img.fillAmount <= 0f) return;
        if (filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, r, color);
        }
        else if (filled)
        {
            var part = FillPart(img, r);
            // Clips the full shape instead of drawing a narrower one, so rounded corners and icons
            // keep their proportions as the fill changes.
            BeginScissorMode((int)MathF.Floor(part.x), (int)MathF.Floor(part.y), (int)MathF.Ceiling(part.width), (int)MathF.Ceiling(part.height));
            DrawShape(img, r, color);
            EndScissorMode();
        }
        else
        {
            DrawShape(img, r, color);
        }

        if (state == ButtonVisualState.Highlighted) DrawOutline(img, r, new RlColor((byte)255, (byte)255, (byte)255, (byte)(170 * tinted.a)));
        if (state != null && ReferenceEquals(button, _focus))
        {
            // The focus ring: a bright band just outside the button, with a dark edge so it shows on light and dark.
            float grow = MathF.Max(2f, 5f * _k);
            var ring = new UiRect(r.x - grow, r.y - grow, r.width + grow * 2, r.height + grow * 2);
            DrawOutline(img, ring, Palette.UiAction.ToRaylib());
            DrawOutline(img, new UiRect(ring.x - grow * 0.6f, ring.y - grow * 0.6f, ring.width + grow * 1.2f, ring.height + grow * 1.2f),
                Palette.UiTextOutline.ToRaylib());
        }
        if (button != null && state != null && button.keyShortcut != KeyCode.None) DrawKeyHint(button.keyShortcut, r, tinted.a, state == ButtonVisualState.Disabled);
    }

    private void DrawShape(Image img, UiRect r, RlColor color)
    {
        switch (img.shape)
        {
            case ImageShape.RoundedRect:
                DrawRectangleRounded(ToRl(r), Roundness(img.cornerRadius * _k, r), 10, color);
                break;
            case ImageShape.Circle:
                // The ellipse call takes a whole-pixel centre, so near-square rects use the circle
                // call, which keeps the fraction.
                if (MathF.Abs(r.width - r.height) < 0.5f) DrawCircleV(r.center, r.width * 0.5f, color);
                else DrawEllipse((int)r.center.X, (int)r.center.Y, r.width * 0.5f, r.height * 0.5f, color);
                break;
            case ImageShape.Icon:
                IconPainter.Draw(img.iconName, r.x, r.y, r.width, r.height, color);
                break;
            default:
                DrawRectangleRec(ToRl(r), color);
                break;
        }
    }

    private void DrawOutline(Image img, UiRect r, RlColor color)
    {
        float thick = MathF.Max(1.5f, 3f * _k);
        switch (img.shape)
        {
            case ImageShape.Circle:
                // The band lies inside the rect's inscribed circle, growing inward from its edge.
                DrawRing(r.center, MathF.Min(r.width, r.height) * 0.5f - thick, MathF.Min(r.width, r.height) * 0.5f, 0, 360, 48, color);
                break;
            case ImageShape.Icon:
                break;
            default:
                float radius = img.shape == ImageShape.RoundedRect ? img.cornerRadius * _k : 0;
                DrawRectangleRoundedLinesEx(ToRl(r), Roundness(radius, r), 10, thick, color);
                break;
        }
    }

    /// <summary>A soft drop shadow: a few widening, fading copies below the shape.</summary>
    private void DrawShadow(Image img, UiRect r, float alpha)
    {
        var baseColor = Palette.UiShadow;
        // Wider, fainter copy first: at scale 1 it grows by 6 with factor 0.3, then the next by 3
        // with 0.6. They overlap, so the shadow is darkest in the middle.
        for (int i = 2; i >= 1; i--)
        {
            float grow = i * 3f * _k;
            var s = new UiRect(r.x - grow, r.y - grow + 5f * _k, r.width + grow * 2, r.height + grow * 2);
            var c = baseColor.WithAlpha(baseColor.a * alpha * (0.6f / i)).ToRaylib();
            if (img.shape == ImageShape.Circle) DrawCircleV(s.center, MathF.Min(s.width, s.height) * 0.5f, c);
            else DrawRectangleRounded(ToRl(s), Roundness(img.cornerRadius * _k + grow, s), 10, c);
        }
    }

    /// <summary>
    /// Called only for fills strictly between 0 and 1. Origin 1 means right or top, anything else
    /// left or bottom: a quarter fill from the right of a rect at x 100, width 200, gives x 250,
    /// width 50.
    /// </summary>
    private static UiRect FillPart(Image img, UiRect r)
    {
        float f = img.fillAmount;
        return img.fillMethod == FillMethod.Horizontal
            ? (img.fillOrigin == 1 ? new UiRect(r.x + r.width * (1 - f), r.y, r.width * f, r.height) : new UiRect(r.x, r.y, r.width * f, r.height))
            : (img.fillOrigin == 1 ? new UiRect(r.x, r.y, r.width, r.height * f) : new UiRect(r.x, r.y + r.height * (1 - f), r.width, r.height * f));
    }

    /// <summary>A pie clockwise from the fill origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    private void DrawRadial(Image img, UiRect r, RlColor color)
    {
        // Raylib measures from the right, and y points down, so growing angles run clockwise: a
        // quarter fill from the top spans -90 to 0.
        float start = img.fillOrigin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        float end = start + 360f * img.fillAmount;
        int segments = Math.Max(8, (int)(48 * img.fillAmount));
        if (img.shape == ImageShape.Circle)
        {
            DrawCircleSector(r.center, MathF.Min(r.width, r.height) * 0.5f, start, end, segments, color);
            return;
        }
        // Other shapes: a big pie cut to the image's rect.
        BeginScissorMode((int)r.x, (int)r.y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        // The centre-to-corner distance is at most about 0.71 of the longer side (in a square), so
        // 0.75 reaches every corner.
        DrawCircleSector(r.center, MathF.Max(r.width, r.height) * 0.75f, start, end, segments, color);
        EndScissorMode();
    }

    private void DrawKeyHint(KeyCode key, UiRect r, float alpha, bool disabled)
    {
        string label = KeyLabels.Get(key);
        float size = MathF.Max(9f, 15f * _k);
        var font = _text.Get(true);
        // The minimum keeps a one-letter badge nearly square: at size 15 it is 22.5 wide and 21.75
        // high.
        float w = MathF.Max(size * 1.5f, _text.Measure(font, label, size) + size * 0.8f);
        float h = size * 1.45f;
        var badge = new UiRect(r.x + r.width - w * 0.75f, r.y - h * 0.3f, w, h);
        byte a = (byte)(235 * alpha * (disabled ? 0.5f : 1f));
        DrawRectangleRounded(ToRl(badge), 0.5f, 8, new RlColor((byte)28, (byte)33, (byte)40, a));
        DrawRectangleRoundedLinesEx(ToRl(badge), 0.5f, 8, MathF.Max(1f, 1.5f * _k), new RlColor((byte)255, (byte)255, (byte)255, (byte)(a * 0.6f)));
        _text.DrawInRect(label, badge, TextAnchor.MiddleCenter, size, true, new RlColor((byte)255, (byte)255, (byte)255, a), false, default);
    }

    /// <summary>
    /// Converts a corner radius to raylib's 0 to 1 roundness, a fraction of half the shorter side:
    /// radius 12 on 200x48 gives 0.5. Larger radii clamp to 1, fully round ends, and an empty rect
    /// returns 0 to avoid dividing by zero.
    /// </summary>
    private static float Roundness(float radius, UiRect r)
    {
        float m = MathF.Min(r.width, r.height);
        return m <= 0 ? 0 : Math.Clamp(2f * radius / m, 0f, 1f);
    }

    private static Rectangle ToRl(UiRect r) => new(r.x, r.y, r.width, r.height);
}
