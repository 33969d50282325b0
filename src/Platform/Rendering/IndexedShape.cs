using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// A primitive as an indexed mesh of corner positions only, each corner stored once however many faces meet there: a
/// box has 8 corners instead of 36, the round sphere 42 instead of 240. Software GL shades each corner once, so this is
/// what makes merged scenery cheap; the faces stay flat because the shader takes each face's normal from the
/// face itself rather than from its corners.
/// </summary>
public sealed class IndexedShape
{
    private IndexedShape(Vector3[] positions, ushort[] indices)
    {
        this.Positions = positions;
        this.Indices = indices;
    }

    /// <summary>Corner positions in the shape's unit box.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Three corner indices per triangle, counter-clockwise seen from outside.</summary>
    public ushort[] Indices { get; }

    /// <summary>Merges the repeated corners of a triangle list (corners at the same place are one corner).</summary>
    public static IndexedShape From(MeshData data)
    {
        var seen = new Dictionary<Vector3, ushort>();
        var positions = new List<Vector3>();
        var indices = new ushort[data.Positions.Length];
        for (int i = 0; i < data.Positions.Length; i++)
        {
            var key = data.Positions[i];
            if (!seen.TryGetValue(key, out ushort index))
            {
                if (positions.Count > ushort.MaxValue) throw new ArgumentException("a shape of more than 65,536 corners");
                index = (ushort)positions.Count;
                seen.Add(key, index);
                positions.Add(data.Positions[i]);
            }
            indices[i] = index;
        }
        return new IndexedShape(positions.ToArray(), indices);
    }
}
