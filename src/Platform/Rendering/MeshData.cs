using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>A flat-shaded triangle list: every three positions make a face, each vertex carries its face's normal.</summary>
public sealed class MeshData
{
    /// <summary>Creates mesh data from parallel arrays.</summary>
    public MeshData(Vector3[] positions, Vector3[] normals)
    {
        if (positions.Length != normals.Length || positions.Length % 3 != 0)
            throw new ArgumentException("a triangle list needs one normal per position and three positions per face");
        this.Positions = positions;
        this.Normals = normals;
    }

    /// <summary>Vertex positions, three per triangle, counter-clockwise seen from outside.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals (the face normal, outward).</summary>
    public Vector3[] Normals { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Positions.Length / 3;
}
