using System.Numerics;
using PrankLane.Platform.Input;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// Keyboard and mouse from the window. Key presses come from the library's key queue as well as its edge query,
/// because a press and release inside one frame is lost by the query alone. Mouse motion is ignored for a frame
/// after the cursor is captured or freed (the pointer jumps then). While a full-screen ad is up it takes every
/// click and the game sees no input.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    private static readonly int[] Keys = KnownKeys();
    private readonly bool[] _queued = new bool[512];
    private CursorLockMode _applied = CursorLockMode.None;
    private int _skipDeltaFrames = 2; // the first frames report a jump from (0,0)

    /// <summary>Set when F11 was pressed since the last poll (the window toggles fullscreen).</summary>
    public bool fullscreenToggleRequested;

    private static int[] KnownKeys()
    {
        var values = Enum.GetValues<KeyCode>();
        var list = new List<int>();
        foreach (var k in values) if (k != KeyCode.None && (int)k < 512) list.Add((int)k);
        return list.ToArray();
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        ApplyCursor();
        Array.Clear(_queued);
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            if (k > 0 && k < 512) _queued[k] = true;
        }
        if (_queued[(int)KeyCode.F11]) fullscreenToggleRequested = true;

        var mouse = GetMousePosition();
        var delta = GetMouseDelta();
        if (_skipDeltaFrames > 0)
        {
            _skipDeltaFrames--;
            delta = Vector2.Zero;
        }

        if (AdOverlay.IsFullScreenAdShowing)
        {
            // The ad takes everything: its buttons get the click, the game sees an idle keyboard and mouse.
            if (IsMouseButtonPressed(MouseButton.Left)) AdOverlay.HandleClick(UISystem.ScreenToReference(mouse));
            Array.Clear(frame.keysDown);
            Array.Clear(frame.mouseDown);
            frame.mousePosition = mouse;
            frame.mouseDelta = Vector2.Zero;
            return;
        }

        for (int i = 0; i < Keys.Length; i++)
        {
            int k = Keys[i];
            bool down = IsKeyDown((KeyboardKey)k);
            frame.keysDown[k] = down;
            if (_queued[k] || IsKeyPressed((KeyboardKey)k)) frame.keysPressed[k] = true;
        }
        for (int b = 0; b < 3; b++)
        {
            frame.mouseDown[b] = IsMouseButtonDown((MouseButton)b);
            if (IsMouseButtonPressed((MouseButton)b)) frame.mousePressed[b] = true;
        }
        frame.mousePosition = mouse;
        frame.mouseDelta = delta;
        frame.scroll = GetMouseWheelMove();
    }

    /// <summary>Captures or frees the pointer when the game's lock state changed.</summary>
    private void ApplyCursor()
    {
        var wanted = Cursor.lockState;
        if (wanted == _applied) return;
        _applied = wanted;
        if (wanted == CursorLockMode.Locked) DisableCursor(); else EnableCursor();
        _skipDeltaFrames = Math.Max(_skipDeltaFrames, 2); // this frame and the jump reported by the next
    }
}
