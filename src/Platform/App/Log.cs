using System.Collections.Concurrent;

namespace PrankLane.Platform.App;

/// <summary>
/// The game's log: plain text lines to standard error and to a log file in the data folder. Lines below
/// <see cref="MinimumLevel"/> reach neither; the file is kept under a size cap with one older file beside it.
/// Tests can capture lines (every level) with <see cref="Capture"/>. Safe to call from any thread,
/// and never throws: a full or read-only disk only costs the file its lines.
/// </summary>
public static class Log
{
    /// <summary>Size at which the log file is set aside as the older file and a new one is started.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static long _maxFileBytes = DefaultMaxFileBytes;
    private static List<string>? _captured;

    /// <summary>The least severe level that reaches the console and the file; debug lines show only when verbose.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false, lines do not go to standard error (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line written (after formatting), on the calling thread.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Developer detail, hidden at the default level.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Sends lines to a file as well (appending). Null closes the file sink. When the file reaches
    /// <paramref name="maxBytes"/> it becomes <see cref="OlderFilePath"/> (replacing the one before) and a new file starts.
    /// </summary>
    public static void OpenFile(string? path, long maxBytes = DefaultMaxFileBytes)
    {
        lock (Gate)
        {
            CloseSink();
            _filePath = path;
            _maxFileBytes = Math.Max(1, maxBytes);
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                OpenSink(path);
                if (_fileBytes >= _maxFileBytes) Rotate();
            }
            catch (Exception e)
            {
                _file = null;
                ToConsole($"[warning] log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    /// <summary>Where the log file of <paramref name="path"/> goes when it is full: "log.txt" becomes "log.1.txt".</summary>
    public static string OlderFilePath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    private static void OpenSink(string path)
    {
        // Unbuffered: a line the disk refused is gone, so closing never retries it (and never throws for it).
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    // Sets the full file aside (one older file is kept) and starts an empty one. If the file cannot be moved, it is
    // emptied instead, so the cap holds either way; if even that fails, lines go to the console only.
    private static void Rotate()
    {
        string path = _filePath!;
        CloseSink();
        try
        {
            File.Move(path, OlderFilePath(path), overwrite: true);
        }
        catch (Exception)
        {
            try
            {
                File.WriteAllBytes(path, []);
            }
            catch (Exception e2)
            {
                ToConsole($"[warning] log file {path} is full and cannot be set aside: {e2.Message}");
                return;
            }
        }
        OpenSink(path);
    }

    private static void CloseSink()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception)
        {
            // Closing a file on a full disk can fail; there is nothing left to write.
        }
        _file = null;
    }

    private static void ToConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // A closed standard error is no reason to stop the game.
        }
    }

    /// <summary>The file lines currently go to, if any.</summary>
    public static string? FilePath => _filePath;

    /// <summary>Starts collecting lines in memory (for tests); returns the live list.</summary>
    public static IReadOnlyList<string> Capture()
    {
        lock (Gate)
        {
            _captured = new List<string>();
            return _captured;
        }
    }

    /// <summary>Stops collecting lines.</summary>
    public static void StopCapture()
    {
        lock (Gate) _captured = null;
    }

    /// <summary>A copy of the captured lines (thread-safe snapshot).</summary>
    public static List<string> CapturedLines()
    {
        lock (Gate) return _captured == null ? new List<string>() : new List<string>(_captured);
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            _captured?.Add(message);
            if (level >= MinimumLevel)
            {
                string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", LogLevel.Debug => "[debug] ", _ => "" };
                if (WriteToConsole) ToConsole(prefix + message);
                try
                {
                    if (_file != null)
                    {
                        string line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff") + " " + prefix + message;
                        long bytes = System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
                        if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes) Rotate();
                        _file?.WriteLine(line);
                        _fileBytes += bytes;
                    }
                }
                catch (Exception)
                {
                    // A full disk must never take the game down; the console still has the line.
                }
            }
        }
        LineWritten?.Invoke(level, message);
    }
}
