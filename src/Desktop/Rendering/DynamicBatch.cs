using System.Numerics;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// The opaque shapes that move (people, things carried and thrown, particles, markers) gathered every frame into one
/// world-space mesh with a colour per corner and drawn in one call, like the merged scenery. Placing a few thousand
/// corners on the CPU costs far less than a draw call per shape on software GL. Buffers are made once and reused.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int PartCorners = BakedMeshBuilder.MaxVertices;
    private const int PartIndices = PartCorners * 6; // a sphere has about six indices per corner

    // Room for a busy frame from the start, so play never grows it (growing allocates).
    private readonly BakedMeshBuilder _builder = new(16384, 16384 * 6);
    private readonly List<Mesh> _parts = new();
    private int _used;

    /// <summary>Starts a frame.</summary>
    public void Begin()
    {
        _builder.Clear();
        _used = 0;
    }

    /// <summary>Adds a shape placed by <paramref name="world"/> (row-vector convention).</summary>
    public void Add(IndexedShape shape, in Matrix4x4 world, GameColor color, float emissive, LitShader shader, DrawStats stats)
    {
        if (!_builder.Fits(shape) || _builder.IndexCount + shape.indices.Length > PartIndices) Flush(shader, stats);
        _builder.Add(shape, world, color, emissive);
    }

    /// <summary>Draws what is left of the frame.</summary>
    public void End(LitShader shader, DrawStats stats) => Flush(shader, stats);

    private void Flush(LitShader shader, DrawStats stats)
    {
        if (_builder.IndexCount == 0) return;
        if (_used == _parts.Count) _parts.Add(CreatePart());
        var mesh = _parts[_used++];
        UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, _builder.Positions, 0);
        UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, _builder.Colors, 0);
        UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, _builder.Indices, 0);
        mesh.TriangleCount = _builder.IndexCount / 3;
        DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
        stats.Draw(_builder.IndexCount, 1);
        _builder.Clear();
    }

    private static Mesh CreatePart()
    {
        var mesh = new Mesh(PartCorners, PartIndices / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _parts) UnloadMesh(m);
        _parts.Clear();
    }
}
