/*
 * Drives the level selection scene with simulated presses and checks which levels are open, which
 * page shows, and where a choice or Back leads. A test sets the progress and ad data first, then
 * enters the scene, and only then looks up the handler that the scene brings with it. Click and ad
 * counts are taken just before the step under test, so the checks see that step alone. A scene
 * change asked for by a press shows up after the next frame.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class LevelSelectionTests : FrontendTest
{
    private const string ThreePages = "LevelSelectionThreePages";

    public LevelSelectionTests()
    {
        // Ten levels four to a page make three pages.
        SceneManager.Register(ThreePages, static () => LevelSelectionScene.Build(GameDataAsset.LevelCount, 4));
    }

    /// <summary>
    /// Searches the live scene on each use, so it has a handler to return only after the scene has
    /// been entered.
    /// </summary>
    private static LevelSelectionHandler Screen => Engine.FindObjectOfType<LevelSelectionHandler>()!;

    /// <summary>
    /// The playable count is the completed count plus one, capped at the ten levels: 3 completed
    /// gives 4 playable, while 10 and 12 both give 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    public void Levels_up_to_the_progress_are_playable_and_the_rest_locked_and_not_clickable(int levelCompleted, int playable)
    {
        GameDataAsset.Shared.LevelCompleted = levelCompleted;

        Enter(SceneNames.LevelSelection);

        var s = Screen;
        Assert.True(s.levelsPanel.ActiveSelf);
        for (int i = 0; i < GameDataAsset.LevelCount; i++)
        {
            bool open = i < playable;
            Assert.Equal(open, s.unlockedLevels[i].ActiveSelf);
            Assert.Equal(!open, s.lockedLevels[i].ActiveSelf);
            if (!open) Assert.False(s.lockedLevels[i].GetComponent<Button>()!.Interactable);
        }
    }

    // Page moves (N next, P previous): the page on show and which page buttons are up.
    [Theory]
    [InlineData(SceneNames.LevelSelection, "", 0, "next")]
    [InlineData(SceneNames.LevelSelection, "N", 1, "prev")]
    [InlineData(SceneNames.LevelSelection, "N P", 0, "next")]
    [InlineData(ThreePages, "N", 1, "next")]          // a middle page reached by Next keeps only Next
    [InlineData(ThreePages, "N N", 2, "prev")]
    [InlineData(ThreePages, "N N P", 1, "prev")]      // and reached by Previous keeps only Previous
    public void Pages_show_one_at_a_time_with_the_buttons_of_their_place(string scene, string steps, int page, string buttons)
    {
        Enter(scene);
        // Taken after entering, so the last check shows that page moves add nothing to the click
        // count.
        int clicks = Clicks;

        // The empty string splits into no steps, so the first case checks the screen just as it
        // opens.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            PressAndStep(step == "N" ? "NextButton" : "PreviousButton");

        var s = Screen;
        Assert.Equal(page, s.ShownBundle);
        for (int b = 0; b < s.bundles.Length; b++) Assert.Equal(b == page, s.bundles[b].ActiveSelf);
        var up = new List<string>();
        if (s.previousButton.ActiveSelf) up.Add("prev");
        if (s.nextButton.ActiveSelf) up.Add("next");
        Assert.Equal(buttons, string.Join(" ", up));
        Assert.Equal(clicks, Clicks);
    }

    [Fact]
    public void A_number_key_presses_the_level_of_its_place_on_the_page_on_show()
    {
        // Nine completed opens all ten levels, so a lock cannot stop the key from choosing one.
        GameDataAsset.Shared.LevelCompleted = 9;
        Data.LevelButtonInterstitial = false;
        Enter(SceneNames.LevelSelection);
        Press("NextButton");

        Host.ScriptedInput.Tap(Platform.Input.KeyCode.Alpha2);
        Host.Frame();

        // The index counts from zero across pages: key 2 is place 1 on the second page, after the
        // five levels of the first, so 5 + 1 = 6.
        Assert.Equal(6, Manager.levelSelected);
    }

    [Fact]
    public void Choosing_a_level_with_its_interstitial_off_goes_through_the_loading_screen_to_play()
    {
        GameDataAsset.Shared.LevelCompleted = 3;
        Data.LevelButtonInterstitial = false;
        Enter(SceneNames.LevelSelection);
        // The mark is the number of ad calls so far; the ad check below compares only what was
        // called after it.
        int clicks = Clicks, mark = Ads.Calls.Count;

        Press("Level3");

        Assert.True(Manager.toGameplay);
        Assert.Equal(2, Manager.levelSelected);
        Assert.Equal(clicks + 1, Clicks);
        // With the switch off the ad call is still made, but with False.
        Assert.Equal("ShowInterstitial(False)", AdCalls(mark));
        Host.Frame();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == SceneNames.Gameplay, FrontendData.Shared.ThirdLoadingDuration + 1));
        // The loading screen uses up the order, so a later loading does not go to the game again.
        Assert.False(Manager.toGameplay);
    }

    [Fact]
    public void Start_runs_the_game_and_calls_the_screen_hooks()
    {
        // Pausing first gives the screen something to undo; otherwise the time scale and pause
        // checks could pass without it doing anything.
        Manager.isGamePaused(true);
        int mark = Ads.Calls.Count;

        Enter(SceneNames.LevelSelection);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.IsPaused);
        Assert.Equal("HideBigBanner() ShowBanner(True,2)", AdCalls(mark));
    }

    [Fact]
    public void Back_goes_to_the_main_menu_not_the_environments()
    {
        Enter(SceneNames.LevelSelection);
        int clicks = Clicks;

        Press("BackButton");
        Host.Frame();

        Assert.Equal(SceneNames.MainMenu, SceneManager.ActiveSceneName);
        Assert.Equal(clicks + 1, Clicks);
    }
}
