namespace PrankLane.Desktop.Rendering;

/// <summary>What the last frame drew: draw calls, objects and vertices, and how many objects culling skipped.</summary>
internal sealed class DrawStats
{
    public int DrawCalls;
    public int StaticObjects;
    public int DynamicObjects;
    public int CoarseObjects;
    public int Culled;
    public long Vertices; // triangle corners drawn (three a triangle, shared or not)

    public void Clear()
    {
        DrawCalls = StaticObjects = DynamicObjects = CoarseObjects = Culled = 0;
        Vertices = 0;
    }

    /// <summary>Counts one draw of <paramref name="count"/> copies of a mesh of <paramref name="meshCorners"/> triangle corners (three a triangle).</summary>
    public void Draw(int meshCorners, int count)
    {
        DrawCalls++;
        Vertices += (long)meshCorners * count;
    }
}
