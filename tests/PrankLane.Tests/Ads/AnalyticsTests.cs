/*
 * Calls the game manager's analytics hooks and compares the events that end up in the analytics
 * file of the test's private data folder. A hook goes through the game manager to the live
 * GameAnalyticsManager, whose once-per-run flags decide whether a "_Unique" event precedes the
 * plain one. Both objects must exist before the first hook, and the client must be flushed before
 * RecordedEvents reads the file.
 */
using System.Text.Json;
using GameAnalyticsZorvane;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Analytics;
using Xunit;

namespace PrankLane.Tests.Ads;

public sealed class AnalyticsTests : AdsTest
{
    /// <summary>
    /// The unique gameplay event is sent once per run, not per level: after level 1, level 2
    /// records only the plain event. Completion reports the level noted by GamePlayGA, so setting
    /// level 7 afterwards still completes level 2. Setting mode 3 still records Mode0.
    /// </summary>
    [Theory]
    // hooks called in order ("level=N" and "mode=N" set the game manager's fields), events recorded
    [InlineData("MainMenuGA MainMenuGA MainMenuGA", "Start:Main_Menu_Unique Start:Main_Menu Start:Main_Menu Start:Main_Menu")]
    [InlineData("PauseGA PauseGA", "Start:Game_Paused_Unique Start:Game_Paused Start:Game_Paused")]
    [InlineData("LevelSelectionGA MainMenuGA LevelSelectionGA", "Start:Level_Selection_Unique Start:Level_Selection Start:Main_Menu_Unique Start:Main_Menu Start:Level_Selection")]
    [InlineData("CharacterSelectionGA GarageGA ModeSelectionGA",
        "Start:Character_Selection_Unique Start:Character_Selection Start:Garage_Selection_Unique Start:Garage_Selection Start:Mode_Selection_Unique Start:Mode_Selection")]
    [InlineData("FirstLoadingGA", "Start:First_Loading")]
    [InlineData("FirstTimePlayingGA", "Start:First_Loading_NewUser")]
    [InlineData("level=0 GamePlayGA", "Start:Mode0/GameplayStart_Unique_Mode_0_Level_0 Start:Mode0/GameplayStart_Mode_0_Level_0")]
    [InlineData("level=9 GamePlayGA LevelCompleteGA",
        "Start:Mode0/GameplayStart_Unique_Mode_0_Level_9 Start:Mode0/GameplayStart_Mode_0_Level_9 Complete:Mode0/Level_Complete_Mode_0_Level_9")]
    [InlineData("level=3 GamePlayGA LevelFailGA",
        "Start:Mode0/GameplayStart_Unique_Mode_0_Level_3 Start:Mode0/GameplayStart_Mode_0_Level_3 Fail:Mode0/LevelFail_Mode_0_Level_3")]
    [InlineData("level=1 GamePlayGA level=2 GamePlayGA level=7 LevelCompleteGA",
        "Start:Mode0/GameplayStart_Unique_Mode_0_Level_1 Start:Mode0/GameplayStart_Mode_0_Level_1 Start:Mode0/GameplayStart_Mode_0_Level_2 Complete:Mode0/Level_Complete_Mode_0_Level_2")]
    [InlineData("mode=3 level=4 GamePlayGA", "Start:Mode0/GameplayStart_Unique_Mode_0_Level_4 Start:Mode0/GameplayStart_Mode_0_Level_4")]
    public void Analytics_hooks_send_their_progression_events(string script, string expected)
    {
        var gm = NewGameManager(DesignData());
        new SceneObject("GameAnalyticsManager").AddComponent<GameAnalyticsManager>();
        Host.Frame();

        foreach (string step in script.Split(' '))
        {
            // The slices drop the "level=" and "mode=" prefixes, so "level=9" parses as 9. Any
            // other step must name a public GameManager method without parameters, or the lookup
            // gives null and the call throws.
            if (step.StartsWith("level=")) gm.levelSelected = int.Parse(step[6..]);
            else if (step.StartsWith("mode=")) gm.ModeSelected = int.Parse(step[5..]);
            else typeof(GameManager).GetMethod(step, Type.EmptyTypes)!.Invoke(gm, null);
        }

        // Events have to be on disk before the file is read; a flush not done within 2 s fails the
        // test here.
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        Assert.Equal(expected, string.Join(" ", RecordedEvents()));
    }

    [Fact]
    public void Once_per_run_flags_live_in_the_first_manager()
    {
        var gm = NewGameManager(DesignData());
        var first = new SceneObject("GameAnalyticsManager").AddComponent<GameAnalyticsManager>();
        SceneObject.DontDestroyOnLoad(first.GameObject);
        Host.Frame();
        gm.MainMenuGA();

        var later = new SceneObject("GameAnalyticsManager").AddComponent<GameAnalyticsManager>();
        // This call must find the flag set through the first manager, so it adds only the plain
        // event.
        gm.MainMenuGA();

        // No frame is run after the second manager is added, so the duplicate must already be gone
        // by now.
        Assert.False(later.IsAlive);
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        Assert.Equal("Start:Main_Menu_Unique Start:Main_Menu Start:Main_Menu", string.Join(" ", RecordedEvents()));
    }

    /// <summary>
    /// Reads one JSON object per line, in file order. Status "Start" with p1 "Main_Menu" and a null
    /// p2 becomes "Start:Main_Menu"; a p2 is appended after a slash. The p2 property must be
    /// present even when null, since GetProperty throws on a missing name.
    /// </summary>
    private List<string> RecordedEvents()
    {
        var events = new List<string>();
        foreach (string line in File.ReadAllLines(Path.Combine(DataPath, AnalyticsClient.FileName)))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            string? p2 = root.GetProperty("p2").GetString();
            events.Add(root.GetProperty("status").GetString() + ":" + root.GetProperty("p1").GetString() + (p2 == null ? "" : "/" + p2));
        }
        return events;
    }
}
