namespace PrankLane.Platform.UI;

/// <summary>The look a button shows this frame.</summary>
public enum ButtonVisualState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer holds it down (or it was just pressed by a key).</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
