using System.Globalization;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using PrankLane.Platform.Recording;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Storage;

namespace PrankLane.Desktop;

/// <summary>
/// --record and --replay: the recorder is set up on the player's data folder before the game reads it; a replay
/// takes its start from the recording's header and runs in a scratch data folder seeded from it, never the
/// player's own. The hosts attach it once the engine is fresh, stop when the replay ends or drifts, and report.
/// </summary>
internal static class PlayRecording
{
    private static Recorder? _recorder;
    private static Replayer? _replayer;
    private static Recording? _recording;
    private static string? _scratch;
    private static bool _removeScratch;
    private static long _wallStart;
    private static double _recordedSeconds;
    private static bool _keepGoing;

    /// <summary>True while a replay runs.</summary>
    public static bool Replaying => _replayer != null;

    /// <summary>True when the replay has run its last frame or has left the recording.</summary>
    public static bool ReplayOver => _replayer is { } r && (r.Finished || (r.DriftReason != null && !_keepGoing));

    /// <summary>
    /// Before anything reads the data folder: opens the recording to play (its start replaces the command line's)
    /// or starts the one to write. Returns an error for the user, or null.
    /// </summary>
    public static string? Prepare(DesktopOptions o)
    {
        if (o.ReplayPath != null) return PrepareReplay(o);
        if (o.RecordPath != null) return PrepareRecord(o);
        return null;
    }

