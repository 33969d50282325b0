using System.Numerics;

namespace PrankLane.Platform.UI;

/// <summary>An axis-aligned rectangle in UI reference pixels: origin top-left, y grows downward.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>Left edge.</summary>
    public float xMin => x;

    /// <summary>Top edge.</summary>
    public float yMin => y;

    /// <summary>Right edge.</summary>
    public float xMax => x + width;

    /// <summary>Bottom edge.</summary>
    public float yMax => y + height;

    /// <summary>Centre point.</summary>
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Width and height.</summary>
    public Vector2 size => new(width, height);

    /// <summary>True when the point lies inside (edges included); a rectangle flipped by negative size still works.</summary>
    public bool Contains(Vector2 p)
    {
        float x0 = MathF.Min(x, x + width), x1 = MathF.Max(x, x + width);
        float y0 = MathF.Min(y, y + height), y1 = MathF.Max(y, y + height);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;
    }
}
