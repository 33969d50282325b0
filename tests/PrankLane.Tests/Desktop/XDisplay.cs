using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// An X display of its own for one class of window tests (a class fixture): a private Xvfb, so classes run side by
/// side and a test that moves the keyboard focus has the display to itself, and a developer's desktop is left alone.
/// Without Xvfb installed it is the session's own DISPLAY. Everything that talks to the display is given its
/// DISPLAY here, per child process; the test process's own environment is never changed.
/// </summary>
public sealed partial class XServer : IDisposable
{
    // Without Xvfb every class has the session's one display: they take turns on it, a class at a time, as a test that
    // moves the keyboard focus needs the display to itself.
    private static readonly SemaphoreSlim SessionDisplayTurn = new(1, 1);

    private readonly Process? _xvfb;
    private nint _held;
    private bool _hasTurn;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>A display for one class of tests (on the session's display, the class waits for its turn).</summary>
    public XServer() : this(takesTurns: true)
    {
    }

    internal XServer(bool takesTurns)
    {
        if (!XDisplay.OnPath("Xvfb"))
        {
            string? own = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(own)) Unavailable = "no DISPLAY and no Xvfb installed (apt-get install xvfb)";
            else if (takesTurns && !SessionDisplayTurn.Wait(TimeSpan.FromMinutes(20))) Unavailable = "the other window tests kept the display for 20 minutes";
            else
            {
                _hasTurn = takesTurns;
                Name = own;
            }
            return;
        }
        // The server picks a free display number itself and writes it out once it takes clients. It ends when its last
        // client leaves: this fixture holds a connection until it is disposed, so the server lives as long as the
        // fixture, and no longer than this process even when the process dies without running its clean-up.
        var p = DesktopExecutable.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-terminate"], null);
        var errors = new Queue<string>();
        p.ErrorDataReceived += (_, e) =>
        {
            // Read all along (a full pipe would stall the server); the last lines say why it failed, if it does.
            if (e.Data == null) return;
            lock (errors)
            {
                errors.Enqueue(e.Data);
                if (errors.Count > 20) errors.Dequeue();
            }
        };
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        string? line = number.Wait(TimeSpan.FromSeconds(30)) ? number.Result : null; // a busy machine starts it slowly
        if (line == null || !int.TryParse(line.Trim(), out int n))
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
            lock (errors) Unavailable = "Xvfb did not start: " + string.Join(" | ", errors);
            p.Dispose();
            return;
        }
        _xvfb = p;
        Name = $":{n}";
        _held = XOpenDisplay(Name);
        if (_held == 0) Unavailable = "cannot connect to the Xvfb at " + Name;
    }

    /// <summary>The display name (":3"), or null when there is none (see <see cref="Unavailable"/>).</summary>
    public string? Name { get; }

    /// <summary>Why there is no display, or null.</summary>
    public string? Unavailable { get; }

    /// <summary>Environment for a windowed run on this display.</summary>
    public Dictionary<string, string?> Env() => new() { ["DISPLAY"] = Unavailable == null ? Name : throw new InvalidOperationException(Unavailable) };

    /// <summary>Runs an xdotool command on this display; its trimmed output.</summary>
    public string Xdotool(params string[] args)
    {
        var r = DesktopExecutable.Run("xdotool", args, Env(), TimeSpan.FromSeconds(60)); // a busy machine starts processes slowly
        Assert.True(r.ExitCode == 0, "xdotool " + string.Join(' ', args) + ": " + r);
        return r.Stdout.Trim();
    }

    /// <summary>Presses and holds the left button for 150 ms at window pixels (a shorter click can fall inside one frame).</summary>
    public void Click(string window, int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
    }

    public void Dispose()
    {
        if (_hasTurn)
        {
            _hasTurn = false;
            SessionDisplayTurn.Release();
        }
        if (_held != 0)
        {
            XCloseDisplay(_held); // the last client gone, the server ends itself
            _held = 0;
        }
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.WaitForExit(TimeSpan.FromSeconds(5))) _xvfb.Kill(); // a game left connected keeps it up
            _xvfb.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _xvfb.Dispose();
    }
}

/// <summary>
/// The one display shared by the window tests that do not have an <see cref="XServer"/> of their own (their classes
/// share a collection and take turns), started on first use and ended with the test run. On the session's display it
/// does not wait for a turn: it is held until the run ends, and would keep every class that does wait from its turn.
/// </summary>
internal static class XDisplay
{
    private static readonly Lazy<XServer> Shared = new(() =>
    {
        var server = new XServer(takesTurns: false);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        return server;
    });

    /// <summary>The shared display.</summary>
    public static XServer Server => Shared.Value;

    /// <summary>The display name (":3"), or null.</summary>
    public static string? Name => Shared.Value.Name;

    /// <summary>Why there is no display, or null.</summary>
    public static string? Unavailable => Shared.Value.Unavailable;

    /// <summary>True when a program of this name is on the PATH.</summary>
    public static bool OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program))) return true;
        }
        return false;
    }
}
