namespace PrankLane.Platform.Animation;

/// <summary>One test of a transition: a parameter and a mode.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>Makes a condition.</summary>
    public AnimatorCondition(AnimatorConditionMode mode, AnimatorControllerParameter parameter)
    {
        this.mode = mode;
        this.parameter = parameter;
    }

    /// <summary>The test.</summary>
    public AnimatorConditionMode mode { get; }

    /// <summary>The parameter tested.</summary>
    public AnimatorControllerParameter parameter { get; }
}
