namespace PrankLane.Platform.Animation;

/// <summary>
/// A clip computed in code: a name, a length in seconds, and a pose function that moves the parts of a
/// <see cref="Rig"/> for a normalised time t01 (0 at the start, 1 at the end of one cycle).
/// </summary>
public sealed class ProceduralClip
{
    /// <summary>Makes a clip.</summary>
    public ProceduralClip(string name, float length, bool loop, Action<Rig, float> apply)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a positive length, not {length}");
        this.Name = name;
        this.Length = length;
        this.Loop = loop;
        this.Apply = apply ?? throw new ArgumentNullException(nameof(apply));
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>The pose function: (rig, t01).</summary>
    public Action<Rig, float> Apply { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    /// <summary>0 at t=0 rising smoothly to 1 at t=width, then 1.</summary>
    public static float Ramp(float t, float width)
    {
        if (t <= 0) return 0;
        if (t >= width) return 1;
        float x = t / width;
        return x * x * (3f - 2f * x);
    }
}
