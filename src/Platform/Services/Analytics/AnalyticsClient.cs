using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Services.Analytics;

/// <summary>
/// The analytics SDK: records progression events as JSON lines in the data folder's analytics.jsonl,
/// one line per event: status, names p1 and p2, UTC time and the run's session id. Writing happens on a
/// background thread; no call blocks on the disk or throws into the game. Events reported before
/// <see cref="Initialize"/> wait and are written once it runs.
/// </summary>
public static class AnalyticsClient
{
    /// <summary>Name of the event file inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly object Gate = new();
    private static readonly List<ProgressionRecord> Early = new();
    private static AnalyticsWriter? _writer;
    private static bool _badEventLogged;
    private static bool _earlyFullLogged;

    static AnalyticsClient()
    {
        // A fresh engine (a new headless host, a test) starts a new analytics session.
        Engine.ResetHooks += Reset;
    }

    /// <summary>Where the game's build puts the client's settings file.</summary>
    public static string DefaultSettingsPath => Path.Combine(AppContext.BaseDirectory, "data", "analytics.json");

    private static volatile bool _enabled = true;

    /// <summary>
    /// False when the player switched analytics off: events are dropped as they are reported, so nothing of them is
    /// kept or written. Events already handed to the writer before the switch still land.
    /// </summary>
    public static bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Identifies this run in every line; new at each <see cref="Initialize"/>.</summary>
    public static Guid SessionId { get; private set; }

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public static bool IsInitialized
    {
        get
        {
            lock (Gate) return _writer != null;
        }
    }

    /// <summary>The event file in use, or null before <see cref="Initialize"/>.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate) return _writer?.FilePath;
        }
    }

    /// <summary>
    /// Starts the client with the settings at <paramref name="settingsPath"/> (default <see cref="DefaultSettingsPath"/>)
    /// and the file in <see cref="DataPaths.Root"/>. Later calls are ignored.
    /// </summary>
    public static void Initialize(string? settingsPath = null)
    {
        try
        {
            if (IsInitialized) return;
            var settings = AnalyticsSettings.Load(settingsPath ?? DefaultSettingsPath);
            Start(DataPaths.Root, settings);
        }
        catch (Exception e)
        {
            Log.Warning($"analytics: initialise failed ({e.Message}); events are not recorded");
        }
    }

    /// <summary>Records one progression event; <paramref name="p1"/> is required. Never blocks or throws.</summary>
    public static void AddProgressionEvent(ProgressionStatus status, string p1, string? p2 = null)
    {
        try
        {
            if (!_enabled) return;
            if (!Enum.IsDefined(status) || string.IsNullOrEmpty(p1))
            {
                LogBadEventOnce(status, p1);
                return;
            }
            var record = new ProgressionRecord(status, p1, p2, DateTime.UtcNow);
            AnalyticsWriter? writer;
            lock (Gate)
            {
                writer = _writer;
                if (writer == null)
                {
                    KeepEarly(record);
                    return;
                }
            }
            writer.Enqueue(record);
        }
        catch (Exception e)
        {
            Log.Warning($"analytics: event not recorded ({e.Message})");
        }
    }

    /// <summary>
    /// Writes all queued events, waiting at most <paramref name="timeout"/> (quit, tests). True when nothing
    /// is left to write.
    /// </summary>
    public static bool Flush(TimeSpan timeout)
    {
        AnalyticsWriter? writer;
        lock (Gate)
        {
            writer = _writer;
            if (writer == null) return Early.Count == 0;
        }
        return writer.Flush(timeout);
    }

    /// <summary>Starts the client on <paramref name="folder"/> (tests point it at their own folder).</summary>
    internal static void Start(string folder, AnalyticsSettings settings)
    {
        lock (Gate)
        {
            if (_writer != null) return;
            SessionId = Guid.NewGuid();
            _writer = new AnalyticsWriter(Path.Combine(folder, FileName), SessionId, settings.MaxQueuedEvents);
            foreach (var record in Early) _writer.Enqueue(record);
            Early.Clear();
        }
        Log.Debug($"analytics: recording to {Path.Combine(folder, FileName)} ({settings})");
    }

    /// <summary>Back to a client that never started; queued events are flushed briefly first (tests).</summary>
    internal static void Reset()
    {
        AnalyticsWriter? writer;
        lock (Gate)
        {
            writer = _writer;
            _writer = null;
            Early.Clear();
            _badEventLogged = false;
            _earlyFullLogged = false;
            SessionId = Guid.Empty;
            _enabled = true;
        }
        writer?.Stop(TimeSpan.FromSeconds(1));
    }

    private static void KeepEarly(in ProgressionRecord record)
    {
        // Bounded like the writer's queue, in case the game never initialises the client.
        if (Early.Count < 1000)
        {
            Early.Add(record);
        }
        else if (!_earlyFullLogged)
        {
            _earlyFullLogged = true;
            Log.Warning("analytics: events keep arriving before initialise; later ones are dropped");
        }
    }

    private static void LogBadEventOnce(ProgressionStatus status, string? p1)
    {
        lock (Gate)
        {
            if (_badEventLogged) return;
            _badEventLogged = true;
        }
        Log.Warning($"analytics: progression event with status {(int)status} and name '{p1}' is not valid and was dropped");
    }
}
