using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Reads one level of levels.json for a level builder. Every accessor checks what it reads and stops with a
/// message naming the file, the level and the field, so a typo in the data never builds a half-wired level.
/// </summary>
public sealed class LevelReader
{
    /// <summary>Wraps level <paramref name="index"/> of the file at <paramref name="file"/>.</summary>
    public LevelReader(LevelDesign design, int index, string file)
    {
        this.Design = design;
        this.Index = index;
        this.File = file;
    }

    /// <summary>The level's design record.</summary>
    public LevelDesign Design { get; }

    /// <summary>Level index.</summary>
    public int Index { get; }

    /// <summary>The design file (for messages).</summary>
    public string File { get; }

    /// <summary>A named spot's position.</summary>
    public Vector3 Spot(string name) => PointOf("spots." + name, SpotValues(name));

    /// <summary>A named spot's turn about Y in degrees (0 when the spot gives none).</summary>
    public float SpotYaw(string name)
    {
        var v = SpotValues(name);
        PointOf("spots." + name, v);
        return v.Length == 4 ? v[3] : 0f;
    }

    /// <summary>Whether the level names this spot.</summary>
    public bool HasSpot(string name) => Design.Spots != null && Design.Spots.ContainsKey(name);

    /// <summary>A named count (throws a pick-up gives, hits a target needs).</summary>
    public int Count(string name)
    {
        int value = 0;
        if (Design.Counts == null || !Design.Counts.TryGetValue(name, out value)) Fail("counts." + name, "the count is missing");
        if (value < 0) Fail("counts." + name, $"{value} is negative");
        return value;
    }

    /// <summary>The player's (or car's) start position and turn.</summary>
    public (Vector3 position, float yaw) StartPose() => PoseOf("start", Design.Start);

    /// <summary>Checks a [x, y, z, yaw] array.</summary>
    public (Vector3 position, float yaw) PoseOf(string field, float[]? values)
    {
        if (values == null || values.Length != 4) Fail(field, "a pose needs four numbers: x, y, z and the turn in degrees");
        var p = PointOf(field, values!.AsSpan(0, 3).ToArray());
        if (!float.IsFinite(values[3])) Fail(field, "the turn is not a number");
        return (p, values[3]);
    }

    /// <summary>Checks an [x, y, z] (or [x, y, z, yaw]) array and returns the point.</summary>
    public Vector3 PointOf(string field, float[]? values)
    {
        if (values == null || values.Length is not (3 or 4)) Fail(field, "a position needs three numbers (x, y, z), optionally a fourth for the turn");
        var p = new Vector3(values![0], values[1], values[2]);
        if (!float.IsFinite(p.X + p.Y + p.Z)) Fail(field, "the position is not a number");
        if (MathF.Abs(p.X) > NeighbourhoodLayout.WorldHalfX + 10f || MathF.Abs(p.Z) > NeighbourhoodLayout.WorldHalfZ + 10f)
            Fail(field, $"({p.X}, {p.Y}, {p.Z}) lies outside the neighbourhood");
        return p;
    }

    /// <summary>Stops with a message naming the file, this level and the field.</summary>
    [DoesNotReturn]
    public void Fail(string field, string reason) =>
        throw new DesignDataException(File, $"level {Index} ('{Design.Name}'): {reason}", $"levels[{Index}].{field}");

    private float[] SpotValues(string name)
    {
        float[]? v = null;
        if (Design.Spots == null || !Design.Spots.TryGetValue(name, out v)) Fail("spots." + name, "the spot is missing");
        return v;
    }
}
