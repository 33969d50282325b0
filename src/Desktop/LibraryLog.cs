using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PrankLane.Platform.App;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// The drawing library's own messages, routed into the game's log: its warnings and errors as the game's, its
/// information as debug lines (asked of the library only when the log is verbose, so a normal run formats none).
/// While a step holds them (<see cref="Hold"/>), warnings and errors are kept back for that step to report as the
/// cause of its own line instead of appearing as lines of their own.
/// </summary>
internal static unsafe class LibraryLog
{
    private static readonly object Gate = new();
    private static List<string>? _held;

    /// <summary>Installs the callback and the library's level from the game's log level. Call before the window opens.</summary>
    public static void Install()
    {
        SetTraceLogLevel(Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.All : TraceLogLevel.Warning);
        SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Starts keeping the library's warnings and errors back; <see cref="Release"/> hands them over.</summary>
    public static void Hold()
    {
        lock (Gate) _held = new List<string>();
    }

    /// <summary>Ends <see cref="Hold"/> and returns what was kept back (oldest first).</summary>
    public static List<string> Release()
    {
        lock (Gate)
        {
            var held = _held ?? new List<string>();
            _held = null;
            return held;
        }
    }

    /// <summary>Sends one library message to the log, or keeps it back while held.</summary>
    internal static void Route(TraceLogLevel level, string text)
    {
        string line = "raylib: " + text;
        if (level >= TraceLogLevel.Warning)
        {
            lock (Gate)
            {
                if (_held != null)
                {
                    _held.Add(text);
                    return;
                }
            }
        }
        switch (level)
        {
            case TraceLogLevel.Warning: Log.Warning(line); break;
            case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(line); break;
            default: Log.Debug(line); break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            Route((TraceLogLevel)level, Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception)
        {
        }
    }
}
