namespace PrankLane.Platform.Input;

/// <summary>Pointer capture mode.</summary>
public enum CursorLockMode
{
    /// <summary>Free pointer.</summary>
    None,
    /// <summary>Captured for mouse-look.</summary>
    Locked,
}
