namespace PrankLane.Platform.Input;

/// <summary>Keys the game reads. Values are the desktop library's key codes so the window layer maps 1:1.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Space.</summary>
    Space = 32,
    /// <summary>Digits.</summary>
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    /// <summary>Letters.</summary>
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Escape.</summary>
    Escape = 256,
    /// <summary>Enter.</summary>
    Return = 257,
    /// <summary>Tab.</summary>
    Tab = 258,
    /// <summary>Backspace.</summary>
    Backspace = 259,
    /// <summary>Arrows.</summary>
    RightArrow = 262, LeftArrow = 263, DownArrow = 264, UpArrow = 265,
    /// <summary>Function keys.</summary>
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Modifiers.</summary>
    LeftShift = 340, LeftControl = 341, LeftAlt = 342, RightShift = 344, RightControl = 345,
}
