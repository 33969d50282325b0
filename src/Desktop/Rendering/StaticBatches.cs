using System.Numerics;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Static scenery drawn instanced, one call per shape and colour (two when some are far enough for the coarse mesh) (about twice as fast as one call per object on
/// software GL). The batches are rebuilt only when a static renderer appears, goes, moves or changes its look.
/// </summary>
internal sealed class StaticBatches
{
    private readonly Dictionary<Key, Batch> _byKey = new();
    private readonly List<Batch> _batches = new();

    /// <summary>Instanced draw calls per frame.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Objects drawn through the batches.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Times the batches were rebuilt (tests and the bench read it).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>True when a renderer belongs in a batch: static, shown and opaque.</summary>
    public static bool Eligible(MeshRenderer r) =>
        r.isStatic && r.enabled && r.gameObject.activeInHierarchy && r.color.a >= 0.999f;

    /// <summary>Checks the static renderers and rebuilds the batches if any changed.</summary>
    public void Update(RenderRegistry registry, MeshLibrary meshes)
    {
        bool changed = registry.StaticSetChanged;
        var list = registry.Meshes;
        for (int i = 0; i < list.Count && !changed; i++)
        {
            var r = list[i];
            if (!r.IsAlive) { changed |= r.inBatch; continue; }
            bool eligible = Eligible(r);
            if (eligible != r.inBatch) changed = true;
            else if (eligible && (r.transform.version != r.batchedVersion || r.color != r.batchedColor || r.shape != r.batchedShape
                || r.size != r.batchedSize || r.offset != r.batchedOffset || r.emissive != r.batchedEmissive)) changed = true;
        }
        if (changed) Rebuild(list, meshes);
        registry.StaticSetChanged = false;
    }

    private void Rebuild(List<MeshRenderer> list, MeshLibrary meshes)
    {
        RebuildCount++;
        for (int i = 0; i < _batches.Count; i++) _batches[i].count = 0;
        int instances = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsAlive) { r.inBatch = false; continue; }
            r.inBatch = Eligible(r);
            if (!r.inBatch) continue;
            r.batchedVersion = r.transform.version;
            r.batchedColor = r.color;
            r.batchedShape = r.shape;
            r.batchedSize = r.size;
            r.batchedOffset = r.offset;
            r.batchedEmissive = r.emissive;
            int meshId = MeshId(r, out float aspect);
            var key = new Key(meshId, r.color, r.emissive);
            if (!_byKey.TryGetValue(key, out var batch))
            {
                batch = new Batch(meshes.Get(r.shape, aspect), meshes.GetCoarse(r.shape, aspect), r.color, r.emissive);
                _byKey.Add(key, batch);
                _batches.Add(batch);
            }
            var world = r.WorldMatrix;
            batch.Add(Matrix4x4.Transpose(world), new Vector4(world.Translation, ViewFrustum.BoundingRadius(world)));
            instances++;
        }
        InstanceCount = instances;
        int used = 0;
        for (int i = 0; i < _batches.Count; i++) if (_batches[i].count > 0) used++;
        BatchCount = used;
    }

    /// <summary>A mesh identity: the shape, and for capsules the ratio variant.</summary>
    public static int MeshId(MeshRenderer r, out float capsuleAspect)
    {
        capsuleAspect = 2f;
        if (r.shape != PrimitiveShape.Capsule) return (int)r.shape;
        capsuleAspect = CapsuleAspect(r);
        return 100 + MeshLibrary.CapsuleBucket(capsuleAspect);
    }

    /// <summary>Height over width of a capsule as it is drawn (its size times its object's scale).</summary>
    public static float CapsuleAspect(MeshRenderer r)
    {
        var s = r.size * r.transform.lossyScale;
        float w = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        return w < 1e-6f ? 1f : MathF.Abs(s.Y) / w;
    }

    /// <summary>
    /// Draws every batch with the instanced shader: only the objects in view and big enough to see, the small ones
    /// with the coarse mesh of their shape.
    /// </summary>
    public void Draw(LitShader shader, in ViewFrustum view, DrawStats stats)
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.count == 0) continue;
            bool hasCoarse = b.coarse.VaoId != b.mesh.VaoId;
            int fine = 0, coarse = 0;
            var bounds = b.bounds;
            for (int k = 0; k < b.count; k++)
            {
                var c = new Vector3(bounds[k].X, bounds[k].Y, bounds[k].Z);
                float radius = bounds[k].W;
                if (!view.Intersects(c, radius)) { stats.culled++; continue; }
                float px = view.ScreenRadius(c, radius);
                if (px < Culling.TinyPixels) { stats.culled++; continue; }
                if (hasCoarse && px < Culling.CoarsePixels) b.coarseVisible[coarse++] = b.transforms[k];
                else b.visible[fine++] = b.transforms[k];
            }
            if (fine + coarse == 0) continue;
            shader.SetEmissive(b.emissive);
            shader.SetColor(b.color.ToRaylib());
            if (fine > 0)
            {
                DrawMeshInstanced(b.mesh, shader.Material, b.visible, fine);
                stats.Draw(b.mesh.VertexCount, fine);
            }
            if (coarse > 0)
            {
                DrawMeshInstanced(b.coarse, shader.Material, b.coarseVisible, coarse);
                stats.Draw(b.coarse.VertexCount, coarse);
                stats.coarseObjects += coarse;
            }
            stats.staticObjects += fine + coarse;
        }
    }

    private readonly record struct Key(int mesh, GameColor color, float emissive);

    private sealed class Batch(Mesh mesh, Mesh coarse, GameColor color, float emissive)
    {
        public readonly Mesh mesh = mesh;
        public readonly Mesh coarse = coarse;
        public readonly GameColor color = color;
        public readonly float emissive = emissive;
        public Matrix4x4[] transforms = new Matrix4x4[16];
        public Vector4[] bounds = new Vector4[16]; // centre and radius of each object's bounding sphere
        // This frame's objects in view, with the fine and with the coarse mesh (sized with the batch, so drawing never allocates).
        public Matrix4x4[] visible = new Matrix4x4[16];
        public Matrix4x4[] coarseVisible = new Matrix4x4[16];
        public int count;

        public void Add(Matrix4x4 m, Vector4 sphere)
        {
            if (count == transforms.Length)
            {
                Array.Resize(ref transforms, count * 2);
                Array.Resize(ref bounds, count * 2);
                visible = new Matrix4x4[count * 2];
                coarseVisible = new Matrix4x4[count * 2];
            }
            bounds[count] = sphere;
            transforms[count++] = m;
        }
    }
}
