namespace PrankLane.Platform.Animation;

/// <summary>A named parameter declared on a controller.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, bool defaultBool, int index)
    {
        this.Name = name;
        this.Type = type;
        this.DefaultBool = defaultBool;
        this.Index = index;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Bool or trigger.</summary>
    public AnimatorControllerParameterType Type { get; }

    /// <summary>Starting value of a bool (triggers start cleared).</summary>
    public bool DefaultBool { get; }

    /// <summary>Position in the controller's parameter list.</summary>
    public int Index { get; }
}
