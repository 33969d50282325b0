namespace PrankLane.Platform.Animation;

/// <summary>A named parameter declared on a controller.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, bool defaultBool, int index)
    {
        this.name = name;
        this.type = type;
        this.defaultBool = defaultBool;
        this.index = index;
    }

    /// <summary>The parameter's name.</summary>
    public string name { get; }

    /// <summary>Bool or trigger.</summary>
    public AnimatorControllerParameterType type { get; }

    /// <summary>Starting value of a bool (triggers start cleared).</summary>
    public bool defaultBool { get; }

    /// <summary>Position in the controller's parameter list.</summary>
    public int index { get; }
}
