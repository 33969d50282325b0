using System.Numerics;

namespace PrankLane.Platform.Physics;

/// <summary>
/// A triangle mesh in the object's local space (vertices, three indices a triangle). Static meshes collide as
/// triangles; a mesh under a dynamic body collides as its convex hull. Without vertices it falls back to a box
/// of <see cref="Size"/>, the usual stand-in for a model.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[]? _vertices;
    private int[]? _indices;
    private Vector3 _size = Vector3.One;

    /// <summary>Mesh vertices in local units.</summary>
    public Vector3[]? Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            ShapeChanged();
        }
    }

    /// <summary>Triangle indices into <see cref="Vertices"/>, three per triangle.</summary>
    public int[]? Indices
    {
        get => _indices;
        set
        {
            _indices = value;
            ShapeChanged();
        }
    }

    /// <summary>Box used when no mesh is given (full extents, local units).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>Sets vertices and indices together (one rebuild).</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshIndices)
    {
        _vertices = meshVertices;
        _indices = meshIndices;
        ShapeChanged();
    }
}
