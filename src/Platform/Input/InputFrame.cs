using System.Numerics;

namespace PrankLane.Platform.Input;

/// <summary>
/// What a backend reports for one frame: keys and mouse buttons held, presses seen since the last frame (so a press
/// and release inside one frame still counts), pointer position in window pixels and relative mouse motion.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Keys held now (indexed by key code, up to 512).</summary>
    public readonly bool[] keysDown = new bool[512];

    /// <summary>Keys pressed at least once since the last frame.</summary>
    public readonly bool[] keysPressed = new bool[512];

    /// <summary>Mouse buttons held now (0 left, 1 right, 2 middle).</summary>
    public readonly bool[] mouseDown = new bool[3];

    /// <summary>Mouse buttons pressed at least once since the last frame.</summary>
    public readonly bool[] mousePressed = new bool[3];

    /// <summary>Pointer in window pixels.</summary>
    public Vector2 mousePosition;

    /// <summary>Relative mouse motion in pixels since the last frame.</summary>
    public Vector2 mouseDelta;

    /// <summary>Wheel motion.</summary>
    public float scroll;

    /// <summary>The first game pad (not connected when there is none).</summary>
    public PadState pad;

    /// <summary>Clears the per-frame parts (presses, delta, scroll).</summary>
    public void ClearEdges()
    {
        Array.Clear(keysPressed);
        Array.Clear(mousePressed);
        mouseDelta = Vector2.Zero;
        scroll = 0;
        pad.pressed = 0;
    }
}
