using System.Numerics;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// The opaque shapes that move (people, things carried and thrown, particles, markers) gathered every frame into one
/// world-space mesh with a colour per corner, uploaded, then drawn in one call per part, like the merged scenery.
/// Placing a few thousand corners on the CPU costs far less than a draw call per shape on software GL. The shapes
/// added before <see cref="EndCasters"/> throw shadows: they can be drawn again into a shadow map. Buffers are made
/// once and reused.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int PartCorners = BakedMeshBuilder.MaxVertices;
    private const int PartIndices = PartCorners * 6; // a sphere has about six indices per corner

    // Room for a busy frame from the start, so play never grows it (growing allocates).
    private readonly BakedMeshBuilder _builder = new(16384, 16384 * 6);
    private readonly List<Mesh> _parts = new();
    private int _used;
    private int _casterParts;

    /// <summary>Starts a frame.</summary>
    public void Begin()
    {
        _builder.Clear();
        _used = 0;
        _casterParts = -1;
    }

    /// <summary>Adds a shape placed by <paramref name="world"/> (row-vector convention).</summary>
    public void Add(IndexedShape shape, in Matrix4x4 world, GameColor color, float emissive)
    {
        if (!_builder.Fits(shape) || _builder.IndexCount + shape.Indices.Length > PartIndices) Upload();
        _builder.Add(shape, world, color, emissive);
    }

    /// <summary>The shapes added so far throw shadows; the ones added after do not.</summary>
    public void EndCasters()
    {
        Upload();
        _casterParts = _used;
    }

    /// <summary>True when something that throws a shadow was added this frame.</summary>
    public bool HasCasters => _casterParts > 0;

    /// <summary>Uploads what is left of the frame.</summary>
    public void End()
    {
        Upload();
        if (_casterParts < 0) _casterParts = _used;
    }

    /// <summary>Draws the frame's shapes with the lit shader.</summary>
    public void Draw(LitShader shader, DrawStats stats)
    {
        for (int i = 0; i < _used; i++)
        {
            var mesh = _parts[i];
            DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
            stats.Draw(mesh.TriangleCount * 3, 1);
        }
    }

    /// <summary>Draws the shapes that throw shadows with <paramref name="material"/> (a depth pass).</summary>
    public void DrawCasters(Material material)
    {
        for (int i = 0; i < _casterParts; i++) DrawMesh(_parts[i], material, Matrix4x4.Identity);
    }

    private void Upload()
    {
        if (_builder.IndexCount == 0) return;
        if (_used == _parts.Count) _parts.Add(CreatePart());
        var mesh = _parts[_used];
        UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, _builder.Positions, 0);
        UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, _builder.Colors, 0);
        UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, _builder.Indices, 0);
        mesh.TriangleCount = _builder.IndexCount / 3;
        _parts[_used++] = mesh;
        _builder.Clear();
    }

    private static Mesh CreatePart()
    {
        var mesh = new Mesh(PartCorners, PartIndices / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        // No night glow on moving things (the high setting's shader reads it from here): the corners stay at zero.
        mesh.AllocTexCoords();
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
