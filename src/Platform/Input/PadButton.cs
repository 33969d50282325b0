namespace PrankLane.Platform.Input;

/// <summary>The buttons of a game pad the game reads, by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    /// <summary>Bottom face button.</summary>
    A,

    /// <summary>Right face button.</summary>
    B,

    /// <summary>Left face button.</summary>
    X,

    /// <summary>Top face button.</summary>
    Y,

    /// <summary>D-pad up.</summary>
    DpadUp,

    /// <summary>D-pad down.</summary>
    DpadDown,

    /// <summary>D-pad left.</summary>
    DpadLeft,

    /// <summary>D-pad right.</summary>
    DpadRight,

    /// <summary>Start (menu).</summary>
    Start,

    /// <summary>Left trigger, pulled past half way.</summary>
    LeftTrigger,

    /// <summary>Right trigger, pulled past half way.</summary>
    RightTrigger,
}
