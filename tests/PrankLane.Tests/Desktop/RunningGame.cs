using System.Diagnostics;
using System.Text;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>How a game sent SIGTERM ended.</summary>
internal enum GameEnd
{
    /// <summary>The main thread saw the signal and ended the game itself: quit hooks run, exit 0.</summary>
    Normal,

    /// <summary>
    /// The main thread was not at the quit flag within the grace (one frame took that long, as on a loaded machine),
    /// so the quit watchdog flushed the store, kept the recording and ended the process with 143; no quit hooks.
    /// </summary>
    Forced,
}

/// <summary>A game process still running: its error output is collected line by line so a test can wait for a line.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly StringBuilder _stdout = new();

    public RunningGame(Process process)
    {
        _process = process;
        _process.StandardInput.Close();
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public string Stderr
    {
        get { lock (_stderr) return _stderr.ToString(); }
    }

    /// <summary>Waits until the error output holds <paramref name="text"/>; false at the time-out or if the process ended first.</summary>
    public bool WaitForLine(string text, double timeoutSeconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < timeoutSeconds)
        {
            if (Stderr.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited)
            {
                _process.WaitForExit(); // drain the output
                return Stderr.Contains(text, StringComparison.Ordinal);
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends SIGTERM, as a session manager does when it ends a program.</summary>
    public void Terminate()
    {
        if (!_process.HasExited) Posix.Kill(_process.Id, Posix.SIGTERM);
    }

    /// <summary>The line the quit watchdog logs when it ends the game itself.</summary>
    public const string ForcedEndLine = "[warning] the game did not end within";

    /// <summary>
    /// Sends SIGTERM and waits for the end, for tests whose subject is not the quit path: the end is either normal
    /// (exit 0) or the quit watchdog's (exit 143 with its warning), which one depending on how long the frame the
    /// signal came in took. Fails on any other end; tells which it was, so a test checks what that end keeps.
    /// </summary>
    public GameEnd EndAndWait(double timeoutSeconds = 30)
    {
        Terminate();
        int? code = WaitForExit(timeoutSeconds);
        if (code == 0) return GameEnd.Normal;
        Assert.True(code == 128 + Posix.SIGTERM && Stderr.Contains(ForcedEndLine, StringComparison.Ordinal),
            $"the game ended with {(code?.ToString() ?? "no exit in time")}, neither normally nor by its quit watchdog: {Stderr}");
        return GameEnd.Forced;
    }

    /// <summary>Sends <paramref name="signal"/>.</summary>
    public void Signal(int signal)
    {
        if (!_process.HasExited) Posix.Kill(_process.Id, signal);
    }

    /// <summary>Waits for the end; the exit code, or null at the time-out.</summary>
    public int? WaitForExit(double timeoutSeconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds))) return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}
