using System.Numerics;

namespace PrankLane.Platform.Input;

/// <summary>Input driven by code: tests, the headless host, the built-in player and the monkey test.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly bool[] _down = new bool[512];
    private readonly bool[] _pressed = new bool[512];
    private readonly bool[] _releaseNext = new bool[512];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleaseNext = new bool[3];
    private Vector2 _mouse = new(640, 360);
    private Vector2 _delta;
    private float _scroll;
    private PadState _pad;
    private ushort _padReleaseNext;

    /// <summary>Plugs a pad in (true) or pulls it out (false, everything on it released).</summary>
    public void ConnectPad(bool connected)
    {
        _pad = default;
        _pad.Connected = connected;
    }

    /// <summary>Holds a pad button (plugging a pad in if there is none).</summary>
    public void PadDown(PadButton b)
    {
        _pad.Connected = true;
        if (!PadState.Has(_pad.Down, b)) _pad.Pressed = PadState.With(_pad.Pressed, b);
        _pad.Down = PadState.With(_pad.Down, b);
    }

    /// <summary>Releases a pad button.</summary>
    public void PadUp(PadButton b) => _pad.Down = PadState.Without(_pad.Down, b);

    /// <summary>Presses a pad button for one frame.</summary>
    public void TapPad(PadButton b)
    {
        PadDown(b);
        _padReleaseNext = PadState.With(_padReleaseNext, b);
    }

    /// <summary>Holds the sticks where given (x right, y down, -1..1).</summary>
    public void PadSticks(Vector2 left, Vector2 right)
    {
        _pad.Connected = true;
        _pad.LeftStick = left;
        _pad.RightStick = right;
    }

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(KeyCode key)
    {
        if (!_down[(int)key]) _pressed[(int)key] = true;
        _down[(int)key] = true;
    }

    /// <summary>Releases a key.</summary>
    public void KeyUp(KeyCode key) => _down[(int)key] = false;

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(KeyCode key)
    {
        KeyDown(key);
        _releaseNext[(int)key] = true;
    }

    /// <summary>Moves the pointer to window pixels.</summary>
    public void MoveMouse(Vector2 windowPixels) => _mouse = windowPixels;

    /// <summary>Adds relative mouse motion for the next frame (mouse-look).</summary>
    public void MoveMouseRelative(Vector2 delta) => _delta += delta;

    /// <summary>Turns the mouse wheel for the next frame (positive away from the player: up).</summary>
    public void Scroll(float notches) => _scroll += notches;

    /// <summary>Holds a mouse button.</summary>
    public void MouseDown(int button = 0)
    {
        if (!_mouseDown[button]) _mousePressed[button] = true;
        _mouseDown[button] = true;
    }

    /// <summary>Releases a mouse button.</summary>
    public void MouseUp(int button = 0) => _mouseDown[button] = false;

    /// <summary>Clicks at window pixels: pressed next frame, released the frame after.</summary>
    public void Click(Vector2 windowPixels, int button = 0)
    {
        _mouse = windowPixels;
        MouseDown(button);
        _mouseReleaseNext[button] = true;
    }

    /// <summary>Releases everything.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_mouseDown);
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < 512; i++)
        {
            frame.KeysDown[i] = _down[i];
            frame.KeysPressed[i] = _pressed[i];
            _pressed[i] = false;
            if (_releaseNext[i])
            {
                _releaseNext[i] = false;
                _down[i] = false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            frame.MouseDown[i] = _mouseDown[i];
            frame.MousePressed[i] = _mousePressed[i];
            _mousePressed[i] = false;
            if (_mouseReleaseNext[i])
            {
                _mouseReleaseNext[i] = false;
                _mouseDown[i] = false;
            }
        }
        frame.Pad = _pad;
        _pad.Pressed = 0;
        _pad.Down = (ushort)(_pad.Down & ~_padReleaseNext);
        _padReleaseNext = 0;
        frame.MousePosition = _mouse;
        frame.MouseDelta = _delta;
        _delta = Vector2.Zero;
        frame.Scroll = _scroll;
        _scroll = 0;
    }
}
