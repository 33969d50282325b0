using System.Diagnostics;
using System.Globalization;
using PrankLane.Bot;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using Xunit;
using Xunit.Abstractions;

namespace PrankLane.Tests.EndToEnd;

/// <summary>The whole game from an empty data folder, played by the built-in player through its real controls.</summary>
public sealed class FullRunTests : GameRunTest
{
    private readonly ITestOutputHelper _out;

    public FullRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_plays_from_the_loading_screen_through_all_ten_levels_and_back_to_the_menu()
    {
        // Two physics steps per frame: the same simulated game in half the frames.
        Host.Step = 1f / 30f;
        var lines = new StringWriter();
        StartGame();
        var bot = BotPlayer.Create();
        bot.Output = lines;
        BotPlayer.RethrowFaults = true;
        var wall = Stopwatch.StartNew();
        try
        {
            Host.RunUntil(() => bot.Finished, 60 * 60);
        }
        finally
        {
            BotPlayer.RethrowFaults = false;
            _out.WriteLine(lines.ToString());
            _out.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:0.0} s wall, {1:0} s game time, {2} frames",
                wall.Elapsed.TotalSeconds, Time.UnscaledTimeAsDouble, Host.FramesRun));
        }
        Assert.True(Application.QuitRequested, "the bot quits when it is done");
        Assert.Equal(10, bot.LevelsCompleted);
        Assert.Contains("10/10 levels completed", lines.ToString());
        QuitGame();

        // The way a player goes: the loading screen, the menu, Play, the level screen, level 0 and on by Next.
        var expectedScenes = new List<string> { "Loading", "MainMenu", "Loading", "LevelSelection", "Loading" };
        foreach (var _ in bot.Results) expectedScenes.Add("Gameplay");
        expectedScenes.Add("MainMenu");
        Assert.Equal(expectedScenes, Scenes);

        Assert.Equal(10, StoredProgress().GetProperty("LevelCompleted").GetInt32());

        // Progression events in order: first loading, menu, level screen, then each attempt's start and result.
        var expected = new List<string> { "First_Loading", "Main_Menu_Unique", "Main_Menu", "Level_Selection_Unique", "Level_Selection" };
        bool first = true;
        foreach (var r in bot.Results)
        {
            string level = "_Mode_0_Level_" + r.Level.ToString(CultureInfo.InvariantCulture);
            if (first) expected.Add("GameplayStart_Unique" + level);
            first = false;
            expected.Add("GameplayStart" + level);
            expected.Add((r.Outcome == LevelOutcome.Completed ? "Level_Complete" : "LevelFail") + level);
        }
        expected.Add("Main_Menu");
        var progression = AnalyticsNames().FindAll(n =>
            n.StartsWith("First_Loading", StringComparison.Ordinal) || n.StartsWith("Main_Menu", StringComparison.Ordinal) ||
            n.StartsWith("Level_Selection", StringComparison.Ordinal) || n.StartsWith("GameplayStart", StringComparison.Ordinal) ||
            n.StartsWith("Level_Complete", StringComparison.Ordinal) || n.StartsWith("LevelFail", StringComparison.Ordinal));
        Assert.Equal(expected, progression);
    }
}
