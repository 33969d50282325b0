using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using PrankLane.Bot;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using static PrankLane.Desktop.Xlib;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// The built-in player's hands on the X server (--autoplay-via-x): each frame the keys, buttons and pointer motion it
/// means are sent to the game's window as real input events through the XTest extension, on a connection of their
/// own, so they come back through the window's input path exactly as a person's do. Keys and buttons are sent as
/// changes of what is held; while the pointer is captured, motion is relative (the library's disabled cursor turns it
/// into deltas), otherwise the pointer is moved to the window point the bot aims at before a button goes down.
/// Events arrive asynchronously, so new motion waits until the window has reported the last one (for at most a few
/// frames): the bot works from what the game shows and never turns twice for one intent.
/// </summary>
internal sealed unsafe partial class XTestHands : IBotHands, IDisposable
{
    private const int MaxWaitFrames = 3;

    private nint _display;
    private readonly RawInputBackend _window;
    private readonly byte[] _keycode = new byte[RawInputFrame.KeyCount];
    private readonly bool[] _keyHeld = new bool[RawInputFrame.KeyCount];
    private readonly bool[] _buttonHeld = new bool[RawInputFrame.ButtonCount];
    private readonly InputFrame _intent = new();
    private Vector2 _residual;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private bool _awaitingMotion;
    private int _waitedFrames;
    private int _keysSent, _clicksSent, _motionsSent, _keysTaken, _clicksTaken, _motionFramesTaken;

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeRelativeMotionEvent(nint display, int dx, int dy, nuint delay);

    private XTestHands(nint display, RawInputBackend window)
    {
        _display = display;
        _window = window;
        for (int k = 0; k < RawInputFrame.KeyCount; k++)
        {
            nuint sym = KeySymOf(k);
            if (sym != 0) _keycode[k] = XKeysymToKeycode(display, sym);
        }
    }

