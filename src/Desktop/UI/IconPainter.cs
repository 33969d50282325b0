/*
 * Draws a named icon straight to the window out of simple shapes, with no textures or cached
 * geometry of its own. Draw stores the icon's centre, side length and tint in static fields and
 * picks a case by name; the shape helpers then turn icon units into pixels through P and colours
 * through Col, which read those fields. Shapes are painted in the order written, so a case lists
 * its background first and its details last. The shared fields allow one Draw at a time, on the
 * thread that renders the frame. TriScreen stands apart: it takes pixels and a finished colour and
 * needs no earlier Draw.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.UI;

/// <summary>
/// The HUD's item and button icons, drawn from circles, rectangles, triangles and lines so they scale to any size.
/// Item icons have their own colours (multiplied by the image's tint); glyph icons (pause, sound...) take the tint.
/// Coordinates below are in icon units: -0.5..0.5 across the icon's square, y down.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Centre in pixels, side length in pixels and tint of the icon being drawn. They are
    /// overwritten by each Draw and keep their values afterwards, so a helper called outside Draw
    /// works with the last icon's placement.
    /// </summary>
    private static Vector2 _c;
    private static float _s;
    private static Color _tint;

    /// <summary>Known icon names (tests and the render test scene use the list).</summary>
    public static readonly string[] Names =
    [
        "apple", "pipecutter", "parcel", "box", "phone", "beesparcel", "balloon", "disk", "marbles", "pause", "info",
        "guidance", "hand", "throw", "lock", "coin", "sound", "music", "crosshair", "star", "play", "close", "check",
        "home", "retry", "settings", "soundoff", "musicoff", "back", "key", "clock", "video", "pipe", "eye", "bee",
        "crosshair_throw", "crosshair_target", "crosshair_use",
    ];

    /// <summary>Draws <paramref name="name"/> fitted in a square inside the window-pixel rect.</summary>
    public static void Draw(string? name, float x, float y, float w, float h, Color tint)
    {
        // The shorter side sets the size and the icon is centred along the longer one: a 100 x 60
        // rectangle gives a 60-pixel square starting 20 pixels in from the left.
        _s = MathF.Min(w, h);
        _c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        _tint = tint;
        // Names match exactly, including case. A new icon needs its case here and its entry in
        // Names, as nothing ties the two together.
        switch (name)
        {
            case "apple":
                Circle(-0.12f, 0.06f, 0.3f, 0xe53935); Circle(0.12f, 0.06f, 0.3f, 0xe53935);
                Circle(-0.12f, -0.02f, 0.1f, 0xff8a80);
                Line(0, -0.2f, 0.05f, -0.42f, 0.06f, 0x6d4c41);
                Tri(0.05f, -0.3f, 0.32f, -0.42f, 0.14f, -0.22f, 0x43a047);
                break;
            case "pipecutter":
                Line(-0.36f, 0.36f, 0.1f, -0.1f, 0.14f, 0xd32f2f);
                Line(0.1f, -0.1f, 0.26f, -0.26f, 0.12f, 0x90a4ae);
                Circle(0.24f, -0.24f, 0.15f, 0xb0bec5); Circle(0.24f, -0.24f, 0.06f, 0x546e7a);
                break;
            case "parcel":
            case "box":
                Rect(-0.4f, -0.32f, 0.8f, 0.68f, 0xc68642);
                Rect(-0.4f, -0.32f, 0.8f, 0.14f, 0xa86b32);
                Rect(-0.07f, -0.32f, 0.14f, 0.68f, 0xf3d9a4);
                break;
            case "beesparcel":
                Rect(-0.4f, -0.2f, 0.8f, 0.58f, 0xc68642);
                Rect(-0.07f, -0.2f, 0.14f, 0.58f, 0xf3d9a4);
                // At scale 0.55 the bee's body reaches down to about -0.18, just past the parcel's
                // top edge at -0.2, so it seems to sit on the box.
                Bee(0.12f, -0.28f, 0.55f);
                break;
            case "bee":
                Bee(0, 0, 1f);
                break;
            case "phone":
                Rounded(-0.24f, -0.44f, 0.48f, 0.88f, 0.3f, 0x37474f);
                Rect(-0.19f, -0.34f, 0.38f, 0.6f, 0x81d4fa);
                Circle(0, 0.35f, 0.045f, 0xcfd8dc);
                break;
            case "balloon":
                Ellipse(0, -0.1f, 0.3f, 0.36f, 0xec407a);
                Circle(-0.1f, -0.22f, 0.07f, 0xf8bbd0);
                Tri(0, 0.24f, -0.06f, 0.32f, 0.06f, 0.32f, 0xc2185b);
                Line(0, 0.32f, 0.04f, 0.48f, 0.02f, 0x616161);
                break;
            case "disk":
                Circle(0, 0, 0.44f, 0xcfd8dc); Circle(0, 0, 0.3f, 0xb3e5fc); Circle(0, 0, 0.14f, 0x90a4ae);
                Circle(0, 0, 0.06f, 0x263238);
                break;
            case "marbles":
                Circle(-0.18f, 0.12f, 0.2f, 0x1e88e5); Circle(0.2f, 0.14f, 0.18f, 0x43a047); Circle(0.02f, -0.18f, 0.19f, 0xfdd835);
                Circle(-0.24f, 0.06f, 0.06f, 0xffffff); Circle(0.14f, 0.08f, 0.05f, 0xffffff); Circle(-0.04f, -0.24f, 0.05f, 0xffffff);
                break;
            case "pause":
                Rounded(-0.26f, -0.32f, 0.17f, 0.64f, 0.5f, 0xffffff); Rounded(0.09f, -0.32f, 0.17f, 0.64f, 0.5f, 0xffffff);
                break;
            case "info":
                Ring(0, 0, 0.36f, 0.44f, 0xffffff);
                Circle(0, -0.19f, 0.06f, 0xffffff);
                Rounded(-0.05f, -0.07f, 0.1f, 0.3f, 0.5f, 0xffffff);
                break;
            case "guidance":
                Circle(0, -0.12f, 0.28f, 0xffffff);
                // The triangle's upper corners lie just inside the circle, which is about 0.26
                // wide to each side at that height, so head and point join into one pin without a
                // notch.
                Tri(-0.245f, -0.02f, 0.245f, -0.02f, 0, 0.44f, 0xffffff);
                Circle(0, -0.12f, 0.11f, 0x1565c0);
                break;
            case "hand":
                Rounded(-0.24f, -0.04f, 0.46f, 0.44f, 0.4f, 0xffe0bd);
                // Four fingers 0.12 apart and 0.1 wide leave gaps of 0.02. The Abs term lowers the
                // outer two: their tops are at -0.32, the inner ones at -0.36. All reach below the
                // palm's top at -0.04, which hides the joints.
                for (int i = 0; i < 4; i++) Rounded(-0.24f + i * 0.12f, -0.38f + MathF.Abs(i - 1.5f) * 0.04f, 0.1f, 0.42f, 0.6f, 0xffe0bd);
                Line(-0.22f, 0.14f, -0.4f, -0.06f, 0.1f, 0xffe0bd);
                break;
            case "throw":
                // Angles are in degrees from the right and, with y down, run clockwise: 180 is
                // left, 270 is up. This arc rises from the left, where the ball is drawn, and ends
                // at the upper right under the arrowhead.
                Arc(-0.02f, 0.14f, 0.3f, 0.4f, 180f, 320f, 0xffffff);
                Tri(0.2f, -0.28f, 0.44f, -0.06f, 0.12f, 0.02f, 0xffffff);
                Circle(-0.36f, 0.2f, 0.1f, 0xffffff);
                break;
            case "lock":
                // The upper half ring ends at v = -0.1 on both sides. The two small bars, as wide
                // as the ring is thick (0.09), carry it down to -0.02, into the body that starts
                // at -0.04.
                Arc(0, -0.1f, 0.16f, 0.25f, 180f, 360f, 0xb0bec5);
                Rect(-0.25f, -0.1f, 0.09f, 0.08f, 0xb0bec5); Rect(0.16f, -0.1f, 0.09f, 0.08f, 0xb0bec5);
                Rounded(-0.32f, -0.04f, 0.64f, 0.48f, 0.25f, 0xffca28);
                Circle(0, 0.14f, 0.07f, 0x5d4037); Rect(-0.03f, 0.15f, 0.06f, 0.14f, 0x5d4037);
                break;
            case "coin":
                Circle(0, 0, 0.42f, 0xffb300); Circle(0, 0, 0.32f, 0xffca28);
                Rounded(-0.05f, -0.2f, 0.1f, 0.4f, 0.5f, 0xff8f00);
                break;
            case "sound":
            case "soundoff":
                Speaker();
                // Both names share the speaker; only the plain one gets the two sound waves, which
                // open to the right from -50 to 50 degrees.
                if (name == "sound")
                {
                    Arc(0.04f, 0, 0.18f, 0.24f, -50f, 50f, 0xffffff);
                    Arc(0.04f, 0, 0.32f, 0.38f, -50f, 50f, 0xffffff);
                }
                else Slash();
                break;
            case "music":
            case "musicoff":
                Ellipse(-0.2f, 0.26f, 0.13f, 0.1f, 0xffffff); Ellipse(0.22f, 0.18f, 0.13f, 0.1f, 0xffffff);
                Rect(-0.1f, -0.3f, 0.07f, 0.56f, 0xffffff); Rect(0.32f, -0.38f, 0.07f, 0.56f, 0xffffff);
                // The beam spans from the left stem's left edge (-0.1) to the right stem's right
                // edge (0.32 + 0.07 = 0.39) and slopes with their tops, from -0.3 to -0.38. Moving
                // a stem means moving these corners too.
                Quad(-0.1f, -0.3f, 0.39f, -0.38f, 0.39f, -0.26f, -0.1f, -0.18f, 0xffffff);
                if (name == "musicoff") Slash();
                break;
            case "crosshair":
                Ring(0, 0, 0.26f, 0.31f, 0xffffff);
                Line(0, -0.46f, 0, -0.18f, 0.06f, 0xffffff); Line(0, 0.18f, 0, 0.46f, 0.06f, 0xffffff);
                Line(-0.46f, 0, -0.18f, 0, 0.06f, 0xffffff); Line(0.18f, 0, 0.46f, 0, 0.06f, 0xffffff);
                Circle(0, 0, 0.05f, 0xffffff);
                break;
            case "crosshair_throw":
                // On a point a throw reaches: a bold ring and a solid dot, no cross.
                Ring(0, 0, 0.3f, 0.4f, 0xffffff);
                Circle(0, 0, 0.12f, 0xffffff);
                break;
            case "crosshair_target":
                // On a target: the bold ring with four corner brackets closed round it, and the dot.
                Ring(0, 0, 0.26f, 0.35f, 0xffffff);
                // Each corner is two strokes of length 0.3 that meet at the square's corner. As
                // the strokes are centred on the edge, half their thickness (0.04) reaches outside
                // the icon's square.
                Line(-0.5f, -0.5f, -0.2f, -0.5f, 0.08f, 0xffffff); Line(-0.5f, -0.5f, -0.5f, -0.2f, 0.08f, 0xffffff);
                Line(0.5f, -0.5f, 0.2f, -0.5f, 0.08f, 0xffffff); Line(0.5f, -0.5f, 0.5f, -0.2f, 0.08f, 0xffffff);
                Line(-0.5f, 0.5f, -0.2f, 0.5f, 0.08f, 0xffffff); Line(-0.5f, 0.5f, -0.5f, 0.2f, 0.08f, 0xffffff);
                Line(0.5f, 0.5f, 0.2f, 0.5f, 0.08f, 0xffffff); Line(0.5f, 0.5f, 0.5f, 0.2f, 0.08f, 0xffffff);
                Circle(0, 0, 0.12f, 0xffffff);
                break;
            case "crosshair_use":
                // On something to use: a square frame with a dot, no ring.
                Rect(-0.36f, -0.36f, 0.72f, 0.09f, 0xffffff); Rect(-0.36f, 0.27f, 0.72f, 0.09f, 0xffffff);
                // The far bars start at 0.27 because 0.27 + 0.09 = 0.36, which makes the frame
                // symmetric about the centre.
                Rect(-0.36f, -0.36f, 0.09f, 0.72f, 0xffffff); Rect(0.27f, -0.36f, 0.09f, 0.72f, 0xffffff);
                Circle(0, 0, 0.09f, 0xffffff);
                break;
            case "star":
                Star(0, 0.03f, 0.46f, 0.2f, 0xffca28);
                break;
            case "play":
                Tri(-0.2f, -0.32f, -0.2f, 0.32f, 0.34f, 0, 0xffffff);
                break;
            case "close":
                Line(-0.28f, -0.28f, 0.28f, 0.28f, 0.12f, 0xffffff); Line(0.28f, -0.28f, -0.28f, 0.28f, 0.12f, 0xffffff);
                break;
            case "check":
                // Both strokes share the point (-0.08, 0.26), where the round ends of Line fill
                // the corner.
                Line(-0.32f, 0.02f, -0.08f, 0.26f, 0.13f, 0xffffff); Line(-0.08f, 0.26f, 0.34f, -0.24f, 0.13f, 0xffffff);
                break;
            case "home":
                // The roof's base at -0.02 lies slightly below the top of the walls at -0.04; the
                // overlap prevents a seam.
                Tri(-0.42f, -0.02f, 0.42f, -0.02f, 0, -0.42f, 0xffffff);
                Rect(-0.28f, -0.04f, 0.56f, 0.42f, 0xffffff);
                Rect(-0.08f, 0.14f, 0.16f, 0.24f, 0x90a4ae);
                break;
            case "retry":
                // The arc covers 290 degrees and leaves a gap of 70 at the top. The arrowhead sits
                // on the end at -60 degrees, the upper right, with its base centred on the ring's
                // thickness.
                Arc(0, 0, 0.26f, 0.36f, -60f, 230f, 0xffffff);
                Tri(0.12f, -0.44f, 0.4f, -0.28f, 0.12f, -0.1f, 0xffffff);
                break;
            case "settings":
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. Each starts at radius 0.22, under the hub of
                    // 0.3 drawn afterwards, and its round end reaches 0.43 + 0.07 = 0.5, the edge
                    // of the icon's square.
                    float a = i * MathF.PI / 4f;
                    Line(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.22f, MathF.Cos(a) * 0.43f, MathF.Sin(a) * 0.43f, 0.14f, 0xffffff);
                }
                Circle(0, 0, 0.3f, 0xffffff); Circle(0, 0, 0.12f, 0x607d8b);
                break;
            case "back":
                Tri(-0.38f, 0, -0.04f, -0.32f, -0.04f, 0.32f, 0xffffff);
                Rect(-0.08f, -0.1f, 0.44f, 0.2f, 0xffffff);
                break;
            case "key":
                Ring(-0.22f, 0, 0.08f, 0.2f, 0xffca28);
                // The shaft starts at -0.04, inside the ring's right edge at -0.02, so bow and
                // shaft connect.
                Rect(-0.04f, -0.05f, 0.44f, 0.1f, 0xffca28);
                Rect(0.22f, 0.04f, 0.07f, 0.14f, 0xffca28); Rect(0.33f, 0.04f, 0.07f, 0.1f, 0xffca28);
                break;
            case "clock":
                Ring(0, 0, 0.36f, 0.44f, 0xffffff);
                Line(0, 0, 0, -0.26f, 0.07f, 0xffffff); Line(0, 0, 0.18f, 0.08f, 0.07f, 0xffffff);
                break;
            case "video":
                Rounded(-0.42f, -0.28f, 0.64f, 0.56f, 0.2f, 0xffffff);
                Tri(0.24f, 0, 0.44f, -0.22f, 0.44f, 0.22f, 0xffffff);
                Tri(-0.2f, -0.14f, -0.2f, 0.14f, 0.04f, 0, 0x90a4ae);
                break;
            case "pipe":
                Rect(-0.42f, -0.1f, 0.84f, 0.2f, 0x90a4ae);
                Rect(-0.42f, -0.16f, 0.1f, 0.32f, 0x78909c); Rect(0.32f, -0.16f, 0.1f, 0.32f, 0x78909c);
                Circle(0.1f, 0.26f, 0.08f, 0x4fc3f7);
                break;
            case "eye":
                Ellipse(0, 0, 0.44f, 0.26f, 0xffffff); Circle(0, 0, 0.18f, 0x1565c0); Circle(0, 0, 0.08f, 0x102027);
                break;
            // A null name also ends here, since it matches none of the cases.
            default:
                // An unknown name still shows something, so a typo is visible instead of an empty hole.
                Ring(0, 0, 0.34f, 0.42f, 0xffffff);
                Rounded(-0.05f, -0.22f, 0.1f, 0.26f, 0.5f, 0xffffff);
                Circle(0, 0.18f, 0.06f, 0xffffff);
                break;
        }
    }

    /// <summary>
    /// Icon units to window pixels. With the centre at (50, 30) and a side of 60, (-0.5, 0.5)
    /// becomes (20, 60), the lower left corner.
    /// </summary>
    private static Vector2 P(float u, float v) => new(_c.X + u * _s, _c.Y + v * _s);

    /// <summary>
    /// Takes 0xRRGGBB and multiplies each channel by the tint: 0xff8f00 under a tint of (128, 128,
    /// 128) gives (128, 71, 0). White therefore becomes the tint itself, which is how glyph icons
    /// are coloured. Alpha comes from the tint alone, so fading the tint fades the whole icon.
    /// </summary>
    private static Color Col(uint rgb)
    {
        byte r = (byte)(rgb >> 16), g = (byte)(rgb >> 8), b = (byte)rgb;
        return new Color((byte)(r * _tint.R / 255), (byte)(g * _tint.G / 255), (byte)(b * _tint.B / 255), _tint.A);
    }

    private static void Circle(float u, float v, float r, uint rgb) => DrawCircleV(P(u, v), r * _s, Col(rgb));

    /// <summary>
    /// The library call takes a whole-pixel centre, so the fraction is cut off here, while the
    /// radii keep theirs. An ellipse can thus sit up to a pixel off its neighbours in a very small
    /// icon.
    /// </summary>
    private static void Ellipse(float u, float v, float rx, float ry, uint rgb)
    {
        var p = P(u, v);
        DrawEllipse((int)p.X, (int)p.Y, rx * _s, ry * _s, Col(rgb));
    }

    private static void Ring(float u, float v, float inner, float outer, uint rgb) =>
        DrawRing(P(u, v), inner * _s, outer * _s, 0, 360, 36, Col(rgb));

    /// <summary>
    /// Inner and outer are radii, so the band's thickness is their difference; from and to are
    /// degrees.
    /// </summary>
    private static void Arc(float u, float v, float inner, float outer, float from, float to, uint rgb) =>
        DrawRing(P(u, v), inner * _s, outer * _s, from, to, 24, Col(rgb));

    /// <summary>
    /// Here (u, v) is the top-left corner, unlike the circles and rings, which are placed by their
    /// centre. A centred bar therefore starts at minus half its width.
    /// </summary>
    private static void Rect(float u, float v, float w, float h, uint rgb)
    {
        var p = P(u, v);
        DrawRectangleRec(new Rectangle(p.X, p.Y, w * _s, h * _s), Col(rgb));
    }

    /// <summary>
    /// Roundness is relative to the shorter side, from 0 for square corners to 1 for fully round
    /// ends, so the look holds at any icon size.
    /// </summary>
    private static void Rounded(float u, float v, float w, float h, float roundness, uint rgb)
    {
        var p = P(u, v);
        DrawRectangleRounded(new Rectangle(p.X, p.Y, w * _s, h * _s), roundness, 6, Col(rgb));
    }

    /// <summary>
    /// The round ends add half the thickness beyond each end point: a stroke to 0.28 with thickness
    /// 0.12 reaches 0.34 along its direction. Allow for this near the edge of the square.
    /// </summary>
    private static void Line(float u0, float v0, float u1, float v1, float thick, uint rgb)
    {
        var c = Col(rgb);
        var a = P(u0, v0);
        var b = P(u1, v1);
        DrawLineEx(a, b, thick * _s, c);
        // Round ends read better at HUD sizes.
        DrawCircleV(a, thick * _s * 0.5f, c);
        DrawCircleV(b, thick * _s * 0.5f, c);
    }

    /// <summary>A filled triangle in either winding (the library culls one of them).</summary>
    internal static void Tri(float u0, float v0, float u1, float v1, float u2, float v2, uint rgb)
    {
        var a = P(u0, v0);
        var b = P(u1, v1);
        var c = P(u2, v2);
        TriScreen(a, b, c, Col(rgb));
    }

    /// <summary>A filled triangle in window pixels, any winding.</summary>
    public static void TriScreen(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The library fills only triangles that run counter-clockwise on screen. With y down, a
        // positive cross product means clockwise: (0,0), (10,0), (0,10) gives 100, so the last two
        // corners are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) DrawTriangle(a, c, b, color);
        else DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Splits the shape along the diagonal from the first corner to the third. The corners must
    /// follow the outline in order and the shape be convex, or the two triangles overlap or spill
    /// outside it.
    /// </summary>
    private static void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, uint rgb)
    {
        Tri(u0, v0, u1, v1, u2, v2, rgb);
        Tri(u0, v0, u2, v2, u3, v3, rgb);
    }

    private static void Star(float u, float v, float outer, float inner, uint rgb)
    {
        var c = Col(rgb);
        var center = P(u, v);
        // Ten triangles fan out from the centre, 36 degrees each, starting straight up at -90.
        // Even steps run from a tip to a notch, odd ones from a notch to a tip, so each ends at
        // the radius where the next begins: i = 0 goes from outer at -90 to inner at -54.
        for (int i = 0; i < 10; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.PI / 5;
            float a1 = a0 + MathF.PI / 5;
            float r0 = (i % 2 == 0 ? outer : inner) * _s;
            float r1 = (i % 2 == 0 ? inner : outer) * _s;
            TriScreen(center, center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, c);
        }
    }

    /// <summary>
    /// k scales the offsets as well as the sizes, so the bee keeps its proportions around (u, v).
    /// The wings come first and the body covers their lower parts; the stripes go over the body
    /// last.
    /// </summary>
    private static void Bee(float u, float v, float k)
    {
        Ellipse(u - 0.1f * k, v - 0.16f * k, 0.12f * k, 0.09f * k, 0xe3f2fd);
        Ellipse(u + 0.1f * k, v - 0.16f * k, 0.12f * k, 0.09f * k, 0xe3f2fd);
        Ellipse(u, v, 0.26f * k, 0.18f * k, 0xfdd835);
        Rect(u - 0.08f * k, v - 0.17f * k, 0.07f * k, 0.34f * k, 0x212121);
        Rect(u + 0.06f * k, v - 0.15f * k, 0.07f * k, 0.3f * k, 0x212121);
    }

    private static void Speaker()
    {
        Rect(-0.4f, -0.12f, 0.16f, 0.24f, 0xffffff);
        // The cone starts at -0.26, inside the box that ends at -0.24, and widens from 0.24 to
        // 0.68 in height.
        Quad(-0.26f, -0.12f, 0.02f, -0.34f, 0.02f, 0.34f, -0.26f, 0.12f, 0xffffff);
    }

    /// <summary>
    /// Must be the last shape of its icon, or the parts drawn after it would cover the stroke.
    /// </summary>
    private static void Slash() => Line(-0.4f, -0.4f, 0.4f, 0.4f, 0.09f, 0xef5350);
}
