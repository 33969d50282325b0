using PrankLane.Platform.Input;
using PrankLane.Platform.Net;
using static PrankLane.Platform.Recording.RecordingFormat;

namespace PrankLane.Platform.Recording;

/// <summary>
/// Feeds a recording back: each frame runs with the recorded frame time, window input, ad clock, remote document
/// and outside answers (taken in at the recorded frame, never on a worker's timing). A run that goes another way
/// is stopped at the first frame where it shows (an outside reading out of step, or a state check that differs)
/// and <see cref="DriftReason"/> says where; the host checks it after every frame.
/// </summary>
public sealed class Replayer : IOutsideTap
{
    private readonly Recording _recording;
    private readonly ByteReader _reader;
    private readonly Dictionary<int, (Action work, string owner)> _waiting = new();
    private RecordedFrame _frame;
    private int[] _numbers = new int[64];
    private bool _loaded;
    private bool _inputRead;
    private bool _clockRead;
    private double _clockValue;
    private int _frames;
    private int _lastMatch;
    private int _nextAnswer;

    /// <summary>Replays <paramref name="recording"/>.</summary>
    public Replayer(Recording recording)
    {
        _recording = recording;
        _reader = new ByteReader(recording.Frames, 0, recording.Frames.Length);
    }

    /// <summary>True once every recorded frame has run.</summary>
    public bool Finished => _frames >= _recording.FrameCount;

    /// <summary>Frames replayed.</summary>
    public int Frames => _frames;

    /// <summary>Where and how the run left the recording, or null while it follows it.</summary>
    public string? DriftReason { get; private set; }

    /// <summary>What this run ended on (set by <see cref="CheckEnd"/>); compare with the recording's <see cref="Recording.Outcome"/>.</summary>
    public string Outcome { get; private set; } = "";

    /// <summary>The frame of <see cref="DriftReason"/> (0 while none).</summary>
    public int DriftFrame { get; private set; }

    /// <summary>The recorded frame time of the frame about to run (for pacing a window at recorded speed).</summary>
    public float NextFrameTime
    {
        get
        {
            Load();
            return _frame.FrameTime;
        }
    }

    /// <summary>
    /// After the last frame: whether the run followed the recording and, when it ran to the end, ends in the recorded
    /// state; sets <see cref="DriftReason"/> if not. A run stopped early (a frame limit, a screenshot) is checked up to there.
    /// </summary>
    public bool CheckEnd()
    {
        Outcome = StateHash.Outcome();
        if (DriftReason == null && Finished && !_recording.CutByForcedEnd && StateHash.Compute() != _recording.EndHash)
            Drift(_frames, "the state at the end differs from the recording's");
        return DriftReason == null;
    }

    /// <inheritdoc />
    public float FrameBegins(float rawDeltaSeconds)
    {
        Load();
        return _frame.FrameTime;
    }

    /// <inheritdoc />
    public void WindowInput(ref RawInputFrame raw)
    {
        Load();
        _inputRead = true;
        if (!_frame.HasInput)
        {
            Drift(_frames + 1, "this run reads the window's input, the recording has none here");
            return;
        }
        raw = _frame.Input;
        if (raw.Width > 0 && raw.Height > 0)
        {
            // The layout the recorded pointer was aimed at.
            Core.Screen.Width = raw.Width;
            Core.Screen.Height = raw.Height;
        }
    }

    /// <inheritdoc />
    public double AdClock(double realSeconds)
    {
        if (_clockRead) return _clockValue;
        _clockRead = true;
        _clockValue = NextEventIs(EventClock) ? _reader.F64() : Missing("read the ad clock", realSeconds);
        return _clockValue;
    }

    /// <inheritdoc />
    public void Later(int delayMs, Action work, string owner)
    {
        lock (_waiting) _waiting[++_nextAnswer] = (work, owner);
    }

    /// <inheritdoc />
    public void TakeIn()
    {
        if (!NextEventIs(EventAnswers)) return;
        int n = (int)_reader.VarUInt();
        if (_numbers.Length < n) _numbers = new int[Math.Max(n, _numbers.Length * 2)];
        for (int i = 0; i < n; i++) _numbers[i] = (int)Math.Min(int.MaxValue, _reader.VarUInt());
        // The answers' own readings follow the list in the stream.
        for (int i = 0; i < n; i++)
        {
            int number = _numbers[i];
            (Action work, string owner) answer;
            bool known;
            lock (_waiting) known = _waiting.Remove(number, out answer);
            if (!known)
            {
                Drift(_frames + 1, $"the recording takes in outside answer {number}, which this run never asked for");
                continue;
            }
            OutsideReadings.RunAnswer(answer.work, answer.owner);
        }
    }

    /// <inheritdoc />
    public FetchResult Fetch(string url, Func<FetchResult> fetch)
    {
        if (!NextEventIs(EventFetch))
        {
            Missing("fetched the remote document", 0);
            return new FetchResult(false, null, 0, "not in the recording");
        }
        bool ok = _reader.Byte() != 0;
        int status = (int)Math.Min(int.MaxValue, _reader.VarUInt());
        string text = _reader.String();
        return ok ? new FetchResult(true, text, status, null) : new FetchResult(false, null, status, text);
    }

    /// <inheritdoc />
    public void FrameEnds()
    {
        Load();
        int number = _frames + 1;
        if (_frame.HasInput && !_inputRead) Drift(number, "the recording read the window's input here, this run did not");
        if (_reader.Position < _frame.EventsEnd)
        {
            byte tag = _reader.Peek();
            Drift(number, $"the recording {What(tag)} here, this run did not");
        }
        if (_frame.HasHash && DriftReason == null)
        {
            if (StateHash.Compute() != _frame.Hash)
                Drift(number, $"the game's state differs from the recording's (the last check that matched was at frame {_lastMatch})");
            else _lastMatch = number;
        }
        _reader.Position = _frame.EventsEnd;
        if (_frame.HasHash) _reader.Position += 8;
        _frames = number;
        _loaded = false;
        _inputRead = false;
        _clockRead = false;
    }

    // The next frame's fixed part; its readings are then taken one by one as the run asks.
    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (Finished)
        {
            // Past the end: the frame repeats the last one's time and input with nothing taken in.
            _frame.Flags = 0;
            _frame.EventsStart = _frame.EventsEnd = _reader.Position;
            return;
        }
        _reader.Frame = _frames + 1;
        FrameCodec.ReadFrame(_reader, ref _frame, out _, out _, out _);
        // Readings are taken one by one from where they start, as the run asks for them.
        _reader.Position = _frame.EventsStart;
    }

    private bool NextEventIs(byte tag)
    {
        Load();
        if (_reader.Position >= _frame.EventsEnd || _reader.Peek() != tag) return false;
        _reader.Position++;
        return true;
    }

    private double Missing(string what, double fallback)
    {
        string found = _reader.Position < _frame.EventsEnd ? $"the recording {What(_reader.Peek())} instead" : "the recording has nothing here";
        Drift(_frames + 1, $"this run {what}; {found}");
        return fallback;
    }

    private static string What(byte tag) => tag switch
    {
        EventClock => "read the ad clock",
        EventAnswers => "took in outside answers",
        EventFetch => "fetched the remote document",
        _ => $"took in reading {tag}",
    };

    private void Drift(int frame, string what)
    {
        if (DriftReason != null) return;
        DriftReason = what;
        DriftFrame = frame;
    }
}
