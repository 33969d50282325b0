using System.Numerics;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Static scenery merged per square patch of ground into world-space meshes with a colour per corner, corners shared
/// between faces. Each frame every shape is still tested on its own (out of view, under a pixel, small enough for its
/// coarse version), but only the list of triangles to draw is sent: one draw per patch in view, near patches first so
/// hidden pixels are rejected early. Software GL pays per call, per corner and per triangle; this keeps all three low.
/// A patch is rebuilt only when one of its shapes appears, goes, moves or changes its look.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    /// <summary>Side of a patch, metres.</summary>
    public const float PatchSize = 16f;

    /// <summary>Shapes with a bounding radius above this go into the coarser grid of big things (ground, roads).</summary>
    public const float BigRadius = 12f;

    private const float BigPatchSize = 64f;

    private readonly Dictionary<(int level, int x, int z), Patch> _byCell = new();
    private readonly List<Patch> _patches = new();
    private readonly List<Patch> _dirty = new();
    private readonly BakedMeshBuilder _builder = new();
    private float[] _order = new float[16];
    private int[] _orderIndex = new int[16];

    /// <summary>Patches holding scenery (the most draw calls a frame can spend on it).</summary>
    public int PatchCount => _patches.Count;

    /// <summary>Shapes merged into the patches.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>Static shapes found moving and drawn on their own since start.</summary>
    public int RestlessCount { get; private set; }

    /// <summary>Patches rebuilt since start (the bench prints it: it should stay flat during play).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Frames a merged shape must stay put; one that changes again sooner is drawn on its own from then on.</summary>
    public const int RestlessFrames = 30;

    private int _frame;

    /// <summary>True when a renderer belongs in the merged scenery: static, shown, opaque and not found moving.</summary>
    public static bool Eligible(MeshRenderer r) =>
        r.IsStatic && !r.batchRestless && r.Enabled && r.GameObject.ActiveInHierarchy && r.Color.A >= 0.999f;

    /// <summary>Height over width of a capsule as it is drawn (its size times its object's scale).</summary>
    public static float CapsuleAspect(MeshRenderer r)
    {
        var s = r.Size * r.Transform.LossyScale;
        float w = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        return w < 1e-6f ? 1f : MathF.Abs(s.Y) / w;
    }

    /// <summary>Finds the static renderers that came, went or changed and rebuilds the patches they were or are in.</summary>
    public void Update(RenderRegistry registry, MeshLibrary meshes)
    {
        _frame++;
        if (registry.StaticSetChanged)
        {
            // Something was destroyed or a scene loaded: a patch may hold renderers that are gone.
            for (int i = 0; i < _patches.Count; i++)
            {
                var members = _patches[i].Members;
                for (int k = 0; k < members.Count; k++)
                {
                    if (!members[k].IsAlive) { MarkDirty(_patches[i]); break; }
                }
            }
            registry.StaticSetChanged = false;
        }

        var list = registry.Meshes;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsAlive || !Eligible(r))
            {
                if (r.inBatch) Leave(r);
                continue;
            }
            if (r.inBatch && r.Transform.version == r.batchedVersion && r.Color == r.batchedColor && r.Shape == r.batchedShape
                && r.Size == r.batchedSize && r.Offset == r.batchedOffset && r.Emissive == r.batchedEmissive
                && r.NightGlow == r.batchedNightGlow) continue;
            if (r.inBatch && _frame - r.batchedFrame < RestlessFrames)
            {
                // Scenery marked static that keeps moving (a swinging gate, say) would rebuild its patch every frame.
                r.batchRestless = true;
                RestlessCount++;
                Leave(r);
                continue;
            }
            Join(r);
        }

        if (_dirty.Count == 0) return;
        for (int i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i], meshes);
        _dirty.Clear();
        _patches.RemoveAll(static p => p.Members.Count == 0);
        if (_order.Length < _patches.Count)
        {
            _order = new float[_patches.Count * 2];
            _orderIndex = new int[_patches.Count * 2];
        }
        int shapes = 0;
        for (int i = 0; i < _patches.Count; i++) shapes += _patches[i].ShapeCount;
        ShapeCount = shapes;
    }

    private void Leave(MeshRenderer r)
    {
        r.inBatch = false;
        if (r.batchGroup is Patch old) MarkDirty(old);
        r.batchGroup = null;
    }

    private void Join(MeshRenderer r)
    {
        r.batchedVersion = r.Transform.version;
        r.batchedColor = r.Color;
        r.batchedShape = r.Shape;
        r.batchedSize = r.Size;
        r.batchedOffset = r.Offset;
        r.batchedEmissive = r.Emissive;
        r.batchedNightGlow = r.NightGlow;
        r.batchedFrame = _frame;
        var world = r.WorldMatrix;
        var centre = world.Translation;
        bool big = ViewFrustum.BoundingRadius(world) > BigRadius;
        float cell = big ? BigPatchSize : PatchSize;
        var key = (big ? 1 : 0, (int)MathF.Floor(centre.X / cell), (int)MathF.Floor(centre.Z / cell));
        if (!_byCell.TryGetValue(key, out var patch))
        {
            patch = new Patch(key);
            _byCell.Add(key, patch);
        }
        if (r.batchGroup is Patch old && old != patch) MarkDirty(old);
        if (r.batchGroup != patch) patch.Members.Add(r);
        r.batchGroup = patch;
        r.inBatch = true;
        MarkDirty(patch);
    }

    private void MarkDirty(Patch p)
    {
        if (p.Dirty) return;
        p.Dirty = true;
        _dirty.Add(p);
    }

    private void Rebuild(Patch p, MeshLibrary meshes)
    {
        p.Dirty = false;
        RebuildCount++;
        // Keep only the members that still belong here.
        p.Members.RemoveAll(p.NotMine);
        p.Release();
        if (p.Members.Count == 0)
        {
            _byCell.Remove(p.Key);
            return;
        }
        if (!_patches.Contains(p)) _patches.Add(p);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < p.Members.Count; i++)
        {
            var world = p.Members[i].WorldMatrix;
            float radius = ViewFrustum.BoundingRadius(world);
            min = Vector3.Min(min, world.Translation - new Vector3(radius));
            max = Vector3.Max(max, world.Translation + new Vector3(radius));
        }
        p.Centre = (min + max) * 0.5f;
        p.Radius = (max - min).Length() * 0.5f;
        Bake(p, meshes);
        p.ShapeCount = p.Members.Count;
    }

    private static readonly Comparison<MeshRenderer> BySize =
        (a, b) => ViewFrustum.BoundingRadius(a.WorldMatrix).CompareTo(ViewFrustum.BoundingRadius(b.WorldMatrix));

    private void Bake(Patch p, MeshLibrary meshes)
    {
        // Among the big things, small first: what lies on a big flat thing (a road on the grass, a marking on the road)
        // is drawn before it, so the big one's fragments under it are rejected before shading.
        if (p.Key.level == 1) p.Members.Sort(BySize);
        _builder.Clear();
        Part? part = null;
        for (int i = 0; i < p.Members.Count; i++)
        {
            var r = p.Members[i];
            float aspect = r.Shape == PrimitiveShape.Capsule ? CapsuleAspect(r) : 2f;
            var fine = meshes.Shape(r.Shape, aspect, coarse: false);
            var coarse = meshes.Shape(r.Shape, aspect, coarse: true);
            int corners = fine.Positions.Length + (coarse != fine ? coarse.Positions.Length : 0);
            if (part == null || _builder.VertexCount + corners > BakedMeshBuilder.MaxVertices)
            {
                if (part != null) p.Parts.Add(part.Upload(_builder));
                _builder.Clear();
                part = new Part();
            }
            var world = r.WorldMatrix;
            int fineStart = _builder.IndexCount;
            _builder.Add(fine, world, r.Color, r.Emissive, r.NightGlow);
            int fineCount = _builder.IndexCount - fineStart;
            int coarseStart = fineStart, coarseCount = fineCount;
            if (coarse != fine)
            {
                coarseStart = _builder.IndexCount;
                _builder.Add(coarse, world, r.Color, r.Emissive, r.NightGlow);
                coarseCount = _builder.IndexCount - coarseStart;
            }
            part.AddShape(new Vector4(world.Translation, ViewFrustum.BoundingRadius(world)), fineStart, fineCount, coarseStart, coarseCount, CastsShadow(r, world));
        }
        if (part != null) p.Parts.Add(part.Upload(_builder));
        _builder.Clear();
    }

    /// <summary>
    /// Draws the patches in view, near to far: each part of a patch is one draw of the triangles of its shapes in view,
    /// the small ones with their coarse corners, the ones under a pixel left out.
    /// </summary>
    public void Draw(LitShader shader, in ViewFrustum view, DrawStats stats)
    {
        var eye = view.Eye;
        int n = 0;
        for (int i = 0; i < _patches.Count; i++)
        {
            var p = _patches[i];
            if (!view.Intersects(p.Centre, p.Radius))
            {
                stats.Culled += p.ShapeCount;
                continue;
            }
            // Near to far, and the big flat things (ground, roads) after everything else: drawn last, the parts of
            // them hidden behind houses and hedges are rejected before shading.
            // Among the big ones the largest go last, for the same reason: the grass under the roads.
            _order[n] = p.Key.level == 1 ? 1e6f + p.Radius : MathF.Max(0f, Vector3.Distance(eye, p.Centre) - p.Radius);
            _orderIndex[n++] = i;
        }
        Array.Sort(_order, _orderIndex, 0, n);
        for (int k = 0; k < n; k++)
        {
            var parts = _patches[_orderIndex[k]].Parts;
            for (int i = 0; i < parts.Count; i++) parts[i].Draw(shader, view, stats);
        }
    }

    /// <summary>
    /// True when a merged shape throws a shadow: it says so, and it stands up from the ground (the ground itself,
    /// roads, pavements and markings lie flat and only receive).
    /// </summary>
    private static bool CastsShadow(MeshRenderer r, in Matrix4x4 world)
    {
        if (!r.CastsShadow || r.Shape == PrimitiveShape.Plane || r.Emissive >= 0.999f) return false;
        // Height of the shape's box in the world: the sum of the vertical reach of its three axes.
        float height = MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32);
        return height > FlatHeight;
    }

    /// <summary>Shapes lower than this, metres, lie flat and throw no shadow.</summary>
    public const float FlatHeight = 0.15f;

    /// <summary>The box around every merged shape that throws a shadow; false when none does.</summary>
    public bool CasterBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        for (int i = 0; i < _patches.Count; i++)
        {
            var parts = _patches[i].Parts;
            for (int k = 0; k < parts.Count; k++) any |= parts[k].GrowCasterBounds(ref min, ref max);
        }
        return any;
    }

    /// <summary>Draws every shape that throws a shadow, whole and at full detail, with <paramref name="material"/> (a depth pass).</summary>
    public void DrawCasters(Material material)
    {
        for (int i = 0; i < _patches.Count; i++)
        {
            var parts = _patches[i].Parts;
            for (int k = 0; k < parts.Count; k++) parts[k].DrawCasters(material);
        }
    }

    public void Dispose()
    {
        foreach (var p in _patches) p.Release();
        _patches.Clear();
        _byCell.Clear();
    }

    private sealed class Patch
    {
        public readonly (int level, int x, int z) Key;
        public readonly List<MeshRenderer> Members = new();
        public readonly List<Part> Parts = new();
        public readonly Predicate<MeshRenderer> NotMine;
        public int ShapeCount;
        public Vector3 Centre;
        public float Radius;
        public bool Dirty;

        public Patch((int, int, int) key)
        {
            this.Key = key;
            NotMine = r => !r.IsAlive || !r.inBatch || r.batchGroup != this;
        }

        public void Release()
        {
            foreach (var part in Parts) part.Release();
            Parts.Clear();
            ShapeCount = 0;
        }
    }

    /// <summary>
    /// Up to 65,536 corners of merged shapes on the GPU, each shape there twice (fine and coarse) where it has a coarse
    /// version. Every frame the triangles to draw are picked per shape on the CPU and only that index list is sent.
    /// </summary>
    private sealed class Part
    {
        private Vector4[] _spheres = new Vector4[16];
        private int[] _ranges = new int[64]; // per shape: fine start, fine count, coarse start, coarse count
        private bool[] _casts = new bool[16];
        private ushort[] _casters = []; // the fine triangles of the shapes that throw a shadow
        private ushort[] _all = [];
        private Vector4[] _planes = []; // per triangle: outward normal and offset, so n·eye + w > 0 when it faces the eye
        private ushort[] _frame = [];
        private int _count;
        private Mesh _mesh;
        private bool _uploaded;

        public void AddShape(Vector4 sphere, int fineStart, int fineCount, int coarseStart, int coarseCount, bool casts)
        {
            if (_count == _spheres.Length)
            {
                Array.Resize(ref _spheres, _count * 2);
                Array.Resize(ref _ranges, _count * 8);
                Array.Resize(ref _casts, _count * 2);
            }
            _casts[_count] = casts;
            _spheres[_count] = sphere;
            _ranges[_count * 4] = fineStart;
            _ranges[_count * 4 + 1] = fineCount;
            _ranges[_count * 4 + 2] = coarseStart;
            _ranges[_count * 4 + 3] = coarseCount;
            _count++;
        }

        public unsafe Part Upload(BakedMeshBuilder b)
        {
            _all = b.Indices.ToArray();
            _planes = TrianglePlanes(b.Positions, _all);
            // The most a frame can draw: every shape with its bigger set of triangles.
            int most = 0;
            for (int i = 0; i < _count; i++) most += Math.Max(_ranges[i * 4 + 1], _ranges[i * 4 + 3]);
            _frame = new ushort[Math.Max(3, most)];
            var casters = new List<ushort>();
            for (int i = 0; i < _count; i++)
            {
                if (!_casts[i]) continue;
                for (int t = _ranges[i * 4]; t < _ranges[i * 4] + _ranges[i * 4 + 1]; t++) casters.Add(_all[t]);
            }
            _casters = casters.ToArray();
            var mesh = new Mesh(b.VertexCount, _frame.Length / 3);
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            b.Positions.CopyTo(mesh.VerticesAs<float>());
            b.Colors.CopyTo(mesh.ColorsAs<byte>());
            // The first texture coordinate carries each corner's glow at night (lit windows).
            var uv = mesh.TexCoordsAs<float>();
            var glow = b.NightGlows;
            for (int i = 0; i < glow.Length; i++)
            {
                uv[i * 2] = glow[i];
                uv[i * 2 + 1] = 0f;
            }
            mesh.IndicesAs<ushort>().Clear();
            UploadMesh(ref mesh, true);
            _mesh = mesh;
            _uploaded = true;
            return this;
        }

        public void Draw(LitShader shader, in ViewFrustum view, DrawStats stats)
        {
            int n = 0, shown = 0, coarse = 0;
            var spheres = _spheres;
            var ranges = _ranges;
            var planes = _planes;
            var all = _all;
            var frame = _frame;
            var eye = view.Eye;
            for (int i = 0; i < _count; i++)
            {
                var s = spheres[i];
                var c = new Vector3(s.X, s.Y, s.Z);
                if (!view.Intersects(c, s.W)) { stats.Culled++; continue; }
                float px = view.ScreenRadius(c, s.W);
                if (px < Culling.TinyPixels) { stats.Culled++; continue; }
                int at = i * 4;
                if (px < Culling.CoarsePixels && ranges[at + 2] != ranges[at])
                {
                    at += 2;
                    coarse++;
                }
                // Only the triangles facing the eye: about half of every closed shape is turned away, and software GL
                // would fetch, clip and set up each of those before throwing it away.
                int end = ranges[at] + ranges[at + 1];
                for (int t = ranges[at]; t < end; t += 3)
                {
                    var pl = planes[t / 3];
                    if (pl.X * eye.X + pl.Y * eye.Y + pl.Z * eye.Z + pl.W <= 0f) continue;
                    frame[n] = all[t];
                    frame[n + 1] = all[t + 1];
                    frame[n + 2] = all[t + 2];
                    n += 3;
                }
                shown++;
            }
            stats.StaticObjects += shown;
            stats.CoarseObjects += coarse;
            if (n == 0) return;
            UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(_frame, 0, n), 0);
            var mesh = _mesh;
            mesh.TriangleCount = n / 3;
            DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
            stats.DrawCalls++;
            stats.Vertices += n;
        }

        public bool GrowCasterBounds(ref Vector3 min, ref Vector3 max)
        {
            bool any = false;
            for (int i = 0; i < _count; i++)
            {
                if (!_casts[i]) continue;
                var s = _spheres[i];
                var c = new Vector3(s.X, s.Y, s.Z);
                min = Vector3.Min(min, c - new Vector3(s.W));
                max = Vector3.Max(max, c + new Vector3(s.W));
                any = true;
            }
            return any;
        }

        public void DrawCasters(Material material)
        {
            if (_casters.Length == 0) return;
            UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(_casters), 0);
            var mesh = _mesh;
            mesh.TriangleCount = _casters.Length / 3;
            DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        private static Vector4[] TrianglePlanes(ReadOnlySpan<float> positions, ushort[] indices)
        {
            var planes = new Vector4[indices.Length / 3];
            for (int t = 0; t < planes.Length; t++)
            {
                var a = Corner(positions, indices[t * 3]);
                var n = Vector3.Cross(Corner(positions, indices[t * 3 + 1]) - a, Corner(positions, indices[t * 3 + 2]) - a);
                planes[t] = new Vector4(n, -Vector3.Dot(n, a));
            }
            return planes;
        }

        private static Vector3 Corner(ReadOnlySpan<float> p, int i) => new(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]);

        public void Release()
        {
            if (_uploaded) UnloadMesh(_mesh);
            _uploaded = false;
        }
    }
}
