namespace PrankLane.Desktop.Rendering;

/// <summary>What the last frame drew: draw calls, objects and vertices, and how many objects culling skipped.</summary>
internal sealed class DrawStats
{
    public int drawCalls;
    public int staticObjects;
    public int dynamicObjects;
    public int coarseObjects;
    public int culled;
    public long vertices; // triangle corners drawn (three a triangle, shared or not)

    public void Clear()
    {
        drawCalls = staticObjects = dynamicObjects = coarseObjects = culled = 0;
        vertices = 0;
    }

    /// <summary>Counts one draw of <paramref name="count"/> copies of a mesh of <paramref name="meshCorners"/> triangle corners (three a triangle).</summary>
    public void Draw(int meshCorners, int count)
    {
        drawCalls++;
        vertices += (long)meshCorners * count;
    }
}
