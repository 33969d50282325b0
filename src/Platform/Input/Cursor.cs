namespace PrankLane.Platform.Input;

/// <summary>Whether the pointer is captured for mouse-look (the window layer applies it).</summary>
public static class Cursor
{
    /// <summary>Captured (Locked) in play; free (None) on panels and menus.</summary>
    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;
}
