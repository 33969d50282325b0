namespace PrankLane.Platform.Animation;

/// <summary>A state of a controller: the clip it plays, its speed and its transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, ProceduralClip clip, int index)
    {
        this.Controller = controller;
        this.Name = name;
        this.Clip = clip;
        this.Index = index;
    }

    internal AnimatorController Controller { get; }

    internal int Index { get; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played while in this state.</summary>
    public ProceduralClip Clip { get; }

    /// <summary>Playback speed multiplier of this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions out, tested in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    /// <summary>Adds a transition to another state of the same controller.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        if (destination.Controller != Controller) throw new ArgumentException("destination belongs to another controller", nameof(destination));
        var t = new AnimatorStateTransition(Controller, destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Adds a transition that fires once the clip has played through (normalised time 1).</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float exitTime = 1f) =>
        AddTransition(destination).WithExitTime(exitTime);

    /// <inheritdoc />
    public override string ToString() => Name;
}
