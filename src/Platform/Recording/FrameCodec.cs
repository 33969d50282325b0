/*
 * Turns one recorded frame into bytes and back, storing most input as differences from the frame
 * before so that an unchanged value costs no payload. The recorder calls WriteInput for a frame's
 * input and writes the frame's flags, time, readings and hash itself; ReadFrame takes these back
 * in the same order. Each reader step must mirror its writer step, since nothing in the stream
 * names a field beyond the flag and mask bits. Frames must be read in sequence into the same
 * RecordedFrame, because its old contents are the base for the next differences.
 */
using PrankLane.Platform.Input;
using static PrankLane.Platform.Recording.RecordingFormat;

namespace PrankLane.Platform.Recording;

/// <summary>Writes and reads one frame of the format in <see cref="RecordingFormat"/>; writing allocates nothing.</summary>
internal static class FrameCodec
{
    /// <summary>The window's input of a frame as changes against the frame before.</summary>
    public static void WriteInput(ByteBuffer b, in RawInputFrame prev, in RawInputFrame now)
    {
        byte mask = 0;
        if (!WordsEqual(prev.KeysDown, now.KeysDown)) mask |= InputKeysDown;
        if (!WordsZero(now.KeysPressed)) mask |= InputKeysPressed;
        // A click pressed and released within one frame leaves ButtonsDown unchanged, so the
        // pressed and released bytes must raise the bit as well.
        if (now.ButtonsDown != prev.ButtonsDown || now.ButtonsPressed != 0 || now.ButtonsReleased != 0) mask |= InputButtons;
        // Focus has no payload: the mask bit is itself the value, so it is set from the current
        // state and not from a change.
        if (now.WindowFocused) mask |= InputFocused;
        if (now.Pointer != prev.Pointer) mask |= InputPointer;
        if (now.PointerDelta.X != 0 || now.PointerDelta.Y != 0) mask |= InputPointerDelta;
        if (now.Wheel != 0) mask |= InputWheel;
        if (now.Width != prev.Width || now.Height != prev.Height) mask |= InputSize;
        b.Byte(mask);
        if ((mask & InputKeysDown) != 0) WriteKeys(b, prev.KeysDown, now.KeysDown);
        // Compared with an empty set, the difference is simply the keys pressed this frame.
        if ((mask & InputKeysPressed) != 0) WriteKeys(b, default, now.KeysPressed);
        if ((mask & InputButtons) != 0)
        {
            b.Byte(now.ButtonsDown);
            b.Byte(now.ButtonsPressed);
            b.Byte(now.ButtonsReleased);
        }
        if ((mask & InputPointer) != 0)
        {
            b.F32(now.Pointer.X);
            b.F32(now.Pointer.Y);
        }
        if ((mask & InputPointerDelta) != 0)
        {
            b.F32(now.PointerDelta.X);
            b.F32(now.PointerDelta.Y);
        }
        if ((mask & InputWheel) != 0) b.F32(now.Wheel);
        if ((mask & InputSize) != 0)
        {
            b.VarUInt((uint)now.Width);
            b.VarUInt((uint)now.Height);
        }
    }

    /// <summary>
    /// Reads the next frame into <paramref name="f"/>, whose input and frame time hold the frame before's on entry.
    /// Returns false at the end mark (then <paramref name="endFrames"/> and <paramref name="endHash"/> are set; the
    /// outcome is null after the mark of a forced end, which has no end state).
    /// </summary>
    public static bool ReadFrame(ByteReader r, ref RecordedFrame f, out int endFrames, out ulong endHash, out string? endOutcome)
    {
        endFrames = 0;
        endHash = 0;
        // An empty outcome goes with an ordinary frame; null is kept for the forced end, so a
        // caller can tell the two apart.
        endOutcome = "";
        if (r.AtEnd) throw r.Fail("the recording ends without its end mark (cut short)");
        byte flags = r.Byte();
        // Marks take the place of the flags byte, so they must be recognised before the check for
        // unknown flag bits.
        if (flags is EndMark or CutMark)
        {
            endFrames = r.Count(int.MaxValue, "the frame count");
            if (flags == CutMark)
            {
                endOutcome = null;
                return false;
            }
            endHash = r.U64();
            endOutcome = r.String();
            return false;
        }
        if ((flags & ~(FlagFrameTime | FlagInput | FlagEvents | FlagHash)) != 0) throw r.Fail($"unknown frame flags {flags:x2}");
        f.Flags = flags;
        // Without this flag the frame time already in the struct stays in force, as the recorder
        // writes it only when its bits change.
        if ((flags & FlagFrameTime) != 0)
        {
            f.FrameTime = r.F32();
            if (!float.IsFinite(f.FrameTime) || f.FrameTime < 0) throw r.Fail($"a frame time of {f.FrameTime}");
        }
        // With no input recorded, held keys carry over from the frame before, but key presses last
        // one frame and are cleared.
        if ((flags & FlagInput) != 0) ReadInput(r, ref f.Input);
        else f.Input.KeysPressed = default;
        if ((flags & FlagEvents) != 0)
        {
            // The length is bounded by the bytes left, which also keeps EventsEnd inside the data.
            int n = r.Count(r.Remaining, "the readings' length");
            f.EventsStart = r.Position;
            f.EventsEnd = r.Position + n;
            SkipEvents(r, f.EventsStart, f.EventsEnd);
            r.Position = f.EventsEnd;
        }
        else
        {
            f.EventsStart = f.EventsEnd = r.Position;
        }
        // Zero here only means that no hash was recorded; HasHash tells that from a real value.
        f.Hash = (flags & FlagHash) != 0 ? r.U64() : 0;
        return true;
    }

