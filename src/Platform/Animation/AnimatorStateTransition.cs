namespace PrankLane.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state): all its conditions must hold, and with an exit time the
/// source clip must also have played that fraction of its length. Triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.Controller = controller;
        this.Destination = destination;
    }

    internal AnimatorController Controller { get; }

    /// <summary>The state entered when the transition fires.</summary>
    public AnimatorState Destination { get; }

    /// <summary>When true the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = one clip length) from which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For any-state transitions: whether it may fire while already in its destination.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a parameter declared on the controller (by name).</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter)
    {
        var p = Controller.FindParameter(parameter)
            ?? throw new ArgumentException($"controller has no parameter '{parameter}'", nameof(parameter));
        if (mode == AnimatorConditionMode.IfNot && p.Type == AnimatorControllerParameterType.Trigger)
            throw new ArgumentException($"trigger '{parameter}' can only be tested as set", nameof(mode));
        _conditions.Add(new AnimatorCondition(mode, p));
        return this;
    }

    /// <summary>Makes the transition wait until the source clip reached the given normalised time.</summary>
    public AnimatorStateTransition WithExitTime(float normalisedTime)
    {
        HasExitTime = true;
        ExitTime = normalisedTime;
        return this;
    }
}
