using System.Numerics;
using System.Runtime.InteropServices;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Recording;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Tests.Storage;
using Xunit;
using InputState = PrankLane.Platform.Input.Input;

namespace PrankLane.Tests.Recording;

/// <summary>
/// Recording and replaying in this process: a scripted window session comes back frame for frame (input as sampled,
/// ad clock readings, outside answers at the frame they were taken in, the state); a run that goes another way is
/// stopped at the frame where it shows; damaged files are refused with the frame named, never with a crash.
/// </summary>
public sealed class RecordingTests : EngineTest
{
    private const int Frames = 95;

    /// <summary>The window, as the test drives it: one raw frame per poll.</summary>
    private sealed class ScriptedWindow(RawInputFrame[] frames) : IRawInputSource
    {
        private int _next;

        public void Sample(ref RawInputFrame frame)
        {
            if (_next < frames.Length) frame = frames[_next];
            _next++;
        }
    }

    /// <summary>Moves with the input, reads the ad clock on C and asks for an outside answer on L, writing down what it saw.</summary>
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Seen = new();
        public static int NudgeAt = -1;
        public static int ExtraClockAt = -1;

        public override void Update()
        {
            var d = InputState.MouseDelta;
            Transform.LocalPosition += new Vector3(d.X, InputState.GetKey(KeyCode.W) ? 1 : 0, InputState.MouseScroll) * 0.01f;
            if (Time.FrameCount == NudgeAt) Transform.LocalPosition += new Vector3(0.001f, 0, 0);
            if (InputState.GetKeyDown(KeyCode.C) || Time.FrameCount == ExtraClockAt) Seen.Add($"{Time.FrameCount}: clock {AdOverlay.Clock.ElapsedSeconds:R}");
            if (InputState.GetKeyDown(KeyCode.L))
                OutsideReadings.TryLater(0, () => Seen.Add($"{Time.FrameCount}: answer, {Time.TimeAsDouble:R}"), "probe");
            if (InputState.GetMouseButtonDown(0)) Seen.Add($"{Time.FrameCount}: click at {InputState.MousePosition}");
        }
    }

    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        OutsideReadings.Attach(null);
        Probe.Seen.Clear();
        Probe.NudgeAt = Probe.ExtraClockAt = -1;
        // A replay lays the UI out for the recorded window; the next test has the headless one.
        Screen.Width = 1280;
        Screen.Height = 720;
        base.Dispose();
        _folder.Dispose();
    }

    // Keys held and tapped, a click whose press and release fall between two frames, the focus lost and back,
    // the pointer moved and dragged, the wheel, the window resized.
    private static RawInputFrame[] Session()
    {
        var frames = new RawInputFrame[Frames];
        for (int i = 0; i < Frames; i++)
        {
            ref var f = ref frames[i];
            f.WindowFocused = i is < 40 or > 44;
            f.Width = i < 70 ? 1280 : 1000;
            f.Height = 720;
            f.Pointer = new Vector2(100 + i * 3, 200 - i);
            if (i % 3 == 0) f.PointerDelta = new Vector2(i * 0.5f, -1.25f);
            if (i is >= 10 and < 30) f.KeysDown.Set((int)KeyCode.W);
            if (i is >= 20 and < 25) f.KeysDown.Set((int)KeyCode.Space);
            if (i is 12 or 50 or 80) f.KeysPressed.Set((int)KeyCode.C);
            if (i is 15 or 16 or 60) f.KeysPressed.Set((int)KeyCode.L);
            if (i == 33)
            {
                f.ButtonsPressed = RawInputFrame.With(0, 0);
                f.ButtonsReleased = RawInputFrame.With(0, 0);
            }
            if (i is >= 55 and < 58) f.ButtonsDown = RawInputFrame.With(0, 1);
            if (i == 55) f.ButtonsPressed = RawInputFrame.With(0, 1);
            if (i == 66) f.Wheel = -2;
        }
        return frames;
    }

    private static void BuildProbeScene()
    {
        LoadScene("ProbeScene", () => new SceneObject("probe").AddComponent<Probe>());
    }

    private static byte[] Bytes(in RawInputFrame f) => MemoryMarshal.AsBytes(new ReadOnlySpan<RawInputFrame>(in f)).ToArray();

    /// <summary>
    /// Records the session into a file; returns the raw frames the game took in and what the probe saw. With
    /// <paramref name="cutAfter"/> the game is ended by force after that many frames (the frames after it still run).
    /// </summary>
    private (string path, List<byte[]> raws, List<string> seen) Record(int blockBytes = RecordingFormat.BlockBytes, int cutAfter = -1)
    {
        string path = _folder.File("session.plrec");
        var header = new RecordingHeader { GameVersion = "test" }.Set("start", "scene ProbeScene");
        header.Files.Add(new("prefs.json", "{}"u8.ToArray()));
        var backend = new RawInputBackend(new ScriptedWindow(Session()));
        InputState.Backend = backend;
        AdOverlay.AutoCloseForHeadless = false;
        var raws = new List<byte[]>();
        using (var recorder = Recorder.Create(path, header, blockBytes))
        {
            OutsideReadings.Attach(recorder);
            BuildProbeScene();
            for (int i = 0; i < Frames; i++)
            {
                Host.Frame();
                raws.Add(Bytes(backend.LastRaw));
                if (i + 1 == cutAfter) Assert.True(recorder.FinishCut(TimeSpan.Zero));
            }
            recorder.Finish();
            Assert.False(recorder.FinishCut(TimeSpan.Zero));
            OutsideReadings.Attach(null);
        }
        var seen = new List<string>(Probe.Seen);
        Probe.Seen.Clear();
        return (path, raws, seen);
    }

    /// <summary>Replays on a fresh engine; returns the replayer, the raw frames and what the probe saw.</summary>
    private static (Replayer replayer, List<byte[]> raws, List<string> seen) Replay(PrankLane.Platform.Recording.Recording recording)
    {
        Engine.Reset();
        AdOverlay.AutoCloseForHeadless = false;
        var backend = new RawInputBackend(new ScriptedWindow([]));
        InputState.Backend = backend;
        var replayer = new Replayer(recording);
        OutsideReadings.Attach(replayer);
        BuildProbeScene();
        var raws = new List<byte[]>();
        var host = new HeadlessHost(1f / 60f, resetEngine: false);
        InputState.Backend = backend;
        while (!replayer.Finished && replayer.DriftReason == null)
        {
            host.Frame();
            raws.Add(Bytes(backend.LastRaw));
        }
        replayer.CheckEnd();
        OutsideReadings.Attach(null);
        var seen = new List<string>(Probe.Seen);
        Probe.Seen.Clear();
        return (replayer, raws, seen);
    }

    [Fact]
    public void A_window_session_replays_with_the_same_input_clock_readings_answers_and_state_to_its_end()
    {
        var (path, recordedRaws, recordedSeen) = Record();
        var recording = PrankLane.Platform.Recording.Recording.Open(path);
        Assert.Equal(Frames, recording.FrameCount);
        Assert.Equal("scene ProbeScene", recording.Header.Get("start"));
        Assert.Equal("{}"u8.ToArray(), Assert.Single(recording.Header.Files).Value);

        var (replayer, raws, seen) = Replay(recording);
        Assert.Null(replayer.DriftReason);
        Assert.True(replayer.Finished);
        Assert.Equal(recordedRaws, raws);
        Assert.Equal(recordedSeen, seen);
        // The session did reach the probe: clock reads, answers a frame after they were asked for, the quick click.
        Assert.Contains(seen, s => s.Contains("clock", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.StartsWith("18: answer", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.StartsWith("34: click", StringComparison.Ordinal));
    }

    [Fact]
    public void A_recording_cut_by_a_forced_end_keeps_its_frames_so_far_and_replays_to_there_without_an_end_state()
    {
        const int cut = 70; // not on a block's or a check's edge
        var (path, recordedRaws, _) = Record(blockBytes: 100, cutAfter: cut);
        var recording = PrankLane.Platform.Recording.Recording.Open(path);
        Assert.True(recording.CutByForcedEnd);
        Assert.Equal(cut, recording.FrameCount);

        var (replayer, raws, _) = Replay(recording);
        Assert.Null(replayer.DriftReason);
        Assert.True(replayer.Finished);
        Assert.Equal(recordedRaws.Take(cut), raws);
        Assert.False(PrankLane.Platform.Recording.Recording.Open(Record().path).CutByForcedEnd);
    }

    [Theory]
    [InlineData("a nudge between two checks", 47, -1, 60, "state differs from the recording's (the last check that matched was at frame 30)")]
    [InlineData("a nudge on a check's frame", 90, -1, 90, "the last check that matched was at frame 60")]
    [InlineData("a clock reading the recording lacks", -1, 20, 20, "this run read the ad clock")]
    public void A_replay_that_goes_another_way_stops_at_the_first_frame_that_shows_it(string what, int nudgeAt, int extraClockAt, int frame, string message)
    {
        var (path, _, _) = Record();
        Probe.NudgeAt = nudgeAt;
        Probe.ExtraClockAt = extraClockAt;
        var (replayer, raws, _) = Replay(PrankLane.Platform.Recording.Recording.Open(path));
        Assert.True(replayer.DriftFrame == frame, $"{what}: drift at {replayer.DriftFrame}: {replayer.DriftReason}");
        Assert.Contains(message, replayer.DriftReason);
        Assert.Equal(frame, raws.Count);
    }

    [Fact]
    public void A_cut_short_or_damaged_recording_is_refused_with_the_frame_named_and_another_format_version_with_a_message()
    {
        var (path, _, _) = Record(blockBytes: 64);
        byte[] good = File.ReadAllBytes(path);
        var whole = PrankLane.Platform.Recording.Recording.Parse(good);
        Assert.Equal(Frames, whole.FrameCount);

        int headerEnd = RecordingFormat.Magic.Length + 2 + 12 + (int)BitConverter.ToUInt32(good, RecordingFormat.Magic.Length + 2);
        for (int cut = 0; cut < good.Length; cut++)
        {
            var e = Assert.Throws<RecordingException>(() => PrankLane.Platform.Recording.Recording.Parse(good[..cut]));
            if (cut >= headerEnd) Assert.True(e.Frame >= 1, $"cut at {cut}: {e.Message}");
            Assert.Contains(cut >= headerEnd ? "at frame" : "header", e.Message);
        }

        // Every byte flipped: refused with a reason (a block's frame number is outside its CRC and may pass).
        bool namedLaterBlock = false;
        for (int at = 0; at < good.Length; at++)
        {
            byte[] bad = (byte[])good.Clone();
            bad[at] ^= 0xFF;
            try
            {
                PrankLane.Platform.Recording.Recording.Parse(bad);
            }
            catch (RecordingException e)
            {
                namedLaterBlock |= e.Message.Contains("damaged", StringComparison.Ordinal) && e.Frame > 1;
            }
        }
        Assert.True(namedLaterBlock, "a damaged block after the first names the frame it starts at");

        byte[] newer = (byte[])good.Clone();
        newer[RecordingFormat.Magic.Length] = 2;
        var refused = Assert.Throws<RecordingException>(() => PrankLane.Platform.Recording.Recording.Parse(newer));
        Assert.Contains("format version 2; this build plays format version 1 only", refused.Message);
    }
}
