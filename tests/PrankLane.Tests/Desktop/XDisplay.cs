using System.Diagnostics;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The X display the window tests use: a private Xvfb started once for the test run (so a developer's desktop is
/// left alone), or the session's own DISPLAY when Xvfb is not installed.
/// </summary>
internal static class XDisplay
{
    private static readonly Lazy<(string? display, string? reason)> Shared = new(Open);
    private static Process? _xvfb;

    /// <summary>The display name (":98"), or null.</summary>
    public static string? Name => Shared.Value.display;

    /// <summary>Why there is no display, or null.</summary>
    public static string? Unavailable => Shared.Value.reason;

    /// <summary>True when a program of this name is on the PATH.</summary>
    public static bool OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program))) return true;
        }
        return false;
    }

    // A display number is taken while the server named in its lock file runs; a lock left by a killed run is not
    // (the server clears such a lock itself when it starts).
    private static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static (string?, string?) Open()
    {
        if (OnPath("Xvfb"))
        {
            for (int n = 97; n < 140; n++)
            {
                if (InUse(n)) continue;
                var p = DesktopExecutable.Start("Xvfb", [$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], null);
                var sw = Stopwatch.StartNew();
                while (sw.Elapsed.TotalSeconds < 10 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
                if (p.HasExited) continue; // someone took the number first
                if (!File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    p.Kill();
                    return (null, "Xvfb did not start within 10 s");
                }
                _xvfb = p;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return ($":{n}", null);
            }
            return (null, "no free X display number for Xvfb");
        }
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, null);
        return (null, "no DISPLAY and no Xvfb installed (apt-get install xvfb)");
    }

    private static void Stop()
    {
        try
        {
            if (_xvfb is { HasExited: false }) _xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
