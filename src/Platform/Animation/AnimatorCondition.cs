namespace PrankLane.Platform.Animation;

/// <summary>One test of a transition: a parameter and a mode.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>Makes a condition.</summary>
    public AnimatorCondition(AnimatorConditionMode mode, AnimatorControllerParameter parameter)
    {
        this.Mode = mode;
        this.Parameter = parameter;
    }

    /// <summary>The test.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The parameter tested.</summary>
    public AnimatorControllerParameter Parameter { get; }
}