    /// <summary>Connects to the X server the window is on; null, with the reason, where XTest cannot be had.</summary>
    public static XTestHands? TryOpen(RawInputBackend window, out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "it needs an X display";
            return null;
        }
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = "the X display could not be opened";
                return null;
            }
            if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                reason = "the X server has no XTest extension";
                return null;
            }
            return new XTestHands(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XCloseDisplay(display);
            reason = "the XTest library is missing (" + e.Message + "; Debian: libxtst6)";
            return null;
        }
    }

    /// <inheritdoc />
    public void Send(ScriptedInput intent)
    {
        if (_display == 0) return;
        TakeIn();
        _intent.ClearEdges();
        intent.Poll(_intent);
        bool captured = Cursor.LockState == CursorLockMode.Locked;
        bool clicking = false;
        for (int b = 0; b < RawInputFrame.ButtonCount; b++) clicking |= _intent.MousePressed[b];

        if (captured) SendMotion();
        else
        {
            _residual = Vector2.Zero;
            _awaitingMotion = false;
            var p = _intent.MousePosition;
            // The pointer goes where the click is meant before the button goes down (the window may have put it
            // back elsewhere when it freed it).
            if (clicking || p != _lastPointer)
            {
                var origin = GetWindowPosition();
                XTestFakeMotionEvent(_display, XDefaultScreen(_display), (int)MathF.Round(origin.X + p.X), (int)MathF.Round(origin.Y + p.Y), 0);
                _lastPointer = p;
                _motionsSent++;
            }
        }

        for (int k = 0; k < RawInputFrame.KeyCount; k++)
        {
            if (_keycode[k] == 0) continue;
            Change(ref _keyHeld[k], _intent.KeysPressed[k], _intent.KeysDown[k], _keycode[k], key: true);
        }
        for (int b = 0; b < RawInputFrame.ButtonCount; b++)
        {
            Change(ref _buttonHeld[b], _intent.MousePressed[b], _intent.MouseDown[b], XButtonOf(b), key: false);
        }
        XSync(_display, 0);
    }

    /// <summary>
    /// Relative motion while the pointer is captured. Fractions are kept for the next frame; while the window has not
    /// reported the last motion yet, this frame's is dropped (the bot aims again from what the game shows next frame).
    /// </summary>
    private void SendMotion()
    {
        var want = _intent.MouseDelta;
        if (_awaitingMotion && _waitedFrames < MaxWaitFrames)
        {
            _waitedFrames++;
            return;
        }
        _awaitingMotion = false;
        _residual += want;
        int dx = (int)MathF.Round(_residual.X), dy = (int)MathF.Round(_residual.Y);
        if (dx == 0 && dy == 0) return;
        _residual -= new Vector2(dx, dy);
        XTestFakeRelativeMotionEvent(_display, dx, dy, 0);
        _motionsSent++;
        _awaitingMotion = true;
        _waitedFrames = 0;
    }

    /// <summary>What the window took in this frame (its raw frame, before the game's rules): counted, and motion seen.</summary>
    private void TakeIn()
    {
        ref readonly var raw = ref _window.LastRaw;
        for (int k = 0; k < RawInputFrame.KeyCount; k++) if (raw.KeysPressed.Get(k)) _keysTaken++;
        for (int b = 0; b < RawInputFrame.ButtonCount; b++) if (RawInputFrame.Has(raw.ButtonsPressed, b)) _clicksTaken++;
        if (raw.PointerDelta != Vector2.Zero)
        {
            _motionFramesTaken++;
            _awaitingMotion = false;
        }
    }

    /// <summary>Sends a press and a release as the intent's held state and fresh press ask.</summary>
    private void Change(ref bool held, bool pressed, bool down, uint code, bool key)
    {
        if (pressed)
        {
            // A fresh press of something still held: let go first, so the window sees a new press.
            if (held) Fake(code, false, key);
            Fake(code, true, key);
            held = true;
            if (key) _keysSent++;
            else _clicksSent++;
        }
        if (held && !down)
        {
            Fake(code, false, key);
            held = false;
        }
        else if (!held && down)
        {
            Fake(code, true, key);
            held = true;
            if (key) _keysSent++;
            else _clicksSent++;
        }
    }

    private void Fake(uint code, bool press, bool key)
    {
        if (key) XTestFakeKeyEvent(_display, code, press ? 1 : 0, 0);
        else XTestFakeButtonEvent(_display, code, press ? 1 : 0, 0);
    }

    /// <inheritdoc />
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "input sent as X events: {0} key presses, {1} clicks, {2} pointer moves; the window took in {3} key presses, {4} clicks, {5} frames of motion",
        _keysSent, _clicksSent, _motionsSent, _keysTaken, _clicksTaken, _motionFramesTaken);

    /// <summary>X's button numbers: 1 left, 2 middle, 3 right.</summary>
    private static uint XButtonOf(int button) => button switch { 0 => 1u, 1 => 3u, _ => 2u };

    /// <summary>The X key symbol of a key of the game (the drawing library's key codes), or 0 for one it has none for.</summary>
    internal static nuint KeySymOf(int key) => key switch
    {
        (int)KeyCode.Space => 0x20,
        >= (int)KeyCode.Alpha0 and <= (int)KeyCode.Alpha9 => (nuint)key,
        >= (int)KeyCode.A and <= (int)KeyCode.Z => (nuint)(key - 'A' + 'a'),
        (int)KeyCode.Escape => 0xff1b,
        (int)KeyCode.Return => 0xff0d,
        (int)KeyCode.Tab => 0xff09,
        (int)KeyCode.Backspace => 0xff08,
        (int)KeyCode.RightArrow => 0xff53,
        (int)KeyCode.LeftArrow => 0xff51,
        (int)KeyCode.DownArrow => 0xff54,
        (int)KeyCode.UpArrow => 0xff52,
        >= (int)KeyCode.F1 and <= (int)KeyCode.F12 => (nuint)(0xffbe + key - (int)KeyCode.F1),
        (int)KeyCode.LeftShift => 0xffe1,
        (int)KeyCode.RightShift => 0xffe2,
        (int)KeyCode.LeftControl => 0xffe3,
        (int)KeyCode.RightControl => 0xffe4,
        (int)KeyCode.LeftAlt => 0xffe9,
        _ => 0,
    };

    /// <summary>Lets go of whatever is still held, then closes the connection.</summary>
    public void Dispose()
    {
        if (_display == 0) return;
        for (int k = 0; k < RawInputFrame.KeyCount; k++)
            if (_keyHeld[k]) XTestFakeKeyEvent(_display, _keycode[k], 0, 0);
        for (int b = 0; b < RawInputFrame.ButtonCount; b++)
            if (_buttonHeld[b]) XTestFakeButtonEvent(_display, XButtonOf(b), 0, 0);
        XSync(_display, 0);
        XCloseDisplay(_display);
        _display = 0;
        Log.Debug("built-in player: X connection closed");
    }
}
