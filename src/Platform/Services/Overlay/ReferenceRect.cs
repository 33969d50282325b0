using System.Numerics;

namespace PrankLane.Platform.Services.Overlay;

/// <summary>A rectangle in the 1280x720 reference pixels of the UI, origin top-left.</summary>
public readonly record struct ReferenceRect(float X, float Y, float Width, float Height)
{
    /// <summary>True when <paramref name="point"/> lies inside (edges included).</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
