/*
 * Checks the animator's state machine through the character and object controllers built by the
 * factory. A test builds its object in a fixture scene, sets parameters, lets the host run frames
 * and then reads the state name, the clip or the bone rotations. Parameters take effect when a
 * frame runs, so a frame has to lie between setting one and checking the state.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using Xunit;
using static PrankLane.Tests.Animation.CharacterFixture;

namespace PrankLane.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Runs one frame before returning, so tests start from a character that has already been
    /// updated.
    /// </summary>
    private Animator MakeCharacter(bool enemy = false)
    {
        Animator? a = null;
        LoadScene("Fixture", () => a = CharacterAnimatorFactory.AddTo(Build(), enemy));
        Host.Frame();
        return a!;
    }

    [Fact]
    public void An_enabled_animator_reports_its_entry_clip_at_once_and_nothing_while_disabled()
    {
        Animator? cutter = null;
        LoadScene("Fixture", () =>
        {
            var obj = new SceneObject("pipeCutter");
            obj.CreateChild("cutter");
            cutter = CharacterAnimatorFactory.AddObjectAnimator(obj, ObjectClips.PipeCut, enabled: false);
        });
        Host.Frame();
        // A disabled animator gives an empty list rather than an error; only a layer other than 0
        // throws, as the last line checks.
        Assert.Empty(cutter!.GetCurrentAnimatorClipInfo(0));

        cutter.Enabled = true; // no frame in between: the cut waits for the length read here
        var clips = cutter.GetCurrentAnimatorClipInfo(0);

        var info = Assert.Single(clips);
        Assert.Equal("PipeCut", info.Clip.Name);
        Assert.Equal(ObjectClips.PipeCut.Length, info.Clip.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => cutter.GetCurrentAnimatorClipInfo(1));
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_is_consumed_and_the_character_returns_to_idle()
    {
        var a = MakeCharacter();
        Assert.Equal("Idle", StateOf(a));

        a.SetTrigger(CharacterAnimatorFactory.Attack);
        Host.Frame();

        Assert.Equal("Attack", StateOf(a));
        Assert.Equal(CharacterClips.Attack.Length, a.GetCurrentAnimatorClipInfo(0)[0].Clip.Length);
        // Reading a trigger as a bool tells whether it is still pending; false means the
        // transition has used it up.
        Assert.False(a.GetBool(CharacterAnimatorFactory.Attack));

        // The extra tenth of a second carries the clock past the end of the clip, where the way
        // back to idle opens.
        Host.RunSeconds(CharacterClips.Attack.Length + 0.1);
        Assert.Equal("Idle", StateOf(a));
    }

    /// <summary>
    /// Running wins when both bools are set, and setting it does not clear the walking bool.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, false, "Walk")]
    [InlineData(false, true, "Run")]
    [InlineData(true, true, "Run")]
    public void Locomotion_bools_choose_the_state_and_clearing_them_goes_back_to_idle(bool walking, bool running, string expected)
    {
        var a = MakeCharacter();
        a.SetBool(CharacterAnimatorFactory.IsWalking, walking);
        a.SetBool(CharacterAnimatorFactory.IsRunning, running);
        Host.RunFrames(3);
        Assert.Equal(expected, StateOf(a));
        Assert.Equal(walking, a.GetBool(CharacterAnimatorFactory.IsWalking));

        a.SetBool(CharacterAnimatorFactory.IsWalking, false);
        a.SetBool(CharacterAnimatorFactory.IsRunning, false);
        Host.RunFrames(3);
        Assert.Equal("Idle", StateOf(a));
    }

    [Fact]
    public void A_balloon_hit_plays_the_hit_then_stays_soaked_while_the_bool_is_set()
    {
        var a = MakeCharacter();
        a.SetBool(CharacterAnimatorFactory.IsHit, true);
        Host.Frame();
        Assert.Equal("Hit", StateOf(a));

        // The bool is still set, so five seconds beyond the clip also show that the hit does not
        // play again.
        Host.RunSeconds(CharacterClips.Hit.Length + 5);
        Assert.Equal("Soaked", StateOf(a));
    }

    [Fact]
    public void Waving_lasts_as_long_as_its_bool_and_moves_the_right_arm_only()
    {
        var a = MakeCharacter();
        var rig = a.Rig;
        var legRest = rig.LegL!.LocalRotation;
        a.SetBool(CharacterAnimatorFactory.IsWaving, true);
        Host.RunSeconds(0.5);

        Assert.Equal("Waving", StateOf(a));
        Assert.True(Angle(rig.ArmR!.LocalRotation, rig.RestRotation(rig.ArmR)) > 60f, "the right arm is raised");
        // The clip may only turn the arm; a moved bone would come away from its joint.
        Assert.Equal(rig.RestPosition(rig.ArmR), rig.ArmR.LocalPosition);
        Assert.True(Angle(rig.LegL.LocalRotation, legRest) < 0.01f);

        a.SetBool(CharacterAnimatorFactory.IsWaving, false);
        Host.Frame();
        Assert.Equal("Idle", StateOf(a));
        Assert.True(Angle(rig.ArmR.LocalRotation, rig.RestRotation(rig.ArmR)) < 10f, "the arm came back down");
    }

    [Fact]
    public void Walking_swings_the_legs_and_stopping_puts_them_back_at_rest()
    {
        var a = MakeCharacter();
        var rig = a.Rig;
        var rest = rig.LegL!.LocalRotation;
        a.SetBool(CharacterAnimatorFactory.IsWalking, true);
        Host.RunSeconds(0.25); // a quarter stride: the legs are at their widest

        Assert.True(Angle(rig.LegL.LocalRotation, rest) > 20f);

        a.SetBool(CharacterAnimatorFactory.IsWalking, false);
        // One frame has to bring the leg back to within 0.01 degrees, so a gradual blend into idle
        // would fail here.
        Host.Frame();
        Assert.True(Angle(rig.LegL.LocalRotation, rest) < 0.01f);
    }

    [Fact]
    public void The_enemy_state_triggers_set_every_frame_hold_their_state_and_switch_on_change()
    {
        var a = MakeCharacter(enemy: true);
        void Drive(string on)
        {
            // Sets the one trigger and clears the other three, so no trigger left pending from an
            // earlier frame can pull the enemy into another state.
            foreach (var t in new[] { CharacterAnimatorFactory.IsIdle, CharacterAnimatorFactory.IsWalking, CharacterAnimatorFactory.IsRunning, CharacterAnimatorFactory.IsAttacking })
            {
                if (t == on) a.SetTrigger(t); else a.ResetTrigger(t);
            }
            Host.Frame();
        }

        for (int i = 0; i < 30; i++) Drive(CharacterAnimatorFactory.IsWalking);
        Assert.Equal("Walk", StateOf(a));
        // Had the trigger restarted the clip on each of the 30 frames, the normalized time would
        // have stayed near zero.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.4f, "the walk kept playing, not restarting each frame");

        Drive(CharacterAnimatorFactory.IsRunning);
        Assert.Equal("Run", StateOf(a));
        Drive(CharacterAnimatorFactory.IsAttacking);
        Assert.Equal("Attacking", StateOf(a));
        Host.RunSeconds(3); // no more triggers after the catch: the attack holds
        Assert.Equal("Attacking", StateOf(a));
    }

    [Fact]
    public void An_exit_time_holds_a_trigger_until_the_clip_has_played_through()
    {
        Animator? a = null;
        // Two clips of one second that move nothing, so only the timing of the transition is under
        // test.
        var c = new AnimatorController();
        c.AddTrigger("go");
        var first = c.AddState(new ProceduralClip("First", 1f, true, static (_, _) => { }));
        var second = c.AddState(new ProceduralClip("Second", 1f, true, static (_, _) => { }));
        first.AddExitTransition(second).AddCondition(AnimatorConditionMode.If, "go");
        LoadScene("Fixture", () =>
        {
            a = new SceneObject("thing").AddComponent<Animator>();
            a.Controller = c;
        });
        Host.Frame();

        a!.SetTrigger("go");
        // Half a second in, the one-second clip is not through. The 0.6 seconds added below make
        // 1.1, past its end, and the trigger that is still pending then fires.
        Host.RunSeconds(0.5);
        Assert.Equal("First", StateOf(a));
        Assert.True(a.GetBool("go"), "not consumed before the transition fires");

        Host.RunSeconds(0.6);
        Assert.Equal("Second", StateOf(a));
        Assert.False(a.GetBool("go"));
    }

    [Fact]
    public void The_animator_follows_scaled_time()
    {
        var a = MakeCharacter();
        // At this scale three seconds move the animator by only 0.0003 seconds, so the attack is
        // entered but cannot finish.
        Time.TimeScale = 0.0001f;
        a.SetTrigger(CharacterAnimatorFactory.Attack);
        Host.RunSeconds(3);
        Assert.Equal("Attack", StateOf(a));
    }

    [Fact]
    public void Reactivation_starts_over_in_the_entry_state_and_keeps_the_bools()
    {
        var a = MakeCharacter();
        a.SetBool(CharacterAnimatorFactory.IsWaving, true);
        Host.RunFrames(2);
        Assert.Equal("Waving", StateOf(a));

        a.GameObject.SetActive(false);
        Assert.Empty(a.GetCurrentAnimatorClipInfo(0));
        a.GameObject.SetActive(true);

        // Read before any frame has run: reactivation itself puts the animator in idle. The bool
        // that was kept leads back to waving one frame later.
        Assert.Equal("Idle", StateOf(a));
        Host.Frame();
        Assert.Equal("Waving", StateOf(a));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_logged_once_and_changes_nothing()
    {
        var a = MakeCharacter();
        // Five calls must leave exactly one log line, since the check below fails on none as well
        // as on two. This keeps a wrong name used each frame from flooding the log.
        for (int i = 0; i < 5; i++) a.SetTrigger("isJumping");
        a.SetTrigger(CharacterAnimatorFactory.IsWaving); // a bool, not a trigger
        Host.Frame();

        Assert.Equal("Idle", StateOf(a));
        Assert.Single(LogLines, l => l.Contains("'isJumping'"));
        Assert.Single(LogLines, l => l.Contains("'isWaving'") && l.Contains("not a trigger"));
    }

    /// <summary>
    /// Angle between two rotations in degrees. The absolute value is needed because a quaternion
    /// and its negative are the same rotation, and the cap at 1 because rounding could push the dot
    /// product above it and make the arc cosine NaN. For rotations 60 degrees apart the dot product
    /// is about 0.866, whose arc cosine is 30 degrees, doubled to 60.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(d) * Mathf.Rad2Deg;
    }
}
