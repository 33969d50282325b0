using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.EndToEnd;

/// <summary>The first-run events across runs of one install, and starts that skip the loading screen.</summary>
public sealed class FirstRunTests : GameRunTest
{
    private const string FirstRun = "First_Loading", LaterRun = "First_Loading_NewUser";

    /// <summary>Runs <paramref name="seconds"/> of game time.</summary>
    private void RunFor(double seconds)
    {
        double end = Time.TimeAsDouble + seconds;
        Host.RunUntil(() => Time.TimeAsDouble >= end, seconds + 5);
    }

    private List<string> FirstRunEvents()
    {
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(5)));
        return AnalyticsNames().Where(n => n.StartsWith("First_Loading", StringComparison.Ordinal)).ToList();
    }

    /// <summary>The process dies without its quit hooks: only what reached the files is left.</summary>
    private void Kill()
    {
        AnalyticsClient.Flush(TimeSpan.FromSeconds(5));
        Engine.Reset();
    }

    // How each run of the install ends: "kill" right after the first-run check, "quit" as closing the window does.
    [Theory]
    [InlineData("kill")]
    [InlineData("quit")]
    public void Only_the_first_run_of_an_install_sends_the_first_run_event_even_when_it_is_killed(string ending)
    {
        StartGame();
        RunFor(1.2);
        // The cleared flag is on disk already, before any save point of the game.
        Assert.False(StoredProgress().GetProperty("FirstTime").GetBoolean());
        Assert.Equal(new[] { FirstRun }, FirstRunEvents());

        for (int run = 2; run <= 3; run++)
        {
            if (ending == "kill") Kill();
            else QuitGame();
            Engine.Reset();
            StartGame();
            RunFor(1.2);
        }

        Assert.Equal(new[] { FirstRun, LaterRun, LaterRun }, FirstRunEvents());
        Assert.False(GameDataAsset.Shared.FirstTime);
    }

    [Fact]
    public void Analytics_switched_off_in_an_earlier_run_keep_every_event_out_of_the_file()
    {
        var prefs = new Dictionary<string, string> { ["analytics_enabled"] = "False" };
        File.WriteAllText(Data.File(PreferenceStore.FileName), System.Text.Json.JsonSerializer.Serialize(prefs));

        StartGame();
        Assert.True(RunUntilScene(SceneNames.MainMenu, 10));
        RunFor(1);
        QuitGame();

        Assert.False(File.Exists(Data.File(AnalyticsClient.FileName)));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    public void A_start_in_a_later_scene_leaves_the_first_loading_behind_as_a_normal_start_does(string scene)
    {
        PreferenceStore.Open(Data.Path);
        GameSetup.StartScene(scene);
        RunFor(2.5);

        Assert.False(GameManager.instance.firstLoading);
        Assert.Equal(new[] { FirstRun }, FirstRunEvents());
        Assert.False(StoredProgress().GetProperty("FirstTime").GetBoolean());

        // The next loading screen is a later entry: it follows the order it was given, not the way to the menu.
        GameManager.instance.toLevelSelection = true;
        GameManager.instance.ChangeScene(SceneNames.Loading);
        Assert.True(RunUntilScene(SceneNames.LevelSelection, 10));
        Assert.DoesNotContain(SceneNames.MainMenu, Scenes.SkipWhile(s => s != SceneNames.Loading));
    }

    [Fact]
    public void A_start_in_a_level_leaves_the_first_loading_behind_and_its_main_menu_button_leads_on_to_the_levels()
    {
        PreferenceStore.Open(Data.Path);
        GameSetup.StartLevel(0);
        Host.Frame();
        Assert.False(GameManager.instance.firstLoading);

        GameManager.instance.ChangeScene(SceneNames.MainMenu);
        Assert.True(RunUntilScene(SceneNames.MainMenu, 5));
        GameManager.instance.toLevelSelection = true;
        GameManager.instance.ChangeScene(SceneNames.Loading);

        Assert.True(RunUntilScene(SceneNames.LevelSelection, 10));
    }
}
