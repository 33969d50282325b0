using System.Numerics;
using System.Runtime.InteropServices;

namespace PrankLane.Platform.Input;

/// <summary>
/// What the window reported for one frame, before the game reads anything into it: keys held and keys pressed since
/// the last frame (from the key queue, so a tap between two frames is there), mouse buttons held, pressed and
/// released since the last frame (a click between two frames has both), pointer position and motion in window
/// pixels, wheel, whether the pointer is inside the window, whether the window has the keyboard focus, and the
/// drawable size. Fixed-size data only: sampling, recording or replaying a frame allocates nothing.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct RawInputFrame
{
    /// <summary>Key codes covered (the desktop library's codes, below 512).</summary>
    public const int KeyCount = 512;

    /// <summary>Mouse buttons covered: 0 left, 1 right, 2 middle.</summary>
    public const int ButtonCount = 3;

    /// <summary>Keys held when the frame was sampled.</summary>
    public KeyBits KeysDown;

    /// <summary>Keys that went down at least once since the last frame.</summary>
    public KeyBits KeysPressed;

    /// <summary>Buttons held (bit 0 left, 1 right, 2 middle).</summary>
    public byte ButtonsDown;

    /// <summary>Buttons that went down at least once since the last frame.</summary>
    public byte ButtonsPressed;

    /// <summary>Buttons that went up at least once since the last frame.</summary>
    public byte ButtonsReleased;

    /// <summary>True when the window has the keyboard focus.</summary>
    public bool WindowFocused;

    /// <summary>Pointer in window pixels (unbounded while it is captured).</summary>
    public Vector2 Pointer;

    /// <summary>Pointer motion in window pixels since the last frame, as the window reported it.</summary>
    public Vector2 PointerDelta;

    /// <summary>Wheel motion since the last frame.</summary>
    public float Wheel;

    /// <summary>The first game pad.</summary>
    public PadState Pad;

    /// <summary>Drawable width in pixels.</summary>
    public int Width;

    /// <summary>Drawable height in pixels.</summary>
    public int Height;

    /// <summary>Whether the button's bit is set in a button mask.</summary>
    public static bool Has(byte mask, int button) => (uint)button < ButtonCount && (mask & (1 << button)) != 0;

    /// <summary>The mask with the button's bit set.</summary>
    public static byte With(byte mask, int button) => (uint)button < ButtonCount ? (byte)(mask | (1 << button)) : mask;
}
