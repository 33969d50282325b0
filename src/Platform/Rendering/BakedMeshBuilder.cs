using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// Merges many placed shapes into one world-space mesh with a colour per corner, so a whole patch of scenery is one draw
/// with nothing to upload per frame. The glow (0..1) rides in the colour's alpha: merged scenery is always opaque.
/// A mesh holds at most <see cref="MaxVertices"/> corners (16-bit indices); check <see cref="Fits"/> before adding.
/// </summary>
public sealed class BakedMeshBuilder
{
    /// <summary>Corners one merged mesh can hold.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private float[] _positions;
    private byte[] _colors;
    private float[] _nightGlows;
    private ushort[] _indices;

    /// <summary>A builder with room for <paramref name="corners"/> corners and <paramref name="indices"/> indices before it grows.</summary>
    public BakedMeshBuilder(int corners = 256, int indices = 384)
    {
        _positions = new float[3 * Math.Max(1, corners)];
        _colors = new byte[4 * Math.Max(1, corners)];
        _nightGlows = new float[Math.Max(1, corners)];
        _indices = new ushort[Math.Max(3, indices)];
    }

    /// <summary>Corners so far.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices so far (three per triangle).</summary>
    public int IndexCount { get; private set; }

    /// <summary>Shapes added (skipped ones not counted).</summary>
    public int ShapeCount { get; private set; }

    /// <summary>x, y, z of each corner in world space (the first <see cref="VertexCount"/> times three are in use).</summary>
    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);

    /// <summary>r, g, b and glow of each corner, 0..255.</summary>
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);

    /// <summary>The glow of each corner when the lamps are on (0..1; see MeshRenderer.nightGlow).</summary>
    public ReadOnlySpan<float> NightGlows => _nightGlows.AsSpan(0, VertexCount);

    /// <summary>The triangles.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>True when <paramref name="shape"/> still fits in this mesh.</summary>
    public bool Fits(IndexedShape shape) => VertexCount + shape.Positions.Length <= MaxVertices;

    /// <summary>Starts over (keeps the buffers).</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        ShapeCount = 0;
    }

    /// <summary>
    /// Adds <paramref name="shape"/> placed by <paramref name="world"/> (row-vector convention). A shape squashed flat to
    /// nothing is skipped; a mirrored one has its triangles turned so they still face out.
    /// </summary>
    public void Add(IndexedShape shape, in Matrix4x4 world, Color color, float emissive, float nightGlow = 0f)
    {
        if (!Fits(shape)) throw new InvalidOperationException("the merged mesh is full; start another");
        float det = world.GetDeterminant();
        if (!(MathF.Abs(det) > 1e-12f)) return;
        bool mirrored = det < 0f;

        int n = shape.Positions.Length;
        Grow(VertexCount + n, IndexCount + shape.Indices.Length);
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), glow = ToByte(emissive);
        int v = VertexCount;
        for (int i = 0; i < n; i++, v++)
        {
            var p = Vector3.Transform(shape.Positions[i], world);
            _positions[v * 3] = p.X; _positions[v * 3 + 1] = p.Y; _positions[v * 3 + 2] = p.Z;
            _colors[v * 4] = r; _colors[v * 4 + 1] = g; _colors[v * 4 + 2] = b; _colors[v * 4 + 3] = glow;
            _nightGlows[v] = nightGlow;
        }

        var src = shape.Indices;
        int baseIndex = VertexCount;
        int k = IndexCount;
        for (int i = 0; i < src.Length; i += 3, k += 3)
        {
            _indices[k] = (ushort)(baseIndex + src[i]);
            _indices[k + 1] = (ushort)(baseIndex + (mirrored ? src[i + 2] : src[i + 1]));
            _indices[k + 2] = (ushort)(baseIndex + (mirrored ? src[i + 1] : src[i + 2]));
        }
        VertexCount += n;
        IndexCount = k;
        ShapeCount++;
    }

    private static byte ToByte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);

    private void Grow(int vertices, int indices)
    {
        if (vertices * 3 > _positions.Length)
        {
            int size = Math.Max(vertices, _positions.Length / 3 * 2);
            Array.Resize(ref _positions, size * 3);
            Array.Resize(ref _colors, size * 4);
            Array.Resize(ref _nightGlows, size);
        }
        if (indices > _indices.Length) Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }
}
