namespace PrankLane.Platform.Animation;

/// <summary>The current state of an animator layer: its name, clip length and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    /// <summary>Makes a snapshot.</summary>
    public AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
    {
        this.Name = name;
        this.Length = length;
        this.NormalizedTime = normalizedTime;
        this.Loop = loop;
    }

    /// <summary>The state's name ("" when the animator plays nothing).</summary>
    public string Name { get; }

    /// <summary>Length of the state's clip in seconds.</summary>
    public float Length { get; }

    /// <summary>Played time in clip lengths (1.5 = one and a half cycles).</summary>
    public float NormalizedTime { get; }

    /// <summary>Whether the state's clip loops.</summary>
    public bool Loop { get; }

    /// <summary>True when the state has that name.</summary>
    public bool IsName(string stateName) => Name == stateName;
}