    private static void ReadInput(ByteReader r, ref RawInputFrame raw)
    {
        byte mask = r.Byte();
        // The stored codes are the keys that changed, so toggling them on the previous frame's set
        // gives the current one.
        if ((mask & InputKeysDown) != 0) ReadKeys(r, ref raw.KeysDown, toggle: true);
        // Must be emptied first, since ReadKeys only sets bits here and would leave old presses
        // standing.
        raw.KeysPressed = default;
        if ((mask & InputKeysPressed) != 0) ReadKeys(r, ref raw.KeysPressed, toggle: false);
        if ((mask & InputButtons) != 0)
        {
            raw.ButtonsDown = r.Byte();
            raw.ButtonsPressed = r.Byte();
            raw.ButtonsReleased = r.Byte();
            // Only the three lowest bits are valid: a byte of 5 passes, while 8 is refused.
            if (((raw.ButtonsDown | raw.ButtonsPressed | raw.ButtonsReleased) & ~7) != 0) throw r.Fail("an unknown mouse button");
        }
        else
        {
            raw.ButtonsPressed = raw.ButtonsReleased = 0;
        }
        raw.WindowFocused = (mask & InputFocused) != 0;
        // Arguments are evaluated left to right, so X is read before Y, as written.
        if ((mask & InputPointer) != 0) raw.Pointer = new(r.F32(), r.F32());
        raw.PointerDelta = (mask & InputPointerDelta) != 0 ? new(r.F32(), r.F32()) : default;
        raw.Wheel = (mask & InputWheel) != 0 ? r.F32() : 0;
        if ((mask & InputSize) != 0)
        {
            raw.Width = r.Count(1 << 16, "the drawable width");
            raw.Height = r.Count(1 << 16, "the drawable height");
        }
    }

    // Readings are taken one by one as the replay asks for them; here they are only checked, so a damaged one
    // is found before the run starts.
    private static void SkipEvents(ByteReader r, int start, int end)
    {
        r.Position = start;
        while (r.Position < end) SkipEvent(r);
        // Readings must end exactly on the declared length. With a length of 5, a clock reading of
        // 9 bytes (tag and double) would stop 4 bytes too far and be refused.
        if (r.Position != end) throw r.Fail("a reading runs past its frame");
    }

    /// <summary>
    /// Moves past one reading by consuming the same fields the recorder wrote after its tag; a new
    /// kind of reading needs a case here, or ReadFrame rejects the recording.
    /// </summary>
    internal static void SkipEvent(ByteReader r)
    {
        byte tag = r.Byte();
        switch (tag)
        {
            case EventClock: r.F64(); break;
            case EventAnswers:
                int n = r.Count(1 << 20, "the number of answers");
                for (int i = 0; i < n; i++) r.VarUInt();
                break;
            case EventFetch: r.Byte(); r.VarUInt(); r.String(); break;
            default: throw r.Fail($"an unknown reading (tag {tag})");
        }
    }

    /// <summary>
    /// Writes the number of differing keys, then each code in ascending order. The count goes
    /// first, which is why the words are scanned twice.
    /// </summary>
    private static void WriteKeys(ByteBuffer b, in KeyBits before, in KeyBits now)
    {
        int count = 0;
        for (int w = 0; w < KeyBits.Words; w++) count += System.Numerics.BitOperations.PopCount(before[w] ^ now[w]);
        b.VarUInt((ulong)count);
        for (int w = 0; w < KeyBits.Words; w++)
        {
            ulong diff = before[w] ^ now[w];
            while (diff != 0)
            {
                int bit = System.Numerics.BitOperations.TrailingZeroCount(diff);
                b.U16((ushort)(w * 64 + bit));
                // Clears the lowest set bit, so the loop runs once per changed key: 12 (bits 2 and
                // 3) becomes 8, then 0.
                diff &= diff - 1;
            }
        }
    }

    private static void ReadKeys(ByteReader r, ref KeyBits bits, bool toggle)
    {
        int n = r.Count(RawInputFrame.KeyCount, "the number of keys");
        for (int i = 0; i < n; i++)
        {
            int k = r.U16();
            // Checked before the code is used as an index into the key words.
            if (k >= RawInputFrame.KeyCount) throw r.Fail($"key code {k} out of range");
            // Undoes the writer's word * 64 + bit: code 70 gives word 1, bit 6.
            if (toggle) bits[k >> 6] ^= 1UL << (k & 63);
            else bits.Set(k);
        }
    }

    private static bool WordsEqual(in KeyBits a, in KeyBits b)
    {
        for (int w = 0; w < KeyBits.Words; w++) if (a[w] != b[w]) return false;
        return true;
    }

    private static bool WordsZero(in KeyBits a)
    {
        for (int w = 0; w < KeyBits.Words; w++) if (a[w] != 0) return false;
        return true;
    }
}
