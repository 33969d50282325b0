using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>Shared bits of the tests that run the game's executable.</summary>
internal static class DesktopRun
{
    /// <summary>Environment for a windowed run on the test display.</summary>
    public static Dictionary<string, string?> WindowEnv() => new() { ["DISPLAY"] = XDisplay.Name ?? throw new InvalidOperationException(XDisplay.Unavailable) };

    /// <summary>Environment for a run that must not see any display.</summary>
    public static Dictionary<string, string?> NoDisplayEnv() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Runs an xdotool command on the test display; its trimmed output.</summary>
    public static string Xdotool(params string[] args)
    {
        var r = DesktopExecutable.Run("xdotool", args, WindowEnv(), TimeSpan.FromSeconds(60)); // a busy machine starts processes slowly
        Assert.True(r.ExitCode == 0, "xdotool " + string.Join(' ', args) + ": " + r);
        return r.Stdout.Trim();
    }

    /// <summary>Presses and holds the left button for 150 ms at window pixels (a shorter click can fall inside one frame).</summary>
    public static void Click(string window, int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
    }
}
