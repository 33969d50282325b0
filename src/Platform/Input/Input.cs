using System.Numerics;

namespace PrankLane.Platform.Input;

/// <summary>
/// The game's view of input for the current frame, read from one backend (window or script).
/// Edges (down this frame, up this frame) are computed here, not by the backend.
/// </summary>
public static class Input
{
    private static readonly InputFrame Current = new();
    private static readonly bool[] PrevKeys = new bool[512];
    private static readonly bool[] PrevMouse = new bool[3];
    private static readonly bool[] KeyUpEdge = new bool[512];
    private static readonly bool[] MouseUpEdge = new bool[3];

    /// <summary>The active backend. Defaults to a script that does nothing until told to.</summary>
    public static IInputBackend Backend { get; set; } = new ScriptedInput();

    /// <summary>Pointer in window pixels.</summary>
    public static Vector2 MousePosition => Current.MousePosition;

    /// <summary>Relative mouse motion this frame in pixels.</summary>
    public static Vector2 MouseDelta => Current.MouseDelta;

    /// <summary>Wheel motion this frame.</summary>
    public static float MouseScroll => Current.Scroll;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => Current.KeysDown[(int)key];

    /// <summary>True in the frame the key went down (a press inside one frame counts too).</summary>
    public static bool GetKeyDown(KeyCode key) => Current.KeysPressed[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => KeyUpEdge[(int)key];

    /// <summary>True while the mouse button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => Current.MouseDown[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => Current.MousePressed[button];

    /// <summary>True in the frame the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => MouseUpEdge[button];

    /// <summary>True if any key or button went down this frame (skipping cut-scenes).</summary>
    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < 512; i++) if (Current.KeysPressed[i]) return true;
            for (int i = 0; i < 3; i++) if (Current.MousePressed[i]) return true;
            return false;
        }
    }

    /// <summary>-1, 0 or 1 from the step keys (A/D unless changed) or the left/right arrows.</summary>
    public static float Horizontal =>
        Axis(KeyBindings.Get(GameAction.MoveRight), KeyCode.RightArrow, KeyBindings.Get(GameAction.MoveLeft), KeyCode.LeftArrow);

    /// <summary>-1, 0 or 1 from the walk keys (W/S unless changed) or the up/down arrows.</summary>
    public static float Vertical =>
        Axis(KeyBindings.Get(GameAction.MoveForward), KeyCode.UpArrow, KeyBindings.Get(GameAction.MoveBack), KeyCode.DownArrow);

    /// <summary>True while the key of <paramref name="action"/> (or its pad button) is held.</summary>
    public static bool GetAction(GameAction action) =>
        GetKey(KeyBindings.Get(action)) || (PadButtonOf(action) is PadButton b && GetPadButton(b));

    /// <summary>True in the frame the key of <paramref name="action"/> (or its pad button) went down.</summary>
    public static bool GetActionDown(GameAction action) =>
        GetKeyDown(KeyBindings.Get(action)) || (PadButtonOf(action) is PadButton b && GetPadButtonDown(b));

    /// <summary>True while a game pad is plugged in.</summary>
    public static bool PadConnected => Current.Pad.Connected;

    /// <summary>True while the pad button is held.</summary>
    public static bool GetPadButton(PadButton b) => Current.Pad.Connected && PadState.Has(Current.Pad.Down, b);

    /// <summary>True in the frame the pad button went down.</summary>
    public static bool GetPadButtonDown(PadButton b) => Current.Pad.Connected && PadState.Has(Current.Pad.Pressed, b);

    /// <summary>A pad press used by the UI this frame.</summary>
    public static void ConsumePad(PadButton b) => Current.Pad.Pressed = PadState.Without(Current.Pad.Pressed, b);

    /// <summary>The left stick with its dead zone out: x right, y forward (pads report forward as negative).</summary>
    public static Vector2 PadMove
    {
        get
        {
            if (!Current.Pad.Connected) return Vector2.Zero;
            var s = PadState.Shaped(Current.Pad.LeftStick);
            return new Vector2(s.X, -s.Y);
        }
    }

    /// <summary>The right stick with its dead zone out: x right, y down.</summary>
    public static Vector2 PadLook => Current.Pad.Connected ? PadState.Shaped(Current.Pad.RightStick) : Vector2.Zero;

    /// <summary>
    /// The pad button that also does an action in play: A uses (and skips a cut-scene), the right trigger throws,
    /// Y asks for guidance, the left trigger brakes; B throws too (see <see cref="PadAlsoThrows"/>).
    /// </summary>
    public static PadButton? PadButtonOf(GameAction action) => action switch
    {
        GameAction.Interact or GameAction.Skip => PadButton.A,
        GameAction.Throw => PadButton.RightTrigger,
        GameAction.Guidance => PadButton.Y,
        GameAction.Brake => PadButton.LeftTrigger,
        _ => null,
    };

    /// <summary>The second pad button that throws.</summary>
    public const PadButton PadAlsoThrows = PadButton.B;

    /// <summary>Marks a key as pressed this frame, as if it had been (a pad button doing a key's work).</summary>
    public static void PressKey(KeyCode key)
    {
        if (key == KeyCode.None) return;
        Current.KeysPressed[(int)key] = true;
    }

    /// <summary>A key press consumed by the UI this frame so the world does not see it twice.</summary>
    public static void ConsumeKey(KeyCode key) => Current.KeysPressed[(int)key] = false;

    /// <summary>A mouse press consumed by the UI this frame.</summary>
    public static void ConsumeMouse(int button) => Current.MousePressed[button] = false;

    /// <summary>Something over the game (a full-screen ad) took this frame's input: the game sees nothing held or pressed.</summary>
    public static void Idle()
    {
        Array.Clear(Current.KeysDown);
        Array.Clear(Current.MouseDown);
        Array.Clear(KeyUpEdge);
        Array.Clear(MouseUpEdge);
        Current.ClearEdges();
    }

    private static float Axis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0;
        if (GetKey(pos1) || GetKey(pos2)) v += 1;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1;
        return v;
    }

    internal static void BeginFrame()
    {
        Array.Copy(Current.KeysDown, PrevKeys, 512);
        Array.Copy(Current.MouseDown, PrevMouse, 3);
        Current.ClearEdges();
        Backend.Poll(Current);
        for (int i = 0; i < 512; i++) KeyUpEdge[i] = PrevKeys[i] && !Current.KeysDown[i];
        for (int i = 0; i < 3; i++) MouseUpEdge[i] = PrevMouse[i] && !Current.MouseDown[i];
    }

    internal static void Reset()
    {
        Array.Clear(PrevKeys);
        Array.Clear(PrevMouse);
        Array.Clear(Current.KeysDown);
        Array.Clear(Current.MouseDown);
        Current.ClearEdges();
        Backend = new ScriptedInput();
        Cursor.LockState = CursorLockMode.None;
    }
}
