using System.Numerics;

namespace PrankLane.Platform.Input;

/// <summary>
/// What a backend reports for one frame: keys and mouse buttons held, presses seen since the last frame (so a press
/// and release inside one frame still counts), pointer position in window pixels and relative mouse motion.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Keys held now (indexed by key code, up to 512).</summary>
    public readonly bool[] KeysDown = new bool[512];

    /// <summary>Keys pressed at least once since the last frame.</summary>
    public readonly bool[] KeysPressed = new bool[512];

    /// <summary>Mouse buttons held now (0 left, 1 right, 2 middle).</summary>
    public readonly bool[] MouseDown = new bool[3];

    /// <summary>Mouse buttons pressed at least once since the last frame.</summary>
    public readonly bool[] MousePressed = new bool[3];

    /// <summary>Pointer in window pixels.</summary>
    public Vector2 MousePosition;

    /// <summary>Relative mouse motion in pixels since the last frame.</summary>
    public Vector2 MouseDelta;

    /// <summary>Wheel motion.</summary>
    public float Scroll;

    /// <summary>The first game pad (not connected when there is none).</summary>
    public PadState Pad;

    /// <summary>Clears the per-frame parts (presses, delta, scroll).</summary>
    public void ClearEdges()
    {
        Array.Clear(KeysPressed);
        Array.Clear(MousePressed);
        MouseDelta = Vector2.Zero;
        Scroll = 0;
        Pad.Pressed = 0;
    }
}
