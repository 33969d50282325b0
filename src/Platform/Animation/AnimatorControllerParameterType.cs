namespace PrankLane.Platform.Animation;

/// <summary>Kinds of animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A switch that stays as set.</summary>
    Bool,

    /// <summary>A one-time signal, cleared by the transition it fires (or by a reset).</summary>
    Trigger,
}