    /// <summary>Once the host has a fresh engine and its input backend: the recorder or replayer takes over the outside readings.</summary>
    public static void Attach()
    {
        if (_recorder != null) OutsideReadings.Attach(_recorder);
        if (_replayer == null || _recording == null) return;
        var h = _recording.Header;
        string ads = h.Get("ad-networks") ?? "";
        AdSimulation.Configure(ads.Length > 0 ? AdNetworkSettings.Parse(ads, "the recording") : AdNetworkSettings.Defaults);
        AdOverlay.AutoCloseForHeadless = h.Get("ads-close-at-once") == "yes";
        bool windowInput = h.Get("input") == "window";
        if (windowInput && Input.Backend is not RawInputBackend) Input.Backend = new RawInputBackend(new StillWindow());
        if (!windowInput && Input.Backend is RawInputBackend) Input.Backend = new ScriptedInput();
        OutsideReadings.Attach(_replayer);
        _wallStart = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>In a window, after a replayed frame: waits until the recorded time has passed, so it shows at recorded speed.</summary>
    public static void PaceWindow()
    {
        if (_replayer == null) return;
        _recordedSeconds += Math.Min(Platform.Core.Time.MaxDelta, _replayer.Frames == 0 ? 0 : LastFrameTime());
        double ahead = _recordedSeconds - System.Diagnostics.Stopwatch.GetElapsedTime(_wallStart).TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.25)));
    }

    private static double LastFrameTime() => Platform.Core.Time.UnscaledDeltaTime;

    /// <summary>
    /// After the last frame, before the quit hooks: the recording gets its end mark, a replay its end check.
    /// Returns the exit status (3 when a replay left its recording).
    /// </summary>
    public static int EndOfPlay()
    {
        if (_recorder != null)
        {
            _recorder.Finish();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "recording: {0} frames, {1} bytes", _recorder.Frames, _recorder.BytesWritten));
            return 0;
        }
        if (_replayer == null) return 0;
        bool followed = _replayer.CheckEnd();
        if (_replayer.Finished && _recording!.CutByForcedEnd)
            Console.Error.WriteLine($"replay: ran to frame {_replayer.Frames}, where the recorded game was ended by force (no end state to compare)");
        else if (_replayer.Finished)
        {
            bool same = _replayer.Outcome == _recording!.Outcome;
            Console.Error.WriteLine(same ? $"replay: ended as the recording did: {_replayer.Outcome}"
                : $"replay: ended on {_replayer.Outcome}; the recording ended on {_recording.Outcome}");
        }
        if (followed)
        {
            Console.Error.WriteLine(_replayer.Finished ? $"replay: {_replayer.Frames} frames followed the recording to its end"
                : $"replay: stopped after {_replayer.Frames} of {_recording!.FrameCount} frames, following the recording so far");
            return 0;
        }
        Console.Error.WriteLine($"replay drifted at frame {_replayer.DriftFrame}: {_replayer.DriftReason}"
            + (_keepGoing ? $"; played on to frame {_replayer.Frames}" : ""));
        return 3;
    }

    /// <summary>
    /// From the quit watchdog, when the game is ended by force: a recording in progress keeps its frames so far and
    /// gets the mark of a forced end. False when there is none, or the main thread held it for all of <paramref name="wait"/>.
    /// </summary>
    public static bool FinishCutRecording(TimeSpan wait) => _recorder is { } r && r.FinishCut(wait);

    /// <summary>At exit: the recording's file is closed; a replay's own scratch folder is removed.</summary>
    public static void Close()
    {
        OutsideReadings.Attach(null);
        _recorder?.Dispose();
        _recorder = null;
        if (_removeScratch && _scratch != null)
        {
            try
            {
                Directory.Delete(_scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"replay: the scratch folder {_scratch} could not be removed ({e.Message})");
            }
        }
    }

    /// <summary>The line the bench adds about recording.</summary>
    public static string BenchLine() => _recorder == null ? "bench: not recording"
        : string.Format(CultureInfo.InvariantCulture, "bench: recording, {0} bytes for {1} frames so far ({2} written to the file)",
            _recorder.BytesRecorded, _recorder.Frames, _recorder.BytesWritten);

    private static string? PrepareRecord(DesktopOptions o)
    {
        var h = new RecordingHeader { GameVersion = Application.Version };
        h.Set("start", o.Level is int level ? "level " + level.ToString(CultureInfo.InvariantCulture) : "scene " + (o.Scene ?? GameSetup.FirstScene));
        h.Set("autoplay", o.Autoplay ? "yes" : "no");
        h.Set("level-time", o.LevelTime?.ToString(CultureInfo.InvariantCulture) ?? "");
        h.Set("environment", o.Environment?.ToString(CultureInfo.InvariantCulture) ?? "");
        h.Set("input", o.Headless ? "script" : "window");
        h.Set("ads-close-at-once", o.Headless ? "yes" : "no");
        h.Set("ad-networks", File.Exists(AdSimulation.DefaultSettingsPath) ? File.ReadAllText(AdSimulation.DefaultSettingsPath) : "");
        // The stored record as the game will find it.
        foreach (string name in new[] { PreferenceStore.FileName, PreferenceStore.FileName + ".bak" })
        {
            string path = Path.Combine(DataPaths.Root, name);
            if (File.Exists(path)) h.Files.Add(new(name, File.ReadAllBytes(path)));
        }
        try
        {
            _recorder = Recorder.Create(o.RecordPath!, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--record: cannot write {o.RecordPath} ({e.Message})";
        }
        return null;
    }

    private static string? PrepareReplay(DesktopOptions o)
    {
        try
        {
            _recording = Recording.Open(o.ReplayPath!);
        }
        catch (RecordingException e)
        {
            return $"--replay {o.ReplayPath}: {e.Message}";
        }
        var h = _recording.Header;
        if (h.GameVersion != Application.Version)
            Console.Error.WriteLine($"replay: recorded by version {h.GameVersion}, played by {Application.Version}; a drift shows what changed");
        string start = h.Get("start") ?? "";
        if (start.StartsWith("level ", StringComparison.Ordinal) && int.TryParse(start.AsSpan(6), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            o.Level = level;
        else if (start.StartsWith("scene ", StringComparison.Ordinal)) o.Scene = start[6..];
        else return $"--replay {o.ReplayPath}: the recording names no start ('{start}')";
        o.Autoplay = h.Get("autoplay") == "yes";
        o.LevelTime = int.TryParse(h.Get("level-time"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : null;
        o.Environment = int.TryParse(h.Get("environment"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int env) ? env : null;

        // Never the player's folder: a folder of the caller's only when it is new or empty, otherwise a fresh one.
        if (o.DataDir != null)
        {
            if (Directory.Exists(o.DataDir) && Directory.EnumerateFileSystemEntries(o.DataDir).Any())
                return $"--replay: the data folder {o.DataDir} is not empty; a replay runs in a new or empty folder";
            _scratch = Path.GetFullPath(o.DataDir);
            Directory.CreateDirectory(_scratch);
        }
        else
        {
            _scratch = Directory.CreateTempSubdirectory("pranklane-replay-").FullName;
            _removeScratch = true;
        }
        foreach (var (name, bytes) in h.Files) File.WriteAllBytes(Path.Combine(_scratch, name), bytes);
        o.DataDir = _scratch;
        _replayer = new Replayer(_recording);
        _keepGoing = o.KeepGoing;
        Console.Error.WriteLine($"replay: {_recording.FrameCount} frames from {o.ReplayPath}, data folder {_scratch}");
        return null;
    }

    // The input source of a headless replay of a window's recording: every frame comes from the recording.
    private sealed class StillWindow : IRawInputSource
    {
        public void Sample(ref RawInputFrame frame) { }
    }
}
