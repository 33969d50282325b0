using System.Numerics;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class LevelEndTests : GameplayTest
{
    private ActivationCounter completePanel = null!, failPanel = null!;

    /// <summary>
    /// The callback changes the level during the scene build, while the counters are added after
    /// Play returns, so they count openings from then on.
    /// </summary>
    private void PlayLevel(int level = 0, Action<LevelFixture>? more = null)
    {
        Play(level, more);
        completePanel = Ui.levelCompletePanel.AddComponent<ActivationCounter>();
        failPanel = Ui.levelFailPanel.AddComponent<ActivationCounter>();
    }

    /// <summary>
    /// The colon ends the status, so "Fail" does not also match a longer status that begins with
    /// the same letters.
    /// </summary>
    private int Events(string status) => AnalyticsEvents().Count(e => e.StartsWith(status + ":"));

    [Fact]
    public void An_end_cut_scene_of_6_5_s_asked_for_with_delay_2_counts_at_once_shows_at_2_s_and_opens_the_panel_at_8_5_s()
    {
        SceneObject? cut = null, prop = null;
        PlayLevel(more: f =>
        {
            cut = f.Data.EndTimelines[0] = LevelFixture.CutScene("End", 6.5);
            prop = LevelFixture.Box("Prop", new Vector3(3, 0.5f, -3), Vector3.One);
            f.Current.HideItemsForEndTimeline = new[] { prop };
        });
        // Both time windows count from here: the cut-scene is due at 2 s and the panel at 2 + 6.5
        // = 8.5 s. The small upper margins leave room for whole frames.
        double asked = Time.TimeAsDouble;
        Handler.DelayOnPlayEndTimeline(2);
        // The request itself sets the flag, before a frame has run and 2 s before anything shows.
        Assert.True(Ui.isLevelCompleted);

        // The 3 s is just a limit on waiting; the next line checks the actual moment.
        Assert.True(Host.RunUntil(() => cut!.ActiveSelf, 3));
        Assert.InRange(Time.TimeAsDouble - asked, 1.99, 2.05);
        Assert.Equal(6.5f, Handler.timelineLength);
        // The player and the objects listed in HideItemsForEndTimeline are out of the picture
        // while the cut-scene plays.
        Assert.False(Frame.Player.ActiveSelf);
        Assert.False(prop!.ActiveSelf);

        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf, 8));
        Assert.InRange(Time.TimeAsDouble - asked, 8.49, 8.56);
        Assert.False(cut!.ActiveSelf);
        Assert.True(Ui.cameraForUI.ActiveSelf);
    }

    [Fact]
    public void A_level_without_an_end_cut_scene_opens_the_panel_when_the_delay_is_over()
    {
        PlayLevel();
        double asked = Time.TimeAsDouble;
        Handler.DelayOnPlayEndTimeline(3);
        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf, 5));
        // With no cut-scene in the record, nothing is added to the delay: 3 s asked, 3 s waited.
        Assert.InRange(Time.TimeAsDouble - asked, 2.99, 3.05);
        Assert.False(Frame.Player.ActiveSelf);
    }

    [Fact]
    public void Restarting_during_the_end_cut_scene_leaves_no_panel_in_the_new_scene()
    {
        PlayLevel(more: f => f.Data.EndTimelines[0] = LevelFixture.CutScene("End", 6.5));
        Handler.DelayOnPlayEndTimeline(2);
        // At 4 s the cut-scene has played for 2 of its 6.5 s, and its panel would be due at 8.5 s.
        // The 8 s run after the restart goes past that moment, so a delayed call that survived
        // would be noticed.
        Host.RunSeconds(4);
        Ui.RestartButtonOnClick();
        Host.Frame();
        Host.RunSeconds(8);
        Assert.False(Ui.isLevelCompleted);
        Assert.False(Ui.levelCompletePanel.ActiveSelf);
        Assert.True(Ui.playerUI.ActiveSelf);
        Assert.Equal(0, Manager.Gdata.LevelCompleted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_completion_and_a_failure_asked_for_in_the_same_frame_end_the_level_the_first_way(bool completionFirst)
    {
        PlayLevel();
        // Completion has the shorter delay in both orders. When failure is asked for first it
        // still wins with 3 s against 2 s, which shows that the order of the requests decides and
        // not which delay ends first.
        if (completionFirst) { Ui.DelayOnLevelComplete(2); Ui.DelayOnLevelFail(3); }
        else { Ui.DelayOnLevelFail(3); Ui.DelayOnLevelComplete(2); }
        // Outlasts both delays, so a losing request that was still pending would have opened its
        // panel by now.
        Host.RunSeconds(6);
        Assert.Equal((completionFirst ? 1 : 0, completionFirst ? 0 : 1), (completePanel.Enables, failPanel.Enables));
        Assert.Equal((completionFirst, !completionFirst), (Ui.isLevelCompleted, Ui.isLevelFailed));
        Assert.Equal(completionFirst ? 1 : 0, Heard.Count("WinSound", AudioEventKind.OneShot));
        Assert.Equal(completionFirst ? 0 : 1, Heard.Count("FailSound", AudioEventKind.OneShot));
    }

    [Fact]
    public void No_thanks_opens_the_fail_panel_with_its_sound_analytics_and_ads_and_leaves_progress_alone()
    {
        // A 3 s time limit runs out by itself and brings up the video offer, whose refusal is
        // tested here.
        PlayLevel(more: f => f.Current.Time = 3);
        Assert.True(Host.RunUntil(() => Ui.watchVideoPanel.ActiveSelf, 5));
        // Taken before the press, so that adverts shown earlier do not count towards the one
        // expected.
        int interstitials = AdCalls("ShowInterstitial");
        Assert.True(Press(LevelSetupTests.Find(Ui.watchVideoPanel, "Card/NothanksButton")));

        Assert.False(Ui.watchVideoPanel.ActiveSelf);
        Assert.Equal(1, failPanel.Enables);
        Assert.Equal(1, Heard.Count("FailSound", AudioEventKind.OneShot));
        Assert.Equal(1, Events("Fail"));
        Assert.Equal(interstitials + 1, AdCalls("ShowInterstitial"));
        // On this route isLevelFailed stays false, unlike after DelayOnLevelFail, so the flag does
        // not tell whether the fail panel is open.
        Assert.Equal((false, 0), (Ui.isLevelFailed, Manager.Gdata.LevelCompleted));
        Assert.DoesNotContain(LogLines, line => line.StartsWith("GameData saved"));
    }

    [Fact]
    public void Once_a_result_panel_is_open_no_other_result_runs_its_steps()
    {
        PlayLevel();
        // These calls open a result directly, without a delay. The first one takes effect; the
        // repeat and the completion after it must add no panel, sound, event or progress.
        Ui.OnShowLevelFail();
        Ui.OnShowLevelFail();
        Ui.OnShowLevelComplete();
        Host.RunSeconds(0.5);
        Assert.Equal((0, 1), (completePanel.Enables, failPanel.Enables));
        Assert.Equal((0, 1), (Heard.Count("WinSound", AudioEventKind.OneShot), Heard.Count("FailSound", AudioEventKind.OneShot)));
        Assert.Equal(0, Manager.Gdata.LevelCompleted);
        Assert.Equal(1, Events("Fail"));
    }

    [Fact]
    public void Two_apple_hits_half_a_second_apart_play_one_cut_scene_and_open_one_panel()
    {
        ActivationCounter? cut = null;
        AppleAtNeighbourStandIn? neighbour = null;
        PlayLevel(more: f =>
        {
            var scene = f.Data.EndTimelines[0] = LevelFixture.CutScene("End", 3);
            cut = scene.AddComponent<ActivationCounter>();
            neighbour = LevelFixture.Box("Neighbour", new Vector3(0, 1, -8), new Vector3(0.8f, 2, 0.5f)).AddComponent<AppleAtNeighbourStandIn>();
        });
        int interstitials = AdCalls("ShowInterstitial");
        neighbour!.Interact();
        Host.RunSeconds(0.5);
        neighbour.Interact();
        // Long enough for a second ending, half a second behind the first, to play its 3 s
        // cut-scene and show up in the counts.
        Host.RunSeconds(8);

        Assert.Equal((1, 1, 0), (cut!.Enables, completePanel.Enables, failPanel.Enables));
        Assert.Equal(1, Heard.Count("WinSound", AudioEventKind.OneShot));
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
            cut = (f.Data.EndTimelines[0] = LevelFixture.CutScene("End", 3)).AddComponent<ActivationCounter>();
        });
        target!.Interact();
        target.Interact();
        // The second hit starts the ending, so time counts from here: a 2 s delay and a 3 s
        // cut-scene make 5 s. Had the third hit, at 2.5 s, started it over, the panel would come
        // at about 7.5 s.
        double ended = Time.TimeAsDouble;
        Host.RunSeconds(2.5); // the cut-scene plays
        target.Interact();
        // Looks for a delayed call queued by the third hit, which would otherwise start the
        // cut-scene again.
        Assert.False(Handler.IsInvoking(nameof(GameplayHandler.PlayEndTimeline)));
        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf, 4));
        Assert.InRange(Time.TimeAsDouble - ended, 4.99, 5.05);
        Host.RunSeconds(4);
        Assert.Equal((1, 1), (cut!.Enables, completePanel.Enables));
        Assert.Equal(1, Heard.Count("WinSound", AudioEventKind.OneShot));
    }

    [Fact]
    public void Out_of_throws_then_a_catch_fails_the_level_once()
    {
        CatchStandIn? neighbour = null;
        PlayLevel(more: f =>
        {
            // With a single try, the one throw below uses up the level's tries and leads to the
            // failure.
            f.Current.totalThrowableTries = 1;
            neighbour = LevelFixture.Box("Neighbour", new Vector3(0, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.4f)).AddComponent<CatchStandIn>();
        });
        Frame.PlayerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple), 1);
        Host.Frame();
        Assert.True(Press(Ui.throwButtons[0]));
        Assert.True(Host.RunUntil(() => Ui.isLevelFailed, 3));
        Host.RunSeconds(0.5);
        // The failure has been asked for but its steps may still be pending, so the catch must not
        // add a second one.
        neighbour!.Catch();
        Host.RunSeconds(6);

        Assert.Equal(1, failPanel.Enables);
        Assert.Equal(1, Heard.Count("FailSound", AudioEventKind.OneShot));
        Assert.Equal(1, Events("Fail"));
    }

    [Fact]
    public void The_car_levels_finish_hides_the_car_hud_and_the_car_coasts_to_a_stop_while_the_ending_plays()
    {
        FinishStandIn? finish = null;
        PlayLevel(GameplayHandler.CarLevelIndex, f =>
        {
            f.Data.EndTimelines[GameplayHandler.CarLevelIndex] = LevelFixture.CutScene("End", 4);
            finish = LevelFixture.Box("Finish", new Vector3(0, 1, -30), new Vector3(8, 2, 1), Layers.AutoInteractable, trigger: true)
                .AddComponent<FinishStandIn>();
        });
        Host.RunSeconds(0.5);
        var car = Frame.Car.GetComponent<CarController>()!;
        // Gives the car a speed of 10 directly, so there is something to lose when the finish
        // takes control away.
        Frame.Car.GetComponent<Rigidbody>()!.Velocity = Frame.Car.Transform.Forward * 10f;
        Host.Frame();
        // Called directly, so the car need not drive the 40 m from its start at z = 10 to the
        // finish at z = -30.
        finish!.Interact();

        Assert.False(Ui.carUI.ActiveSelf);
        Assert.False(car.DriverInput);
        Host.ScriptedInput.KeyDown(Platform.Input.KeyCode.W); // no longer drives
        // W is held throughout, so falling below 0.5 within 2 s also shows that the key no longer
        // reaches the car.
        Assert.True(Host.RunUntil(() => MathF.Abs(car.Speed) < 0.5f, 2), $"speed {car.Speed}");
        // The car stops within 2 s, while the cut-scene lasts 4 s, so the result panel must still
        // be closed.
        Assert.False(Ui.levelCompletePanel.ActiveSelf);
        Assert.False(Ui.carUI.ActiveSelf);
    }
}
