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
/// is read from the game's analytics and log.
/// </summary>
[Collection("Game window: built-in player through X")]
public sealed partial class BuiltInPlayerThroughXTests : IClassFixture<XServer>
{
    private readonly XServer _x;

    public BuiltInPlayerThroughXTests(XServer display) => _x = display;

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

    [WindowTheory]
    // From the main menu (Play, the level button, the level): enough time to win level 0 without the offer.
    [InlineData("won", new string[0], 40, "Complete", "level 0: completed")]
    // Straight into level 0 with two seconds on the clock: the time-out offer, then the fail panel.
    [InlineData("lost", new[] { "--level", "0" }, 2, "Fail", "level 0: failed")]
    public void Level_0_is_played_through_X_events_alone(string outcome, string[] start, int levelTime, string status, string botLine)
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        string analytics = Path.Combine(data.Path, "analytics.jsonl");
        // A fixed low frame cap: the bot's events arrive between two frames, taken in by the next.
        var args = new List<string> { "--autoplay-via-x", "--fps", "30", "--level-time", levelTime.ToString(CultureInfo.InvariantCulture), "--verbose", "--data-dir", data.Path };
        args.AddRange(start);
        using var game = DesktopExecutable.StartGame(args, _x.Env());
        Assert.True(game.WaitForLine("built-in player: playing every level through the window's own input", 90), game.Stderr);

        // A hang guard only: the level takes well under a minute of play, ads included.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 300 && !(Level0Event(analytics, status) && game.Stderr.Contains("built-in player: " + botLine, StringComparison.Ordinal)))
            Thread.Sleep(200);
        Assert.True(Level0Event(analytics, status), $"level 0 not {outcome}: " + game.Stderr);
        Assert.Contains("built-in player: " + botLine, game.Stderr);

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(60));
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
