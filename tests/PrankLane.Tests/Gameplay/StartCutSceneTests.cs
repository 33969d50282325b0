/*
 * Plays a level with a four-second start cut-scene and checks the handover to play: HUD, walker,
 * clock, neighbour, skip button and pointer. PlayWithStartCutScene registers the cut-scene for the
 * level and keeps it in a field, which State reads together with the other flags. Tests then run
 * time to either side of the end, or skip it, and compare the whole tuple at once.
 */
using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class StartCutSceneTests : GameplayTest
{
    /// <summary>
    /// Set only by PlayWithStartCutScene; State fails on null if called without it.
    /// </summary>
    private SceneObject cut = null!;
    private static readonly Vector3 EnemyAt = new(6, 0, -10);

    private void PlayWithStartCutScene(int level = 0) => Play(level, f =>
    {
        cut = f.Data.StartTimelines[level] = LevelFixture.CutScene("Intro", 4);
        f.Current.EnemyPosition = LevelFixture.Spot("EnemyStart", EnemyAt, 180);
    });

    /// <summary>
    /// Order of the flags: cut-scene, HUD, walker, neighbour, skip button. Waiting reads (true,
    /// false, false, false, true) and play is the exact reverse.
    /// </summary>
    private (bool cut, bool hud, bool walking, bool enemy, bool skip) State() =>
        (cut.ActiveSelf, Ui.playerUI.ActiveSelf, Frame.Walker.Enabled, Frame.Enemy.ActiveSelf, Handler.SkipTimelineButton!.ActiveSelf);

    [Fact]
    public void While_the_start_cut_scene_plays_the_player_waits_without_hud_the_clock_stands_and_the_neighbour_is_not_out()
    {
        PlayWithStartCutScene();
        Assert.Equal((true, false, false, false, true), State());
        // Half a second before the end nothing may have changed; the 0.6 s further down carries
        // time to 4.1 s, just past it.
        Host.RunSeconds(3.5);
        Assert.Equal((true, false, false, false, true), State());
        Assert.Equal(120f, Frame.Timer.timeLeft);

        Host.RunSeconds(0.6);
        Assert.Equal((false, true, true, true, false), State());
        // The tolerance leaves room for movement since the neighbour came out.
        Assert.True(Vector3.Distance(EnemyAt, Frame.Enemy.Transform.Position) < 0.3f);
        Host.Frame();
        Assert.Equal("01:59", Frame.Timer.text!.Value);
    }

    // The clock never shows as an empty pill: in the frame the HUD comes back (a slow one, when the neighbour's
    // set-up runs in it) it already reads the level's time.
    [Fact]
    public void The_clock_reads_the_level_time_in_the_frame_the_hud_comes_back()
    {
        PlayWithStartCutScene();
        // Stops in the first frame with the HUD up, so the text is read before the clock's first
        // step. That step comes one frame later, not a full second.
        Assert.True(Host.RunUntil(() => Ui.playerUI.ActiveSelf, 6));
        Assert.Equal("02:00", Frame.Timer.text!.Value);
        Host.Frame();
        Assert.Equal("01:59", Frame.Timer.text!.Value);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("click")]
    [InlineData("click while looking around")]
    public void A_click_or_space_skips_the_start_cut_scene(string how)
    {
        PlayWithStartCutScene();
        Host.RunSeconds(1);
        if (how == "space") Host.ScriptedInput.Tap(KeyCode.Space);
        else
        {
            // With the pointer locked a click has no free cursor behind it, and it must still
            // skip.
            if (how.EndsWith("around")) Cursor.LockState = CursorLockMode.Locked;
            Host.ScriptedInput.Click(UISystem.ReferenceToScreen(new Vector2(640, 300)));
        }
        Host.RunFrames(2);
        Assert.Equal((false, true, true, true, false), State());
        // Skipped at about 1 s; a time under 1.5 s rules out the cut-scene having ended by itself
        // at 4 s.
        Assert.True(Time.TimeAsDouble < 1.5);
    }

    [Fact]
    public void Without_a_start_cut_scene_the_neighbour_is_out_at_once()
    {
        Play(0, f => f.Current.EnemyPosition = LevelFixture.Spot("EnemyStart", EnemyAt));
        // No cut-scene was set, so the flags are read one by one and not through State.
        Assert.True(Frame.Enemy.ActiveSelf);
        Assert.True(Ui.playerUI.ActiveSelf);
        Assert.False(Handler.SkipTimelineButton!.ActiveSelf);
    }

    [Theory]
    [InlineData("cut-scene, focused", true, true)]
    [InlineData("cut-scene, window without focus", true, false)]
    [InlineData("no cut-scene, focused", false, true)]
    [InlineData("no cut-scene, window without focus", false, false)]
    public void Play_captures_the_pointer_when_it_starts_after_the_cut_scene_if_the_window_has_focus(string what, bool withCutScene, bool focused)
    {
        if (!focused)
        {
            // Focus goes before the level starts, with a frame to take effect, since the capture
            // is decided as play begins.
            Application.NotifyFocus(false);
            Host.Frame();
        }
        if (withCutScene)
        {
            PlayWithStartCutScene();
            Assert.Equal(CursorLockMode.None, Cursor.LockState); // not while the cut-scene plays
            Assert.False(UISystem.CaptureOnClick);
            Host.RunSeconds(4.1);
        }
        else
        {
            Play(0);
        }
        // Without focus the pointer stays free, but capture on click is switched on in both cases,
        // so the player can still take it.
        Assert.True((focused ? CursorLockMode.Locked : CursorLockMode.None) == Cursor.LockState, what);
        Assert.True(UISystem.CaptureOnClick, what); // a click on the view captures it from now on
    }
}
