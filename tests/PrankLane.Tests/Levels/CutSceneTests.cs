using PrankLane.Platform.Animation;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// The levels' cut-scenes: every level that ends through its end cut-scene has one of 4 to 8 s; start cut-scenes are
/// short overviews; and a completed level plays its own end cut-scene before the panel.
/// </summary>
public sealed class CutSceneTests : LevelTest
{
    /// <summary>Levels whose last object ends them through the end cut-scene.</summary>
    private static readonly int[] EndsWithCutScene = { 0, 1, 3, 4, 6, 7, 8 };

    [Fact]
    public void Levels_that_end_through_a_cut_scene_have_one_of_four_to_eight_seconds_and_start_overviews_stay_short()
    {
        Play(0);
        for (int level = 0; level < GameDataAsset.LevelCount; level++)
        {
            var end = Frame.Data.EndTimelines[level];
            if (Array.IndexOf(EndsWithCutScene, level) >= 0)
            {
                Assert.NotNull(end);
                double length = end!.GetComponent<PlayableDirector>()!.Duration;
                Assert.InRange(length, 4.0, 8.0);
            }
            var start = Frame.Data.StartTimelines[level];
            if (start != null) Assert.InRange(start.GetComponent<PlayableDirector>()!.Duration, 2.0, 6.0);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_completed_level_shows_its_own_end_cut_scene_with_its_camera_then_the_panel(int level)
    {
        PlayFromStart(level);
        foreach (var step in LevelObjects.Steps(level, Record, Frame))
        {
            step.Target.GetComponent<IInteractable>()!.Interact();
            RunGameSeconds(1.2);
        }
        var cutScene = Frame.Data.EndTimelines[level]!;
        Assert.True(Host.RunUntil(() => cutScene.ActiveSelf, 8), "the end cut-scene did not start");
        var director = cutScene.GetComponent<PlayableDirector>()!;
        Assert.Equal(director.Camera, Platform.Rendering.Camera.Main);
        Assert.False(Frame.Player.ActiveSelf);
        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf, director.Duration + 2));
        Assert.False(cutScene.ActiveSelf);
    }
}
