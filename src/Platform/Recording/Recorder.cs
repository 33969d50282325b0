using System.Collections.Concurrent;
using PrankLane.Platform.Input;
using PrankLane.Platform.Net;
using static PrankLane.Platform.Recording.RecordingFormat;

namespace PrankLane.Platform.Recording;

/// <summary>
/// Writes what the engine takes in, frame by frame, to a recording file (format in <see cref="RecordingFormat"/>).
/// Frames are gathered in buffers made up front and written in blocks, so a recorded frame allocates nothing.
/// Outside answers run on the main thread at frame step 4 of the frame they are taken in, in the order they
/// came; their numbers go into the recording so a replay takes in the same ones at the same frame.
/// </summary>
public sealed class Recorder : IOutsideTap, IDisposable
{
    private readonly FileStream _file;
    private readonly ByteBuffer _block = new(BlockBytes + 4096);
    private readonly ByteBuffer _events = new(4096);
    private readonly ByteBuffer _framing = new(BlockBytes + 4096);
    private readonly ConcurrentQueue<int> _arrived = new();
    private readonly Dictionary<int, (Action work, string owner)> _waiting = new();
    private readonly int _hashInterval;
    private int[] _numbers = new int[64];
    private RawInputFrame _lastInput;
    private RawInputFrame _input;
    private bool _hasInput;
    private float _lastFrameTime = float.NaN;
    private float _frameTime;
    private bool _clockRead;
    private double _clockValue;
    private int _nextAnswer;
    private int _frames;
    private int _blockFirstFrame = 1;
    private bool _finished;
    private bool _closed;

    // Held by whoever writes a frame or a mark into the file: the main thread each frame, and the quit watchdog's
    // forced end, which gives up on it rather than wait for a main thread that is stuck while holding it.
    private readonly object _gate = new();

    private readonly int _blockBytes;

    private Recorder(FileStream file, int hashInterval, int blockBytes)
    {
        _file = file;
        _hashInterval = hashInterval;
        _blockBytes = blockBytes;
    }

    /// <summary>Bytes written to the file so far.</summary>
    public long BytesWritten => _file.Position;

    /// <summary>Bytes recorded so far: those written and the block still being filled.</summary>
    public long BytesRecorded => _file.Position + _block.Length;

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _frames;

