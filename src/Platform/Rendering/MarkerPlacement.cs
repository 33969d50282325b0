using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// Where a marker's beacon (its arrow and gem) is drawn so that it never sits under the HUD's fixed boxes, such
/// as the objective bar and the banner ads' boxes: lowered towards its object while it would lie under one, and
/// left out (beam and ring stay) when even the lowest place would, or when the eye stands right at the marker.
/// </summary>
public static class MarkerPlacement
{
    /// <summary>From the arrow's point to the top of the gem, metres.</summary>
    public const float HeadHeight = 1.15f;

    /// <summary>Half the arrow's width, metres.</summary>
    public const float HeadHalfWidth = 0.3f;

    /// <summary>The lowest the arrow's point goes above the marker's object, metres.</summary>
    public const float LowestTip = 0.5f;

    /// <summary>Closer than this (across the ground) the beacon would fill the view, metres.</summary>
    public const float NearestEye = 1.2f;

    private const float Step = 0.1f;
    private const float MarginPixels = 4f;

    private static Rect[] _keepOut = Array.Empty<Rect>();

    /// <summary>The boxes, in reference pixels, that beacons keep out of; replaces the ones set before.</summary>
    public static void KeepOutOf(params Rect[] referenceAreas) => _keepOut = (Rect[])referenceAreas.Clone();

    /// <summary>The boxes beacons keep out of, in reference pixels.</summary>
    public static ReadOnlySpan<Rect> KeepOutAreas => _keepOut;

    /// <summary>
    /// The height of the arrow's point above <paramref name="basePosition"/>: <paramref name="tipHeight"/>, or lower
    /// (down to <see cref="LowestTip"/>) until the beacon clears every box. False when no height clears them or the
    /// eye is too close: then the beacon is not drawn.
    /// </summary>
    public static bool TryPlace(in MarkerView view, Vector3 basePosition, float tipHeight, out float placedHeight)
    {
        placedHeight = tipHeight;
        var across = new Vector2(view.Eye.X - basePosition.X, view.Eye.Z - basePosition.Z);
        if (across.Length() < NearestEye) return false;
        float lowest = MathF.Min(tipHeight, LowestTip);
        for (float h = tipHeight; h >= lowest - 1e-4f; h -= Step)
        {
            if (Clashes(view, basePosition + new Vector3(0, h, 0))) continue;
            placedHeight = h;
            return true;
        }
        return false;
    }

    /// <summary>Whether a beacon with its arrow's point at <paramref name="tip"/> would lie under a kept-out box.</summary>
    public static bool Clashes(in MarkerView view, Vector3 tip)
    {
        if (!HeadRect(view, tip, out var head, out bool seen)) return seen;
        for (int i = 0; i < _keepOut.Length; i++)
        {
            var r = _keepOut[i];
            var a = UISystem.ReferenceToScreen(new Vector2(r.X, r.Y));
            var b = UISystem.ReferenceToScreen(new Vector2(r.XMax, r.YMax));
            if (head.X < b.X && a.X < head.XMax && head.Y < b.Y && a.Y < head.YMax) return true;
        }
        return false;
    }

    /// <summary>
    /// The beacon's box on screen, in window pixels. False when it cannot be boxed: <paramref name="seen"/> then says
    /// whether some of it is in front of the eye (it reaches past the eye and sweeps across the view).
    /// </summary>
    public static bool HeadRect(in MarkerView view, Vector3 tip, out Rect rect, out bool seen)
    {
        rect = default;
        var bottom = Vector4.Transform(new Vector4(tip, 1f), view.ViewProjection);
        var top = Vector4.Transform(new Vector4(tip + new Vector3(0, HeadHeight, 0), 1f), view.ViewProjection);
        const float near = 0.05f;
        seen = bottom.W > near || top.W > near;
        if (bottom.W <= near || top.W <= near) return false;
        var p0 = view.ToWindow(bottom);
        var p1 = view.ToWindow(top);
        float halfWidth = HeadHalfWidth * view.PixelsPerMetreAtOne / MathF.Min(bottom.W, top.W) + MarginPixels;
        float x0 = MathF.Min(p0.X, p1.X) - halfWidth, x1 = MathF.Max(p0.X, p1.X) + halfWidth;
        float y0 = MathF.Min(p0.Y, p1.Y) - MarginPixels, y1 = MathF.Max(p0.Y, p1.Y) + MarginPixels;
        rect = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }
}
