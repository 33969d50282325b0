namespace PrankLane.Tests.Desktop;

/// <summary>Shared bits of the tests that run the game's executable.</summary>
internal static class DesktopRun
{
    /// <summary>Environment for a windowed run on the shared test display.</summary>
    public static Dictionary<string, string?> WindowEnv() => XDisplay.Server.Env();

    /// <summary>Environment for a run that must not see any display.</summary>
    public static Dictionary<string, string?> NoDisplayEnv() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Runs an xdotool command on the shared test display; its trimmed output.</summary>
    public static string Xdotool(params string[] args) => XDisplay.Server.Xdotool(args);

    /// <summary>Presses and holds the left button at window pixels on the shared test display.</summary>
    public static void Click(string window, int x, int y) => XDisplay.Server.Click(window, x, y);
}
