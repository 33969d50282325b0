using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.Rendering;

/// <summary>The primitive shapes uploaded once to the GPU; capsules per height/width ratio so their caps stay round.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private const int CapsuleBuckets = 32; // ratios 1.0 .. 9.0 in quarter steps
    private readonly Mesh[] _shapes = new Mesh[8];
    private readonly Mesh[] _coarse = new Mesh[8];
    private readonly Mesh[] _capsules = new Mesh[CapsuleBuckets + 1];
    private readonly bool[] _capsuleLoaded = new bool[CapsuleBuckets + 1];
    // The same shapes as indexed corner lists for merging scenery (built when first asked for).
    private readonly IndexedShape?[] _shapeData = new IndexedShape?[8];
    private readonly IndexedShape?[] _coarseData = new IndexedShape?[8];
    private readonly IndexedShape?[] _capsuleData = new IndexedShape?[CapsuleBuckets + 1];

    public MeshLibrary()
    {
        for (int i = 0; i < _shapes.Length; i++)
        {
            var shape = (PrimitiveShape)i;
            if (shape == PrimitiveShape.Capsule) continue;
            _shapes[i] = Upload(Shape(shape, 2f, coarse: false));
            _coarse[i] = PrimitiveMeshes.HasCoarse(shape) ? Upload(Shape(shape, 2f, coarse: true)) : _shapes[i];
        }
        Sky = GenMeshSphere(1f, 16, 24);
    }

    /// <summary>The sky dome (a unit sphere seen from inside).</summary>
    public Mesh Sky { get; }

    /// <summary>The mesh of a shape; <paramref name="capsuleAspect"/> is height over width.</summary>
    public Mesh Get(PrimitiveShape shape, float capsuleAspect = 2f)
    {
        if (shape != PrimitiveShape.Capsule) return _shapes[(int)shape];
        int bucket = CapsuleBucket(capsuleAspect);
        if (!_capsuleLoaded[bucket])
        {
            _capsules[bucket] = Upload(Shape(PrimitiveShape.Capsule, capsuleAspect, coarse: false));
            _capsuleLoaded[bucket] = true;
        }
        return _capsules[bucket];
    }

    /// <summary>The cheaper mesh for a shape seen small (the same mesh for shapes without one, and for capsules).</summary>
    public Mesh GetCoarse(PrimitiveShape shape, float capsuleAspect = 2f) =>
        shape == PrimitiveShape.Capsule ? Get(shape, capsuleAspect) : _coarse[(int)shape];

    /// <summary>The corners of a shape for merging, fine or coarse (shapes without a coarse version give the fine one).</summary>
    public IndexedShape Shape(PrimitiveShape shape, float capsuleAspect, bool coarse)
    {
        if (shape == PrimitiveShape.Capsule)
        {
            int bucket = CapsuleBucket(capsuleAspect);
            return _capsuleData[bucket] ??= IndexedShape.From(PrimitiveMeshes.Build(PrimitiveShape.Capsule, 1f + bucket * 0.25f));
        }
        int i = (int)shape;
        var fine = _shapeData[i] ??= IndexedShape.From(PrimitiveMeshes.Build(shape));
        if (!coarse || !PrimitiveMeshes.HasCoarse(shape)) return fine;
        return _coarseData[i] ??= IndexedShape.From(PrimitiveMeshes.BuildCoarse(shape));
    }

    /// <summary>Which capsule variant draws a capsule of this height/width ratio.</summary>
    public static int CapsuleBucket(float aspect)
    {
        if (!float.IsFinite(aspect)) return 4;
        return Math.Clamp((int)MathF.Round((aspect - 1f) * 4f), 0, CapsuleBuckets);
    }

    // Shared corners, positions only: the lit shaders take each face's normal from the face.
    private static Mesh Upload(IndexedShape shape)
    {
        var mesh = new Mesh(shape.Positions.Length, shape.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        for (int i = 0; i < shape.Positions.Length; i++)
        {
            var p = shape.Positions[i];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
        }
        shape.Indices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _shapes.Length; i++)
        {
            if (i == (int)PrimitiveShape.Capsule) continue;
            UnloadMesh(_shapes[i]);
            if (PrimitiveMeshes.HasCoarse((PrimitiveShape)i)) UnloadMesh(_coarse[i]);
        }
        for (int i = 0; i < _capsules.Length; i++) if (_capsuleLoaded[i]) UnloadMesh(_capsules[i]);
        UnloadMesh(Sky);
    }
}
