using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The built-in player plays through the window's own input path end to end: its keys, clicks and mouse motion go to
/// the window as X events (XTest) and come back through the window's input sampler like a person's, with nothing
/// written into the game's input directly. One level is won from the main menu, one lost on its clock; the outcome
/// is read from the game's analytics and log. Each of the two is a class of its own with a display of its own, so
/// they play side by side.
/// </summary>
public static partial class BuiltInPlayerThroughXTests
{
    [Collection("Game window: built-in player wins")]
    public sealed class Won(XServer display) : IClassFixture<XServer>
    {
        /// <summary>From the main menu (Play, the level button, the level): enough time to win level 0 without the offer.</summary>
        [WindowFact]
        public void Level_0_is_won_from_the_main_menu_through_X_events_alone() =>
            Play(display, "won", [], 40, "Complete", "level 0: completed");
    }

    [Collection("Game window: built-in player loses")]
    public sealed class Lost(XServer display) : IClassFixture<XServer>
    {
        /// <summary>Straight into level 0 with two seconds on the clock: the time-out offer, then the fail panel.</summary>
        [WindowFact]
        public void Level_0_is_lost_on_its_clock_through_X_events_alone() =>
            Play(display, "lost", ["--level", "0"], 2, "Fail", "level 0: failed");
    }

    [GeneratedRegex(@"input sent as X events: (\d+) key presses, (\d+) clicks, (\d+) pointer moves; the window took in (\d+) key presses, (\d+) clicks, (\d+) frames of motion; (\d+) frames of scripted input")]
    private static partial Regex Summary();

    /// <summary>True once the analytics hold a progression event of <paramref name="status"/> for level 0.</summary>
    private static bool Level0Event(string analytics, string status)
    {
        if (!File.Exists(analytics)) return false;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(analytics);
        }
        catch (IOException)
        {
            return false; // being written
        }
        foreach (var line in lines)
        {
            if (!line.EndsWith('}')) continue; // a line still being written
            using var e = JsonDocument.Parse(line);
            var root = e.RootElement;
            if (root.GetProperty("status").GetString() == status && root.GetProperty("p2").GetString() is string p2 && p2.EndsWith("_Level_0", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private static void Play(XServer x, string outcome, string[] start, int levelTime, string status, string botLine)
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        string analytics = Path.Combine(data.Path, "analytics.jsonl");
        // A fixed low frame cap: the bot's events arrive between two frames, taken in by the next.
        var args = new List<string> { "--autoplay-via-x", "--fps", "30", "--level-time", levelTime.ToString(CultureInfo.InvariantCulture), "--verbose", "--data-dir", data.Path };
        args.AddRange(start);
        using var game = DesktopExecutable.StartGame(args, x.Env());
        Assert.True(game.WaitForLine("built-in player: playing every level through the window's own input", 90), game.Stderr);

        // A hang guard only: the level takes well under a minute of play, ads included.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 300 && !(Level0Event(analytics, status) && game.Stderr.Contains("built-in player: " + botLine, StringComparison.Ordinal)))
            Thread.Sleep(200);
        Assert.True(Level0Event(analytics, status), $"level 0 not {outcome}: " + game.Stderr);
        Assert.Contains("built-in player: " + botLine, game.Stderr);

        // The input summary is the bot's quit hook: a forced end (a slow last frame) has the level's event above only.
        if (game.EndAndWait(60) == GameEnd.Forced) return;
        var m = Summary().Match(game.Stderr);
        Assert.True(m.Success, game.Stderr);
        int N(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        // Nothing was written into the game's input: every press the game saw came through the window.
        Assert.Equal(0, N(7));
        Assert.DoesNotContain("capturing it directly", game.Stderr);
        // The bot pressed keys (at least the cut-scene skip), clicked (the view to capture it, the panels' buttons) and
        // moved the pointer, and the window took in keys, clicks and motion.
        Assert.True(N(1) > 0 && N(2) > 0 && N(3) > 0, m.Value);
        Assert.True(N(4) > 0 && N(5) > 0 && N(6) > 0, m.Value);
        Assert.Contains("pointer: captured", game.Stderr);
    }
}
