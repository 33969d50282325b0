using System.Globalization;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// What a player sees in the terminal when the game opens its window on a machine without sound: the game's own
/// lines only, the missing device in one line with the library's reason, and everything else only when verbose.
/// </summary>
[Collection("Game window: start-up output")]
public sealed class StartUpOutputTests : IClassFixture<XServer>
{
    private readonly XServer _x;

    public StartUpOutputTests(XServer display) => _x = display;

    [WindowFact]
    public void Without_a_sound_device_one_line_says_so_and_only_verbose_shows_library_and_debug_lines()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        var env = NoSoundDeviceEnv(data);

        var normal = DesktopExecutable.RunGame(["--scene", "MainMenu", "--frames", "20", "--data-dir", data.Path], env, 120);
        Assert.True(normal.ExitCode == 0, normal.ToString());
        var lines = Lines(normal.Stderr);
        var sound = Assert.Single(lines, l => l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("no sound device", sound);
        Assert.Contains("runs silently", sound);
        // The library's own warning is the reason given on that line, not a line of its own.
        Assert.Contains("Failed to initialize playback device", sound);
        foreach (var chatter in new[] { "ALSA", "WARNING:", "INFO:", "[debug]", "[Singleton]", "raylib:" })
            Assert.DoesNotContain(lines, l => l.Contains(chatter, StringComparison.Ordinal));
        // And nothing else: a line a player needs at start-up is added here; a developer's detail is a debug line.
        Assert.True(lines.SequenceEqual([sound, "window closed (frame limit) after 20 frames"]),
            "the start-up output holds more than the lines that matter:\n" + string.Join("\n", lines));

        var verbose = DesktopExecutable.RunGame(["--scene", "MainMenu", "--frames", "20", "--verbose", "--data-dir", data.Path], env, 120);
        Assert.True(verbose.ExitCode == 0, verbose.ToString());
        var all = Lines(verbose.Stderr);
        Assert.Contains(all, l => l.StartsWith("[debug] raylib: ", StringComparison.Ordinal));
        Assert.Contains(all, l => l.StartsWith("[debug] [Singleton] ", StringComparison.Ordinal));
        Assert.Contains(all, l => l.StartsWith("[debug] ALSA ", StringComparison.Ordinal));
        // Still one line about the missing device: verbose adds detail, not a second warning.
        Assert.Single(all, l => l.Contains("no sound device", StringComparison.Ordinal));
        Assert.DoesNotContain(all, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    [WindowFact(needsXdotool: true, needsXprop: true)]
    public void The_window_has_the_games_title_and_its_own_icon()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        using var game = DesktopExecutable.StartGame(["--scene", "MainMenu", "--data-dir", data.Path], NoSoundDeviceEnv(data));
        // This game's window (other tests may have windows of the same name open on the display).
        string window = _x.Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Prank Lane$").Split('\n')[0];

        // The icon's size and first pixels, as the window system holds them (width, height, then ARGB pixels).
        string icon = "";
        for (int i = 0; i < 150 && !icon.Contains(',', StringComparison.Ordinal); i++)
        {
            var r = DesktopExecutable.Run("xprop", ["-id", window, "-len", "64", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON"],
                _x.Env(), TimeSpan.FromSeconds(10));
            icon = r.Stdout;
            if (!icon.Contains(',', StringComparison.Ordinal)) Thread.Sleep(200);
        }
        // 256 by 256 (the picture tools/make_icon.sh draws), its corner transparent as the rounded square leaves it.
        Assert.Matches(@"_NET_WM_ICON\(CARDINAL\) = 256, 256, 0,", icon);
        // How the game ends is another test's matter: this one is killed when it is disposed.
    }

    // A sound set-up with no device at all, whatever this machine has: ALSA reads an empty configuration and a sound
    // server, if one runs, cannot be reached.
    private Dictionary<string, string?> NoSoundDeviceEnv(TempFolder data)
    {
        string config = data.File("empty-asound.conf");
        File.WriteAllText(config, "");
        var env = _x.Env();
        env["ALSA_CONFIG_PATH"] = config;
        env["PULSE_SERVER"] = "unix:" + data.File("no-such-sound-server");
        return env;
    }

    private static List<string> Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
