using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// Samples keyboard, mouse and focus from the window into a raw frame; the game's translation of it lives in the
/// platform (<see cref="InputTranslator"/>), so a recorded frame plays back through the same code. Key presses come
/// from the library's key queue as well as its edge query, because a press and release inside one frame is lost
/// by the query alone; mouse buttons come from the X input extension's event queue for the same reason
/// (<see cref="XInputButtons"/>), or from the library's per-frame state where that is missing. The sampler also
/// applies the game's pointer capture to the window and asks for the focus back when the window is clicked
/// without it (without a window manager a click alone does not give it).
/// </summary>
internal sealed class RaylibInput : IRawInputSource, IDisposable
{
    private static readonly int[] Keys = KnownKeys();
    private readonly XInputButtons? _buttons = XInputButtons.TryOpen();
    private CursorLockMode _applied = CursorLockMode.None;

    /// <summary>Set when F11 was pressed since the last sample (the window toggles fullscreen).</summary>
    public bool FullscreenToggleRequested;

    /// <summary>True when mouse buttons come from the X event queue (a click between two frames is never lost).</summary>
    public bool QueuesButtons => _buttons != null;

    private static int[] KnownKeys()
    {
        var values = Enum.GetValues<KeyCode>();
        var list = new List<int>();
        foreach (var k in values) if (k != KeyCode.None && (int)k < RawInputFrame.KeyCount) list.Add((int)k);
        return list.ToArray();
    }

    /// <inheritdoc />
    public void Sample(ref RawInputFrame frame)
    {
        bool captured = _applied == CursorLockMode.Locked;
        bool inWindow = captured || IsCursorOnScreen();
        if (_buttons != null)
        {
            _buttons.Drain(inWindow, ref frame.ButtonsPressed, ref frame.ButtonsReleased);
        }
        for (int b = 0; b < RawInputFrame.ButtonCount; b++)
        {
            if (IsMouseButtonDown((MouseButton)b)) frame.ButtonsDown = RawInputFrame.With(frame.ButtonsDown, b);
            if (_buttons != null) continue;
            if (IsMouseButtonPressed((MouseButton)b)) frame.ButtonsPressed = RawInputFrame.With(frame.ButtonsPressed, b);
            if (IsMouseButtonReleased((MouseButton)b)) frame.ButtonsReleased = RawInputFrame.With(frame.ButtonsReleased, b);
        }

        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed()) frame.KeysPressed.Set(k);
        for (int i = 0; i < Keys.Length; i++)
        {
            int k = Keys[i];
            if (IsKeyDown((KeyboardKey)k)) frame.KeysDown.Set(k);
            if (IsKeyPressed((KeyboardKey)k)) frame.KeysPressed.Set(k);
        }
        if (frame.KeysPressed.Get((int)KeyBindings.Get(GameAction.Fullscreen))) FullscreenToggleRequested = true;

        SamplePad(ref frame.Pad);
        frame.WindowFocused = IsWindowFocused();
        frame.Pointer = GetMousePosition();
        frame.PointerDelta = GetMouseDelta();
        frame.Wheel = GetMouseWheelMove();
        frame.Width = GetRenderWidth();
        frame.Height = GetRenderHeight();

        if (!frame.WindowFocused && frame.ButtonsPressed != 0 && inWindow) SetWindowFocused();
        ApplyCursor();
    }

    private static readonly (PadButton pad, GamepadButton library)[] PadButtons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight), (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp), (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight), (PadButton.Start, GamepadButton.MiddleRight),
    };

    private ushort _padHeld;

    /// <summary>
    /// The first pad, read every frame, so one plugged in or pulled out during play is seen at once; with none the
    /// frame says so and nothing else. Presses are the buttons held now that were not held in the last frame.
    /// </summary>
    private void SamplePad(ref PadState pad)
    {
        if (!IsGamepadAvailable(0))
        {
            _padHeld = 0;
            return;
        }
        pad.Connected = true;
        ushort down = 0;
        foreach (var (p, b) in PadButtons) if (IsGamepadButtonDown(0, b)) down = PadState.With(down, p);
        // Triggers rest at -1 and pull to 1; past the middle is a press.
        if (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0f || IsGamepadButtonDown(0, GamepadButton.LeftTrigger2))
            down = PadState.With(down, PadButton.LeftTrigger);
        if (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0f || IsGamepadButtonDown(0, GamepadButton.RightTrigger2))
            down = PadState.With(down, PadButton.RightTrigger);
        pad.Down = down;
        pad.Pressed = (ushort)(down & ~_padHeld);
        _padHeld = down;
        pad.LeftStick = new System.Numerics.Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.RightStick = new System.Numerics.Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), GetGamepadAxisMovement(0, GamepadAxis.RightY));
    }

    /// <summary>Captures or frees the pointer when the game's lock state changed (before drawing, too).</summary>
    public void ApplyCursor()
    {
        var wanted = Cursor.LockState;
        if (wanted == _applied) return;
        _applied = wanted;
        if (wanted == CursorLockMode.Locked) DisableCursor(); else EnableCursor();
        Log.Debug(wanted == CursorLockMode.Locked ? "pointer: captured" : "pointer: free");
    }

    public void Dispose() => _buttons?.Dispose();
}
