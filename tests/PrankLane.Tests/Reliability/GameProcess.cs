using System.Diagnostics;
using PrankLane.Tests.Desktop;

namespace PrankLane.Tests.Reliability;

/// <summary>
/// The built game executable as a child process whose standard output is read line by line while it runs
/// (the built-in player prints a line per level there).
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.StandardInput.Close();
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (_lines) _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors)
            {
                _errors.Add(e.Data);
                Monitor.PulseAll(_errors);
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The executable's file, built if needed; null (with <see cref="DesktopExecutable.Unavailable"/> set) when it cannot be.</summary>
    public static string? Dll
    {
        get
        {
            if (DesktopExecutable.Unavailable != null) return null;
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            string config = dir.Parent?.Name ?? "Debug";
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PrankLane.slnx"))) dir = dir.Parent;
            return dir == null ? null : Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "PrankLane.Desktop.dll");
        }
    }

    /// <summary>Starts the game with <paramref name="args"/>.</summary>
    public static GameProcess Start(string dll, IReadOnlyList<string> args)
    {
        var all = new List<string> { dll };
        all.AddRange(args);
        return new GameProcess(DesktopExecutable.Start("dotnet", all, null));
    }

    /// <summary>The lines printed so far.</summary>
    public List<string> Lines
    {
        get
        {
            lock (_lines) return new List<string>(_lines);
        }
    }

    /// <summary>
    /// Waits until the error output (the log) has shown <paramref name="text"/> <paramref name="times"/> times; false at
    /// the time-out or when the process ended first.
    /// </summary>
    public bool WaitForLog(string text, int times, double timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        lock (_errors)
        {
            while (true)
            {
                int n = 0;
                foreach (var line in _errors) if (line.Contains(text, StringComparison.Ordinal)) n++;
                if (n >= times) return true;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited) return false;
                Monitor.Wait(_errors, TimeSpan.FromMilliseconds(Math.Min(50, left.TotalMilliseconds)));
            }
        }
    }

    /// <summary>True once the process has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>Ends the process with SIGKILL, as a crash or a power cut would, and waits for it to be gone.</summary>
    public void KillHard()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended by itself just now.
        }
        _process.WaitForExit();
    }

    /// <summary>Waits for the end; false at the time-out.</summary>
    public bool WaitForExit(double seconds) => _process.WaitForExit(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        KillHard();
        _process.Dispose();
    }
}
