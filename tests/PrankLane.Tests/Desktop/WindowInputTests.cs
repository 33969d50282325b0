using System.Diagnostics;
using System.Globalization;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The window's own input path, driven with real X events (xdotool) and read from the game's log and files: a level
/// end whose interstitial comes up over captured play, closed with a click on its X; a click shorter than a frame;
/// the focus taken by another program while an ad is up.
/// </summary>
[Collection("Game window: input")]
public sealed class WindowInputTests : IClassFixture<XServer>
{
    private readonly XServer _x;

    public WindowInputTests(XServer display) => _x = display;

    // The ad's close button and the level panels' buttons, in window pixels (1280x720 is the reference size).
    private const int AdCloseX = 1280 - 24 - 28, AdCloseY = 24 + 28;
    private const int NoThanksX = 640, NoThanksY = 477;
    private const int TryAgainX = 640, TryAgainY = 338;
    // The render test scene's enabled button.
    private const int EnabledX = 880 + 30 + 150, EnabledY = 60 + 90 + 32;

    private string WindowOf(RunningGame game) =>
        _x.Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Prank Lane$").Split('\n')[0];

    private static int Count(string text, string line)
    {
        int n = 0;
        for (int i = text.IndexOf(line, StringComparison.Ordinal); i >= 0; i = text.IndexOf(line, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Waits until the game's error output holds <paramref name="line"/> at least <paramref name="times"/> times.</summary>
    private static bool WaitForCount(RunningGame game, string line, int times, double seconds, Action? meanwhile = null)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (Count(game.Stderr, line) >= times) return true;
            meanwhile?.Invoke();
            Thread.Sleep(100);
        }
        return Count(game.Stderr, line) >= times;
    }

    /// <summary>
    /// Space skips the level's start cut-scene, so play starts at once. A press that comes before the cut-scene takes
    /// keys changes nothing: the cut-scene then ends by itself a few seconds later.
    /// </summary>
    private void SkipCutScene()
    {
        _x.Xdotool("keydown", "space");
        Thread.Sleep(120);
        _x.Xdotool("keyup", "space");
    }

    private static int CountInFile(string path, string text) => File.Exists(path) ? Count(File.ReadAllText(path), text) : 0;

    private static bool WaitForFile(string path, string text, int times, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (CountInFile(path, text) >= times) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    [WindowFact(needsXdotool: true)]
    public void A_time_out_interstitial_over_captured_play_closes_with_a_click_on_its_X_and_try_again_restarts_the_level()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        string analytics = Path.Combine(data.Path, "analytics.jsonl");
        using var game = DesktopExecutable.StartGame(["--level", "0", "--level-time", "12", "--verbose", "--data-dir", data.Path], _x.Env());
        string window = WindowOf(game);
        _x.Xdotool("windowfocus", "--sync", window);
        Assert.True(game.WaitForLine("starting at level 0", 90), game.Stderr);
        SkipCutScene();
        // Play captures the pointer when it starts with the window focused; a click on the view does otherwise.
        if (!game.WaitForLine("pointer: captured", 10)) _x.Click(window, 640, 430);
        Assert.True(game.WaitForLine("pointer: captured", 60), game.Stderr);

        // The time runs out: the offer and its interstitial come up over captured play, and free the pointer. (Twelve
        // seconds of play give the simulated networks, which answer on real time, ample time to load one.)
        Assert.True(game.WaitForLine("ad: interstitial on screen", 60), game.Stderr);
        Assert.True(WaitForCount(game, "pointer: free", 1, 60), game.Stderr);
        // Once the countdown is over, a click on the X closes it (the window tests show a click before it does nothing).
        Assert.True(WaitForCount(game, "ad: closed (Closed)", 1, 60, () => _x.Click(window, AdCloseX, AdCloseY)), game.Stderr);

        _x.Click(window, NoThanksX, NoThanksY);
        Assert.True(WaitForFile(analytics, "\"status\":\"Fail\"", 1, 60), game.Stderr);
        // The fail panel may bring its own interstitial (the interval between ads decides): Esc closes it once live.
        Thread.Sleep(500);
        if (Count(game.Stderr, "ad: interstitial on screen") > 1)
        {
            Assert.True(WaitForCount(game, "ad: closed (Closed)", 2, 60, () =>
            {
                _x.Xdotool("keydown", "Escape");
                Thread.Sleep(120);
                _x.Xdotool("keyup", "Escape");
            }), game.Stderr);
        }
        int startsBefore = CountInFile(analytics, "GameplayStart_Mode");
        _x.Click(window, TryAgainX, TryAgainY);
        Assert.True(WaitForFile(analytics, "GameplayStart_Mode", startsBefore + 1, 60), game.Stderr);
        SkipCutScene();
        Assert.True(WaitForCount(game, "pointer: captured", 2, 60), game.Stderr); // the new attempt takes the pointer again

        game.EndAndWait(60);
    }

    [WindowFact(needsXdotool: true)]
    public void At_four_frames_a_second_a_click_or_a_key_tap_between_two_frames_presses_the_button_once()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        using var game = DesktopExecutable.StartGame(["--scene", "RenderTest", "--fps", "4", "--data-dir", data.Path], _x.Env());
        Assert.True(game.WaitForLine("render test: ready", 90), game.Stderr);
        string window = WindowOf(game);
        _x.Xdotool("windowfocus", "--sync", window);
        _x.Xdotool("mousemove", "--window", window, EnabledX.ToString(CultureInfo.InvariantCulture), EnabledY.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(600);

        for (int i = 1; i <= 3; i++)
        {
            // Press and release a few milliseconds apart: at 250 ms a frame both fall between two frames.
            _x.Xdotool("click", "1");
            Assert.True(WaitForCount(game, "render test: pressed Enabled", i, 60), game.Stderr);
            Thread.Sleep(700); // a press held over would show up here as one more
            Assert.Equal(i, Count(game.Stderr, "render test: pressed Enabled"));
        }
        _x.Xdotool("key", "e"); // the button's key, tapped as quickly
        Assert.True(WaitForCount(game, "render test: pressed Enabled", 4, 60), game.Stderr);
        Thread.Sleep(700);
        Assert.Equal(4, Count(game.Stderr, "render test: pressed Enabled"));

        game.EndAndWait(60);
        Assert.DoesNotContain("render test: pressed Disabled", game.Stderr);
    }

    [WindowFact(needsXdotool: true)]
    public void Focus_taken_by_another_program_during_an_ad_keeps_the_game_held_until_the_ad_closes_and_a_click_asks_it_back()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        using var game = DesktopExecutable.StartGame(["--scene", "RenderTest", "--verbose", "--data-dir", data.Path], _x.Env());
        Assert.True(game.WaitForLine("render test: ready", 90), game.Stderr);
        string window = WindowOf(game);
        _x.Xdotool("windowfocus", "--sync", window);
        Thread.Sleep(300);

        _x.Xdotool("keydown", "i");
        Thread.Sleep(150);
        _x.Xdotool("keyup", "i");
        Assert.True(game.WaitForLine("focus: a full-screen ad holds the game", 60), game.Stderr);
        const string back = "focus: the game has focus again";
        int backBefore = Count(game.Stderr, back); // the window may have got its focus after it opened

        // Away to another program and back while the ad is up: the game stays held until the ad closes.
        using var other = new OtherXWindow(_x.Name!, "other program");
        _x.Xdotool("windowfocus", "--sync", other.Id);
        Thread.Sleep(800);
        _x.Xdotool("windowfocus", "--sync", window);
        Thread.Sleep(800);
        Assert.True(backBefore == Count(game.Stderr, back), game.Stderr);
        Assert.True(WaitForCount(game, "render test: ad closed (Closed)", 1, 60, () => _x.Click(window, AdCloseX, AdCloseY)), game.Stderr);
        Assert.True(WaitForCount(game, back, backBefore + 1, 60), game.Stderr);

        // Away with no ad: the game is held and says so; a click on its window asks for the focus back.
        _x.Xdotool("windowfocus", "--sync", other.Id);
        Assert.True(game.WaitForLine("focus: the window lost its focus, the game is held", 60), game.Stderr);
        Thread.Sleep(500);
        if (XDisplay.OnPath("import"))
        {
            // The screen says the game is held: a dark band across the middle where the scene is bright.
            string shot = Path.Combine(data.Path, "held.png");
            var r = DesktopExecutable.Run("import", ["-window", "root", shot], _x.Env(), TimeSpan.FromSeconds(20));
            Assert.True(r.ExitCode == 0, r.ToString());
            var band = PngImage.Load(shot).Mean(300, 330);
            Assert.True(band.r < 60 && band.g < 60 && band.b < 70, $"no held band: {band}");
        }
        Assert.Equal(backBefore + 1, Count(game.Stderr, back));
        Assert.True(WaitForCount(game, back, backBefore + 2, 60, () => _x.Click(window, 640, 500)), game.Stderr);
        Assert.Equal(window, _x.Xdotool("getwindowfocus"));

        game.EndAndWait(60);
    }
}
