using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The real window under X (a private Xvfb): the render test scene's screenshot is sampled at known places, mouse
/// clicks sent with xdotool reach the enabled button and not the disabled one, and a full frame allocates nothing.
/// </summary>
[Collection("Game window: render and clicks")]
public sealed class WindowTests : IClassFixture<XServer>
{
    private readonly XServer _x;

    public WindowTests(XServer display) => _x = display;

    // Layout of the render test scene (reference pixels = window pixels at 1280x720).
    private const int PanelX = 880, PanelY = 60;

    [WindowFact]
    public void Render_test_screenshot_shows_sky_world_panel_and_radial_fill()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "not-yet-made", "render.png");
        var r = DesktopExecutable.RunGame(["--scene", "RenderTest", "--screenshot", shot, "--after", "1", "--data-dir", data.Path], _x.Env(), 120);
        Assert.True(r.ExitCode == 0, r.ToString());
        var img = PngImage.Load(shot);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(img.DistinctColors() > 300, "the frame looks blank");

        var sky = img.Mean(600, 110);
        Assert.True(sky.b > 180 && sky.b > sky.r + 20, $"sky at the top is {sky}");
        var lawn = img.Mean(60, 300);
        Assert.True(lawn.g > lawn.r + 30 && lawn.g > lawn.b + 30, $"lawn is {lawn}");
        var redBox = img.Mean(200, 380);
        Assert.True(redBox.r > redBox.g + 80 && redBox.r > redBox.b + 80, $"red box is {redBox}");

        // The panel's teal (#00897b) in its empty bottom margin.
        var panel = img.Mean(PanelX + 180, PanelY + 405);
        Assert.True(Near(panel, (0, 137, 123), 14), $"panel is {panel}");
        // The 65% radial fill, clockwise from the top: filled on the right, empty in the upper left.
        var filled = img.Mean(PanelX + 30 + 100, PanelY + 260 + 60);
        var empty = img.Mean(PanelX + 30 + 30, PanelY + 260 + 30);
        Assert.True(filled.r > 200 && filled.g > 150 && filled.b < 120, $"filled part of the radial is {filled}");
        Assert.True(empty.r < 80 && empty.b < 120, $"empty part of the radial is {empty}");
    }

    [WindowFact(needsXdotool: true)]
    public void Clicks_press_the_enabled_button_not_the_disabled_one_and_go_to_an_ad_first()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        using var game = DesktopExecutable.StartGame(["--scene", "RenderTest", "--data-dir", data.Path], _x.Env());
        Assert.True(game.WaitForLine("render test: ready", 90), game.Stderr);
        string window = _x.Xdotool("search", "--sync", "--name", "^Prank Lane$").Split('\n')[0];

        _x.Click(window, PanelX + 30 + 150, PanelY + 90 + 32);
        Assert.True(game.WaitForLine("render test: pressed Enabled", 10), game.Stderr);
        _x.Click(window, PanelX + 30 + 150, PanelY + 170 + 32);
        Thread.Sleep(800);

        // A full-screen ad takes every click: the button under it stays unpressed, the close button works after its delay.
        _x.Xdotool("keydown", "i");
        Thread.Sleep(150);
        _x.Xdotool("keyup", "i");
        Assert.True(game.WaitForLine("render test: ad opened", 10), game.Stderr);
        int pressesBefore = Count(game.Stderr, "render test: pressed Enabled");
        _x.Click(window, PanelX + 30 + 150, PanelY + 90 + 32);
        _x.Click(window, 1280 - 24 - 28, 24 + 28); // too early: the close button is not live yet
        Thread.Sleep(2200);
        Assert.DoesNotContain("render test: ad closed", game.Stderr);
        _x.Click(window, 1280 - 24 - 28, 24 + 28);
        Assert.True(game.WaitForLine("render test: ad closed (Closed)", 10), game.Stderr);
        Assert.Equal(pressesBefore, Count(game.Stderr, "render test: pressed Enabled"));

        var end = game.EndAndWait();
        Assert.DoesNotContain("render test: pressed Disabled", game.Stderr);
        if (end == GameEnd.Normal) Assert.Contains("render test: quit hooks ran", game.Stderr);
    }

    [WindowFact]
    public void A_windowed_frame_with_a_full_hud_allocates_no_managed_memory()
    {
        using var data = new TempFolder();
        var r = DesktopExecutable.RunGame(["--scene", "RenderBench", "--bench", "--seconds", "2", "--data-dir", data.Path], _x.Env(), 120);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("engine managed bytes per frame: 0\n", r.Stdout.Replace("\r", ""));
    }

    [WindowFact]
    public void A_level_in_the_window_merges_its_scenery_once_and_steady_frames_do_not_allocate()
    {
        using var data = new TempFolder();
        var r = DesktopExecutable.RunGame(["--level", "4", "--bench", "--seconds", "6", "--data-dir", data.Path], _x.Env(), 120);
        Assert.True(r.ExitCode == 0, r.ToString());
        var merged = System.Text.RegularExpressions.Regex.Match(r.Stdout, @"(\d+) static merged into (\d+) patches, (\d+) patch rebuilds, (\d+) found moving");
        Assert.True(merged.Success, r.Stdout);
        Assert.True(int.Parse(merged.Groups[1].Value) > 1000, merged.Value);
        // Each patch built once when the level loaded; nothing in standing play rebuilds one or is found moving.
        Assert.Equal(merged.Groups[2].Value, merged.Groups[3].Value);
        Assert.Equal("0", merged.Groups[4].Value);
        var bytes = System.Text.RegularExpressions.Regex.Match(r.Stdout, @"engine managed bytes per frame: ([0-9.]+)");
        Assert.True(bytes.Success, r.Stdout);
        // A one-off event (an ad arriving) may fall inside the run; anything drawn every frame would cost several bytes a frame.
        Assert.True(double.Parse(bytes.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < 1.0, bytes.Value);
    }

    private static int Count(string text, string line)
    {
        int n = 0;
        for (int i = text.IndexOf(line, StringComparison.Ordinal); i >= 0; i = text.IndexOf(line, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    private static bool Near((double r, double g, double b) c, (int r, int g, int b) want, double tolerance) =>
        Math.Abs(c.r - want.r) <= tolerance && Math.Abs(c.g - want.g) <= tolerance && Math.Abs(c.b - want.b) <= tolerance;
}
