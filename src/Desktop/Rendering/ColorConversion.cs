using RlColor = Raylib_cs.Color;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>The engine's 0..1 colours to the drawing library's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(this GameColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