    /// <summary>
    /// Creates <paramref name="path"/> and writes the magic, the format version and <paramref name="header"/>; frames go
    /// out in blocks of about <paramref name="blockBytes"/>.
    /// </summary>
    public static Recorder Create(string path, RecordingHeader header, int blockBytes = BlockBytes)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
        try
        {
            var head = new ByteBuffer(4096);
            header.Write(head);
            var start = new ByteBuffer(head.Length + 64);
            start.Bytes(Magic);
            start.U16(RecordingFormat.Version);
            start.Block(head.Span, 0);
            file.Write(start.Span);
            file.Flush();
            return new Recorder(file, header.HashInterval, Math.Max(1, blockBytes));
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <inheritdoc />
    public float FrameBegins(float rawDeltaSeconds)
    {
        _frameTime = rawDeltaSeconds;
        return rawDeltaSeconds;
    }

    /// <inheritdoc />
    public void WindowInput(ref RawInputFrame raw)
    {
        _input = raw;
        _hasInput = true;
    }

    /// <inheritdoc />
    public double AdClock(double realSeconds)
    {
        if (!_clockRead)
        {
            _clockRead = true;
            _clockValue = realSeconds;
            _events.Byte(EventClock);
            _events.F64(realSeconds);
        }
        return _clockValue;
    }

    /// <inheritdoc />
    public void Later(int delayMs, Action work, string owner)
    {
        int number;
        lock (_waiting)
        {
            number = ++_nextAnswer;
            _waiting[number] = (work, owner);
        }
        if (delayMs <= 0)
        {
            _arrived.Enqueue(number);
            return;
        }
        Task.Run(async () =>
        {
            await Task.Delay(delayMs).ConfigureAwait(false);
            _arrived.Enqueue(number);
        });
    }

    /// <inheritdoc />
    public void TakeIn()
    {
        // Only what has come by now; answers these answers give wait for the next frame.
        int n = _arrived.Count;
        if (n == 0) return;
        if (_numbers.Length < n) _numbers = new int[Math.Max(n, _numbers.Length * 2)];
        _events.Byte(EventAnswers);
        _events.VarUInt((ulong)n);
        for (int i = 0; i < n; i++)
        {
            _arrived.TryDequeue(out _numbers[i]);
            _events.VarUInt((ulong)_numbers[i]);
        }
        // The answers' own readings (a clock read, a document) follow the list.
        for (int i = 0; i < n; i++)
        {
            (Action work, string owner) answer;
            lock (_waiting)
            {
                _waiting.Remove(_numbers[i], out answer);
            }
            OutsideReadings.RunAnswer(answer.work, answer.owner);
        }
    }

    /// <inheritdoc />
    public FetchResult Fetch(string url, Func<FetchResult> fetch)
    {
        var result = fetch();
        _events.Byte(EventFetch);
        _events.Byte(result.Ok ? (byte)1 : (byte)0);
        _events.VarUInt((ulong)Math.Max(0, result.StatusCode));
        _events.String((result.Ok ? result.Text : result.Error) ?? "");
        return result;
    }

    /// <inheritdoc />
    public void FrameEnds()
    {
        lock (_gate) EndFrame();
    }

    private void EndFrame()
    {
        if (_finished) return;
        _frames++;
        byte flags = 0;
        if (BitConverter.SingleToUInt32Bits(_frameTime) != BitConverter.SingleToUInt32Bits(_lastFrameTime)) flags |= FlagFrameTime;
        if (_hasInput) flags |= FlagInput;
        if (_events.Length > 0) flags |= FlagEvents;
        bool check = _frames % _hashInterval == 0;
        if (check) flags |= FlagHash;
        _block.Byte(flags);
        if ((flags & FlagFrameTime) != 0) _block.F32(_frameTime);
        if (_hasInput)
        {
            FrameCodec.WriteInput(_block, in _lastInput, in _input);
            _lastInput = _input;
        }
        if (_events.Length > 0)
        {
            _block.VarUInt((ulong)_events.Length);
            _block.Bytes(_events.Span);
            _events.Clear();
        }
        if (check) _block.U64(StateHash.Compute());
        _lastFrameTime = _frameTime;
        _hasInput = false;
        _clockRead = false;
        if (_block.Length >= _blockBytes) WriteBlock();
    }

    /// <summary>Writes the end mark with the final state's hash and the last block; the recording is complete.</summary>
    public void Finish()
    {
        lock (_gate)
        {
            if (_finished || _closed) return;
            _finished = true;
            _block.Byte(EndMark);
            _block.VarUInt((ulong)_frames);
            _block.U64(StateHash.Compute());
            _block.String(StateHash.Outcome());
            WriteBlock();
            _file.Flush();
        }
    }

    /// <summary>
    /// From another thread, when the game is ended by force: the frames recorded so far and the mark of a forced end
    /// (no end state: that belongs to the main thread) go to the file, so the recording still replays up to there.
    /// Gives up, false, when the main thread does not let go of the recording within <paramref name="wait"/>, or
    /// when the recording is already finished or closed.
    /// </summary>
    public bool FinishCut(TimeSpan wait)
    {
        if (!Monitor.TryEnter(_gate, wait)) return false;
        try
        {
            if (_finished || _closed) return false;
            _finished = true;
            _block.Byte(CutMark);
            _block.VarUInt((ulong)_frames);
            WriteBlock();
            _file.Flush();
            return true;
        }
        finally
        {
            Monitor.Exit(_gate);
        }
    }

    /// <summary>Closes the file; a recording not finished keeps its whole blocks and no end mark.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            if (!_finished && _block.Length > 0) WriteBlock();
            _file.Dispose();
        }
    }

    private void WriteBlock()
    {
        _framing.Clear();
        _framing.Block(_block.Span, _blockFirstFrame);
        _file.Write(_framing.Span);
        _block.Clear();
        _blockFirstFrame = _frames + 1;
    }
}
