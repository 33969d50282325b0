using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using Xunit;

namespace PrankLane.Tests.WindowInput;

/// <summary>
/// The window's raw frames through the translator and the raw backend: what the game reads from what the window
/// reported, a frame at a time.
/// </summary>
public sealed class RawInputTests : EngineTest
{
    private sealed class Frames : IRawInputSource
    {
        public readonly Queue<RawInputFrame> Queue = new();

        public void Sample(ref RawInputFrame frame)
        {
            if (Queue.Count > 0) frame = Queue.Dequeue();
            else frame.WindowFocused = true;
        }
    }

    private readonly Frames _frames = new();

    public RawInputTests()
    {
        Platform.Input.Input.Backend = new RawInputBackend(_frames);
    }

    private static RawInputFrame Raw(byte down = 0, byte pressed = 0, byte released = 0, bool focused = true, int[]? keysDown = null, int[]? keysPressed = null)
    {
        var f = new RawInputFrame { ButtonsDown = down, ButtonsPressed = pressed, ButtonsReleased = released, WindowFocused = focused, Pointer = new Vector2(100, 200) };
        foreach (int k in keysDown ?? []) f.KeysDown.Set(k);
        foreach (int k in keysPressed ?? []) f.KeysPressed.Set(k);
        return f;
    }

    /// <summary>Runs one engine frame on the raw frame and returns what the game read of the left button and E.</summary>
    private (bool down, bool pressed, bool keyDown, bool keyPressed) Step(RawInputFrame raw)
    {
        _frames.Queue.Enqueue(raw);
        Host.Frame();
        return (Platform.Input.Input.GetMouseButton(0), Platform.Input.Input.GetMouseButtonDown(0),
            Platform.Input.Input.GetKey(KeyCode.E), Platform.Input.Input.GetKeyDown(KeyCode.E));
    }

    public static TheoryData<string, RawInputFrame[], (bool, bool, bool, bool)[]> Sequences => new()
    {
        // A click between two frames: one press in the frame after it (already let go), then nothing.
        { "click between frames", [Raw(pressed: 1, released: 1), Raw()], [(false, true, false, false), (false, false, false, false)] },
        // A press the window's state has not caught up with yet holds the button; the state then takes over.
        { "press seen before the state", [Raw(pressed: 1), Raw(down: 1), Raw(down: 1), Raw(released: 1)],
            [(true, true, false, false), (true, false, false, false), (true, false, false, false), (false, false, false, false)] },
        // A held button is one press, not one a frame.
        { "held button", [Raw(down: 1, pressed: 1), Raw(down: 1), Raw()], [(true, true, false, false), (true, false, false, false), (false, false, false, false)] },
        // A key tap between two frames (from the key queue) counts once though the key is no longer down.
        { "key tap between frames", [Raw(keysPressed: [(int)KeyCode.E]), Raw()], [(false, false, false, true), (false, false, false, false)] },
        { "held key", [Raw(keysDown: [(int)KeyCode.E], keysPressed: [(int)KeyCode.E]), Raw(keysDown: [(int)KeyCode.E])],
            [(false, false, true, true), (false, false, true, false)] },
        // A window without the focus passes no presses: its click only asks for the focus back.
        { "unfocused window", [Raw(pressed: 1, released: 1, focused: false, keysPressed: [(int)KeyCode.E]), Raw()],
            [(false, false, false, false), (false, false, false, false)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Raw_frames_become_one_press_each_in_the_frame_after_them(string what, RawInputFrame[] raws, (bool, bool, bool, bool)[] expected)
    {
        var seen = new List<(bool, bool, bool, bool)>();
        foreach (var raw in raws) seen.Add(Step(raw));
        Assert.True(expected.SequenceEqual(seen), what + ": " + string.Join(", ", seen));
    }

    [Fact]
    public void Pointer_motion_is_dropped_at_start_and_for_two_frames_after_a_capture_change()
    {
        var moved = Raw();
        moved.PointerDelta = new Vector2(5, 0);
        var deltas = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            if (i == 3) Cursor.LockState = CursorLockMode.Locked;
            _frames.Queue.Enqueue(moved);
            Host.Frame();
            deltas.Add(Platform.Input.Input.MouseDelta.X);
        }
        for (int i = 0; i < 3; i++)
        {
            _frames.Queue.Enqueue(moved);
            Host.Frame();
            deltas.Add(Platform.Input.Input.MouseDelta.X);
        }
        Assert.Equal([0f, 0f, 5f, 0f, 0f, 5f, 5f], deltas);
    }

    [Fact]
    public void The_window_focus_in_the_raw_frames_reaches_the_game_as_a_focus_change()
    {
        var focus = new List<bool>();
        Application.FocusChanged += focus.Add;
        try
        {
            Step(Raw());
            Step(Raw(focused: false));
            Assert.False(Application.IsFocused);
            Assert.False(Application.IsWindowFocused);
            Step(Raw(focused: false));
            Step(Raw());
            Assert.True(Application.IsFocused);
            Assert.Equal([false, true], focus);
        }
        finally
        {
            Application.FocusChanged -= focus.Add;
        }
    }
}
