using System.Numerics;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Static scenery drawn instanced, one call per shape and colour (about twice as fast as one call per object on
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
                batch = new Batch(meshes.Get(r.shape, aspect), r.color, r.emissive);
                _byKey.Add(key, batch);
                _batches.Add(batch);
            }
            batch.Add(Matrix4x4.Transpose(r.WorldMatrix));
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

    /// <summary>Draws every batch with the instanced shader.</summary>
    public void Draw(LitShader shader)
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.count == 0) continue;
            shader.SetEmissive(b.emissive);
            shader.SetColor(b.color.ToRaylib());
            DrawMeshInstanced(b.mesh, shader.Material, b.transforms, b.count);
        }
    }

    private readonly record struct Key(int mesh, GameColor color, float emissive);

    private sealed class Batch(Mesh mesh, GameColor color, float emissive)
    {
        public readonly Mesh mesh = mesh;
        public readonly GameColor color = color;
        public readonly float emissive = emissive;
        public Matrix4x4[] transforms = new Matrix4x4[16];
        public int count;

        public void Add(Matrix4x4 m)
        {
            if (count == transforms.Length) Array.Resize(ref transforms, count * 2);
            transforms[count++] = m;
        }
    }
}
