using System.Numerics;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class LevelEndTests : GameplayTest
{
    /// <summary>
    /// Count how often each panel is switched on, so a second opening shows even when the panel is
    /// already seen to be open at the end.
    /// </summary>
    private ActivationCounter completePanel = null!, failPanel = null!;

    /// <summary>
    /// The counters go on after Play, since the panels exist only once the scene is loaded. A
    /// restart builds new panels without counters, so these fields are of use only until then.
    /// </summary>
    private void PlayLevel(int level = 0, Action<LevelFixture>? more = null)
    {
        Play(level, more);
        completePanel = ui.levelCompletePanel.AddComponent<ActivationCounter>();
        failPanel = ui.levelFailPanel.AddComponent<ActivationCounter>();
    }

    /// <summary>
    /// The colon makes the whole status match, so "Fail" does not also count a longer status that
    /// begins the same way.
    /// </summary>
    private int Events(string status) => AnalyticsEvents().Count(e => e.StartsWith(status + ":"));

    [Fact]
    public void An_end_cut_scene_of_6_5_s_asked_for_with_delay_2_counts_at_once_shows_at_2_s_and_opens_the_panel_at_8_5_s()
    {
        SceneObject? cut = null, prop = null;
        PlayLevel(more: f =>
        {
            // One object goes to both the level data and the local, so the test watches the very
            // cut-scene the handler will play.
            cut = f.data.endTimelines[0] = LevelFixture.CutScene("End", 6.5);
            prop = LevelFixture.Box("Prop", new Vector3(3, 0.5f, -3), Vector3.One);
            f.current.HideItemsForEndTimeline = new[] { prop };
        });
        double asked = Time.timeAsDouble;
        handler.DelayOnPlayEndTimeline(2);
        // The level counts as completed from the moment of asking, two seconds before anything is
        // seen.
        Assert.True(ui.isLevelCompleted);

        Assert.True(host.RunUntil(() => cut!.activeSelf, 3));
        Assert.InRange(Time.timeAsDouble - asked, 1.99, 2.05);
        Assert.Equal(6.5f, handler.timelineLength);
        Assert.False(frame.player.activeSelf);
        Assert.False(prop!.activeSelf);

        Assert.True(host.RunUntil(() => ui.levelCompletePanel.activeSelf, 8));
        // 2 s of delay and 6.5 s of cut-scene make 8.5 s, with a few hundredths of room for whole
        // frames.
        Assert.InRange(Time.timeAsDouble - asked, 8.49, 8.56);
        Assert.False(cut!.activeSelf);
        Assert.True(ui.cameraForUI.activeSelf);
    }

    [Fact]
    public void A_level_without_an_end_cut_scene_opens_the_panel_when_the_delay_is_over()
    {
        PlayLevel();
        double asked = Time.timeAsDouble;
        handler.DelayOnPlayEndTimeline(3);
        Assert.True(host.RunUntil(() => ui.levelCompletePanel.activeSelf, 5));
        Assert.InRange(Time.timeAsDouble - asked, 2.99, 3.05);
        Assert.False(frame.player.activeSelf);
    }

    [Fact]
    public void Restarting_during_the_end_cut_scene_leaves_no_panel_in_the_new_scene()
    {
        PlayLevel(more: f => f.data.endTimelines[0] = LevelFixture.CutScene("End", 6.5));
        handler.DelayOnPlayEndTimeline(2);
        // The scene plays from 2 s to 8.5 s, so the restart at 4 s falls in the middle of it.
        host.RunSeconds(4);
        ui.RestartButtonOnClick();
        host.Frame();
        // Runs well past 8.5 s on the first level's count, so a delayed call that outlived its
        // scene would have opened the panel by now.
        host.RunSeconds(8);
        Assert.False(ui.isLevelCompleted);
        Assert.False(ui.levelCompletePanel.activeSelf);
        Assert.True(ui.playerUI.activeSelf);
        // The restart came before the result panel, so no progress was recorded although the level
        // had been marked completed.
        Assert.Equal(0, manager.Gdata.LevelCompleted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_completion_and_a_failure_asked_for_in_the_same_frame_end_the_level_the_first_way(bool completionFirst)
    {
        PlayLevel();
        if (completionFirst) { ui.DelayOnLevelComplete(2); ui.DelayOnLevelFail(3); }
        else { ui.DelayOnLevelFail(3); ui.DelayOnLevelComplete(2); }
        // Longer than both delays. When the failure is asked for first its 3 s run out after the
        // completion's 2 s, so the order of asking must decide and not the shorter delay.
        host.RunSeconds(6);
        Assert.Equal((completionFirst ? 1 : 0, completionFirst ? 0 : 1), (completePanel.enables, failPanel.enables));
        Assert.Equal((completionFirst, !completionFirst), (ui.isLevelCompleted, ui.isLevelFailed));
        Assert.Equal(completionFirst ? 1 : 0, heard.Count("WinSound", AudioEventKind.OneShot));
        Assert.Equal(completionFirst ? 0 : 1, heard.Count("FailSound", AudioEventKind.OneShot));
    }

    [Fact]
    public void No_thanks_opens_the_fail_panel_with_its_sound_analytics_and_ads_and_leaves_progress_alone()
    {
        // With 3 s on the level clock, time runs out by itself and brings up the offer of a video.
        PlayLevel(more: f => f.current.Time = 3);
        Assert.True(host.RunUntil(() => ui.watchVideoPanel.activeSelf, 5));
        // Earlier steps may have asked for interstitials too, so only the increase is checked.
        int interstitials = AdCalls("ShowInterstitial");
        Assert.True(Press(LevelSetupTests.Find(ui.watchVideoPanel, "Card/NothanksButton")));

        Assert.False(ui.watchVideoPanel.activeSelf);
        Assert.Equal(1, failPanel.enables);
        Assert.Equal(1, heard.Count("FailSound", AudioEventKind.OneShot));
        Assert.Equal(1, Events("Fail"));
        Assert.Equal(interstitials + 1, AdCalls("ShowInterstitial"));
        // On this path isLevelFailed stays false even with the fail panel open, so that flag alone
        // does not tell whether a fail result is showing.
        Assert.Equal((false, 0), (ui.isLevelFailed, manager.Gdata.LevelCompleted));
        Assert.DoesNotContain(log, line => line.StartsWith("GameData saved"));
    }

    [Fact]
    public void Once_a_result_panel_is_open_no_other_result_runs_its_steps()
    {
        PlayLevel();
        // These calls open the panels directly, without the delayed requests, so the guard must be
        // in the showing step as well.
        ui.OnShowLevelFail();
        ui.OnShowLevelFail();
        ui.OnShowLevelComplete();
        host.RunSeconds(0.5);
        Assert.Equal((0, 1), (completePanel.enables, failPanel.enables));
        Assert.Equal((0, 1), (heard.Count("WinSound", AudioEventKind.OneShot), heard.Count("FailSound", AudioEventKind.OneShot)));
        Assert.Equal(0, manager.Gdata.LevelCompleted);
        Assert.Equal(1, Events("Fail"));
    }

    [Fact]
    public void Two_apple_hits_half_a_second_apart_play_one_cut_scene_and_open_one_panel()
    {
        ActivationCounter? cut = null;
        AppleAtNeighbourStandIn? neighbour = null;
        PlayLevel(more: f =>
        {
            var scene = f.data.endTimelines[0] = LevelFixture.CutScene("End", 3);
            // The cut-scene gets a counter too: a second start could otherwise hide behind the
            // single panel opening.
            cut = scene.AddComponent<ActivationCounter>();
            neighbour = LevelFixture.Box("Neighbour", new Vector3(0, 1, -8), new Vector3(0.8f, 2, 0.5f)).AddComponent<AppleAtNeighbourStandIn>();
        });
        int interstitials = AdCalls("ShowInterstitial");
        neighbour!.Interact();
        host.RunSeconds(0.5);
        neighbour.Interact();
        // Enough for the ending of the first hit and for one that the second hit might have
        // started half a second later.
        host.RunSeconds(8);

        Assert.Equal((1, 1, 0), (cut!.enables, completePanel.enables, failPanel.enables));
        Assert.Equal(1, heard.Count("WinSound", AudioEventKind.OneShot));
        Assert.Equal(1, Events("Complete"));
        Assert.Equal(interstitials + 1, AdCalls("ShowInterstitial"));
    }

    [Fact]
    public void A_third_bees_hit_after_the_ending_started_changes_nothing()
    {
        BeesTargetStandIn? target = null;
        ActivationCounter? cut = null;
        PlayLevel(more: f =>
        {
            target = LevelFixture.Box("Hive", new Vector3(0, 1, -8), Vector3.One).AddComponent<BeesTargetStandIn>();
            cut = (f.data.endTimelines[0] = LevelFixture.CutScene("End", 3)).AddComponent<ActivationCounter>();
        });
        target!.Interact();
        // The second hit is the one that starts the ending, so the time is taken right after it.
        target.Interact();
        double ended = Time.timeAsDouble;
        host.RunSeconds(2.5); // the cut-scene plays
        target.Interact();
        // The third hit must not queue the ending again; a queued call would replay the scene
        // later.
        Assert.False(handler.IsInvoking(nameof(GameplayHandler.PlayEndTimeline)));
        Assert.True(host.RunUntil(() => ui.levelCompletePanel.activeSelf, 4));
        // Counted from the second hit: 2 s of delay and 3 s of cut-scene. The third hit at 2.5 s
        // must not push this back.
        Assert.InRange(Time.timeAsDouble - ended, 4.99, 5.05);
        // Leaves time for a second ending to show up before the totals are compared.
        host.RunSeconds(4);
        Assert.Equal((1, 1), (cut!.enables, completePanel.enables));
        Assert.Equal(1, heard.Count("WinSound", AudioEventKind.OneShot));
    }

    [Fact]
    public void Out_of_throws_then_a_catch_fails_the_level_once()
    {
        CatchStandIn? neighbour = null;
        PlayLevel(more: f =>
        {
            f.current.totalThrowableTries = 1;
            neighbour = LevelFixture.Box("Neighbour", new Vector3(0, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.4f)).AddComponent<CatchStandIn>();
        });
        // A single throw with a single try, so the press below uses up both and the level fails
        // without any catch.
        frame.playerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple), 1);
        host.Frame();
        Assert.True(Press(ui.throwButtons[0]));
        Assert.True(host.RunUntil(() => ui.isLevelFailed, 3));
        // The catch comes after the level is marked failed and before the totals are taken, so
        // both causes of failure have their chance to open the panel.
        host.RunSeconds(0.5);
        neighbour!.Catch();
        host.RunSeconds(6);

        Assert.Equal(1, failPanel.enables);
        Assert.Equal(1, heard.Count("FailSound", AudioEventKind.OneShot));
        Assert.Equal(1, Events("Fail"));
    }

    [Fact]
    public void The_car_levels_finish_hides_the_car_hud_and_the_car_coasts_to_a_stop_while_the_ending_plays()
    {
        FinishStandIn? finish = null;
        PlayLevel(GameplayHandler.CarLevelIndex, f =>
        {
            // The end scenes are indexed by level, so the car level needs its own slot and not
            // slot 0.
            f.data.endTimelines[GameplayHandler.CarLevelIndex] = LevelFixture.CutScene("End", 4);
            finish = LevelFixture.Box("Finish", new Vector3(0, 1, -30), new Vector3(8, 2, 1), Layers.AutoInteractable, trigger: true)
                .AddComponent<FinishStandIn>();
        });
        host.RunSeconds(0.5);
        var car = frame.car.GetComponent<CarController>()!;
        // The speed is given directly, so the test does not depend on how fast the car picks up
        // speed.
        frame.car.GetComponent<Rigidbody>()!.velocity = frame.car.transform.forward * 10f;
        host.Frame();
        finish!.Interact();

        Assert.False(ui.carUI.activeSelf);
        Assert.False(car.driverInput);
        // Held down throughout the coasting: with driverInput off the key must not keep the car
        // going.
        host.input.KeyDown(Platform.Input.KeyCode.W); // no longer drives
        // The absolute value is used so that a car rolling backwards does not pass as stopped.
        Assert.True(host.RunUntil(() => MathF.Abs(car.speed) < 0.5f, 2), $"speed {car.speed}");
        // The car is at rest before the 4 s ending is over, so the result panel must still be
        // closed.
        Assert.False(ui.levelCompletePanel.activeSelf);
        Assert.False(ui.carUI.activeSelf);
    }
}
