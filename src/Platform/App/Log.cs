using System.Collections.Concurrent;

namespace PrankLane.Platform.App;

/// <summary>
/// The game's log: plain text lines to standard error and to a log file in the data folder.
/// Tests can capture lines with <see cref="Capture"/>. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static List<string>? _captured;

    /// <summary>When false, lines do not go to standard error (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line written (after formatting), on the calling thread.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends lines to a file as well (appending). Null closes the file sink.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = path;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] log file {path} cannot be opened: {e.Message}");
            }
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
            string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "" };
            if (WriteToConsole) Console.Error.WriteLine(prefix + message);
            try
            {
                _file?.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff") + " " + prefix + message);
            }
            catch (IOException)
            {
                // A full disk must never take the game down; the console still has the line.
            }
        }
        LineWritten?.Invoke(level, message);
    }
}
