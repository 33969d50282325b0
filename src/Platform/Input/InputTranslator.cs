using System.Numerics;

namespace PrankLane.Platform.Input;

/// <summary>
/// Turns the window's raw frame into the game's input frame, with no calls into the window: the same raw frames
/// always give the same input. Its rules:
/// a click between two frames is one press this frame, held for this frame, on whatever is under the pointer now;
/// a window without the keyboard focus passes no presses (its first click only asks for the focus back);
/// pointer motion is dropped for the first frames and for two frames after the pointer was captured or freed,
/// because the window reports a jump then.
/// </summary>
public sealed class InputTranslator
{
    private CursorLockMode _seenLock = CursorLockMode.None;
    private int _skipDeltaFrames = 2; // the first frames report a jump from (0,0)

    /// <summary>Fills <paramref name="frame"/> (edges already cleared) from <paramref name="raw"/>.</summary>
    public void Translate(in RawInputFrame raw, InputFrame frame)
    {
        var lockNow = Cursor.LockState;
        if (lockNow != _seenLock)
        {
            _seenLock = lockNow;
            _skipDeltaFrames = Math.Max(_skipDeltaFrames, 2); // this frame and the jump reported by the next
        }
        var delta = raw.PointerDelta;
        if (_skipDeltaFrames > 0)
        {
            _skipDeltaFrames--;
            delta = Vector2.Zero;
        }

        bool takesPresses = raw.WindowFocused;
        for (int k = 0; k < RawInputFrame.KeyCount; k++)
        {
            frame.KeysDown[k] = raw.KeysDown.Get(k);
            frame.KeysPressed[k] = takesPresses && raw.KeysPressed.Get(k);
        }
        for (int b = 0; b < RawInputFrame.ButtonCount; b++)
        {
            bool pressed = takesPresses && RawInputFrame.Has(raw.ButtonsPressed, b);
            // A press the window's own state has not caught up with yet still holds the button for this frame.
            frame.MouseDown[b] = RawInputFrame.Has(raw.ButtonsDown, b) || (pressed && !RawInputFrame.Has(raw.ButtonsReleased, b));
            frame.MousePressed[b] = pressed;
        }
        frame.MousePosition = raw.Pointer;
        frame.MouseDelta = delta;
        frame.Scroll = raw.Wheel;
        frame.Pad = raw.Pad;
        if (!takesPresses) frame.Pad.Pressed = 0;
    }
}
