/*
 * Drives the player's aim, throwing and walk-in zones through the running scene and checks the
 * HUD, the projectiles and the level's end. Most tests build level 0 with one box straight ahead,
 * optionally arm a stack of projectiles, run a frame so that the aim ray is evaluated, then press
 * a HUD button or tap a key. The aim rewrites buttons, crosshair and current object as frames run,
 * so state is read after a frame, not straight after a change. The zone test needs no aim: it
 * moves the player in and out of a trigger and counts uses.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Physics;
using Xunit;
using Color = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Tests.Gameplay;

public sealed class AimAndThrowTests : GameplayTest
{
    /// <summary>
    /// Nominal eye point used to place boxes. The real camera sits slightly higher, so the throw
    /// test reads the position from the camera holder instead.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 1.6f, 0);

    private PlayerManager aim => Frame.PlayerManager;

    /// <summary>Level 0 with one box straight ahead of the eye, at the given distance and layer.</summary>
    private SceneObject PlayFacing(float distance, int layer, int throwTries = 0)
    {
        SceneObject? box = null;
        Play(0, f =>
        {
            // The box is 1 deep and its centre lies half a metre further back, so its near face is
            // exactly at the distance asked for: distance 2 puts the centre at z -2.5 and the face
            // at -2.
            box = LevelFixture.Box("Ahead", Eye + new Vector3(0, 0, -distance - 0.5f), new Vector3(3, 3, 1), layer);
            box.AddComponent<TargetProbe>();
            // Set while the fixture is being described, so the tries are in the level data before
            // the frame is built from it.
            f.Current.totalThrowableTries = throwTries;
        });
        Host.Frame();
        // Not null here, because Play loads the scene, and so runs the callback, before it
        // returns.
        return box!;
    }

    private void Arm(int kind, int count)
    {
        // One number serves as throwable index, projectile type and position in Ui.throwButtons,
        // so a test that arms kind 1 presses throwButtons[1].
        aim.throwableIndex = kind;
        aim.ActivateThrowable(LevelFixture.Projectile((ThrowablesCollision.ThrowableType)kind), count);
        Host.Frame();
    }

    [Theory]
    // box ahead (distance, layer), armed -> crosshair, interact button, throw button, box is the object to use
    [InlineData(5f, Layers.Interactable, false, "white", false, false, false)]   // beyond the 3 m reach
    [InlineData(2f, Layers.Default, false, "white", false, false, false)]        // not on "Interactable"
    [InlineData(2f, Layers.Interactable, false, "red", true, false, true)]
    [InlineData(10f, Layers.Default, true, "green", false, true, false)]
    [InlineData(2f, Layers.Interactable, true, "green", false, true, false)]     // armed: never the interact button
    [InlineData(60f, Layers.Default, true, "white", false, false, false)]        // beyond the throw reach
    public void The_aim_ray_has_one_outcome_per_frame(float distance, int layer, bool armed, string colour, bool interact, bool throwShown, bool current)
    {
        var box = PlayFacing(distance, layer);
        // Stale state from another outcome must be overwritten.
        Ui.interactButton.SetActive(!interact);
        // Seeded with the opposite of the expected value, so a frame that leaves the armed button
        // untouched fails the test.
        Ui.throwButtons[1].SetActive(!throwShown);
        Handler.currentGameobject = current ? null : box;
        // Arm runs a frame itself, so both branches give the aim exactly one frame after the stale
        // values are set.
        if (armed) Arm(1, 3);
        else Host.Frame();

        // Attribute arguments must be constants, so the rows name the colour and it is turned into
        // a value here; any name but white and green means red.
        var expected = colour switch { "white" => new Color(1, 1, 1, 1), "green" => new Color(0, 1, 0, 1), _ => new Color(1, 0, 0, 1) };
        Assert.Equal(expected, aim.crosshair.Color);
        Assert.Equal((interact, throwShown), (Ui.interactButton.ActiveSelf, Ui.throwButtons[armed ? 1 : 0].ActiveSelf));
        Assert.Equal(current ? box : null, Handler.currentGameobject);
    }

    [Fact]
    public void The_interact_key_uses_the_object_under_the_crosshair()
    {
        var box = PlayFacing(2f, Layers.Interactable);
        var probe = box.AddComponent<InteractProbe>();
        Host.ScriptedInput.Tap(KeyCode.E);
        Host.Frame();
        Assert.Equal(1, probe.Uses);
        // Clearing the object by hand and calling the handler directly, with no frame between,
        // keeps the aim from finding the box again.
        Handler.currentGameobject = null;
        Handler.OnInteractButton(); // nothing under the crosshair: nothing happens
        Assert.Equal(1, probe.Uses);
    }

    [Theory]
    // aim distance -> how far ahead of the eye the projectile starts
    [InlineData(10f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(0.6f, 0.3f)]
    public void A_throw_starts_beside_the_eye_and_gets_an_impulse_of_25_toward_the_aim_point(float distance, float ahead)
    {
        PlayFacing(distance, Layers.Default);
        // Velocity is impulse divided by mass, so an impulse of 25 on a mass of 0.5 launches at 50
        // m/s.
        const float mass = 0.5f;
        aim.throwableIndex = 0;
        aim.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple, mass), 3);
        Host.Frame();
        Assert.True(aim.TryGetAimHit(out var hit));

        Assert.True(Press(Ui.throwButtons[0]));
        // The last root of that name is taken, in case more than one object carries it.
        var projectile = Engine.Roots.Last(r => r.Name == "Apple");
        var eye = Frame.CameraHolder.Transform.Position; // the motor stands on its skin, a little above the ground
        // The three rows fit half the aim distance, capped at 1: 10 and 2 both give 1, 0.6 gives
        // 0.3. Forward is -Z and the sideways offset is along +X.
        var expectedAt = eye + new Vector3(0, 0, -ahead) + new Vector3(SpawnRight, 0, 0);
        Assert.True(Vector3.Distance(expectedAt, projectile.Transform.Position) < 1e-3f, $"at {projectile.Transform.Position}");
        // Launched along its own forward axis with the full impulse, at the angle whose flight comes down on the aim point.
        Assert.True(ThrowArc.TrySolve(expectedAt, hit.Point, PlayerManager.ThrowImpulse / mass, 0f, 9.81f, out var launch, out _));
        // A dot product above 0.9999 allows less than one degree between the solved direction and
        // the projectile's forward axis.
        Assert.True(Vector3.Dot(launch, projectile.Transform.Forward) > 0.9999f);
        var body = projectile.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Distance(launch * (PlayerManager.ThrowImpulse / mass), body.Velocity) < 0.05f, $"velocity {body.Velocity}");
        Assert.Equal(2, aim.throwableCount);
    }

    private const float SpawnRight = PlayerManager.SpawnRight;

    [Fact]
    public void A_throw_at_a_target_six_tenths_away_hits_it()
    {
        // At this distance the projectile starts 0.3 ahead of the eye, which leaves it about 0.3
        // in front of the box face. Starting a full metre ahead would put it inside the box.
        var target = PlayFacing(0.6f, Layers.Default).GetComponent<TargetProbe>()!;
        Arm(0, 3);
        Assert.True(Press(Ui.throwButtons[0]));
        Host.RunSeconds(0.5);
        Assert.Equal(1, target.Hits);
    }

    [Theory]
    // the level's throw tries -> the level fails once the stack is used up
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_last_stack_fails_the_level_after_the_check_unless_the_level_gives_no_tries(int tries, bool fails)
    {
        PlayFacing(10f, Layers.Default, tries);
        // Two stacks of one throw each are used up. With one try the level may already be ending
        // on the second round, so a refused press is accepted there.
        for (int stack = 0; stack < 2; stack++)
        {
            Arm(0, 1);
            Assert.True(Press(Ui.throwButtons[0]) || Ui.IsLevelEnding);
        }
        double lastThrow = Time.TimeAsDouble;
        // RunUntil returns false on a timeout, so the row without tries passes only if the HUD
        // stays up for the whole 6 s.
        Assert.True(Host.RunUntil(() => !Ui.playerUI.ActiveSelf, 6) == fails);
        if (!fails)
        {
            Assert.False(Ui.isLevelFailed);
            return;
        }
        // The HUD goes and the level counts as failed about 2 s after the last throw; the panel
        // follows about a second later, at 3 s.
        Assert.InRange(Time.TimeAsDouble - lastThrow, 1.95, 2.1);
        Assert.True(Ui.isLevelFailed);
        Assert.True(Host.RunUntil(() => Ui.levelFailPanel.ActiveSelf, 2));
        Assert.InRange(Time.TimeAsDouble - lastThrow, 2.95, 3.1);
    }

    [Fact]
    public void Arming_again_replaces_the_stack_and_only_a_used_up_stack_counts_as_a_try()
    {
        PlayFacing(10f, Layers.Default, throwTries: 2);
        new SceneObject("ApplesStillThere").AddComponent<Apple>(); // something left to pick up, so a try left means play goes on
        var first = LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple);
        var second = LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Box);
        // This stack is replaced before a single throw. If replacing it cost a try, the two tries
        // would be down to 0 at the end instead of 1.
        aim.ActivateThrowable(first, 3);
        aim.throwableIndex = 1;
        aim.ActivateThrowable(second, 2);
        Assert.Same(second, aim.throwable);
        Assert.Equal(2, aim.throwableCount);
        Host.Frame();

        Assert.True(Press(Ui.throwButtons[1]));
        Host.Frame();
        Assert.True(Press(Ui.throwButtons[1]));
        Assert.False(aim.hasThrowable);
        Assert.Equal(1, aim.ThrowTriesLeft);
        // Longer than the 2 s after which a level without tries left fails, so a wrong failure
        // would show by now.
        Host.RunSeconds(3);
        Assert.False(Ui.isLevelFailed);
    }

    [Fact]
    public void The_last_throw_of_a_stack_hides_every_item_icon()
    {
        PlayFacing(10f, Layers.Default);
        foreach (var icon in Ui.allIcons) icon.SetActive(true);
        Arm(0, 2);
        Assert.True(Press(Ui.throwButtons[0]));
        Assert.All(Ui.allIcons, icon => Assert.True(icon.ActiveSelf));
        Host.Frame();
        Assert.True(Press(Ui.throwButtons[0]));
        // Assert.All passes on an empty array, so the length check keeps the icon checks
        // meaningful.
        Assert.Equal(9, Ui.allIcons.Length);
        Assert.All(Ui.allIcons, icon => Assert.False(icon.ActiveSelf));
        Host.Frame();
        Assert.False(Ui.throwButtons[0].ActiveSelf); // from the next frame the aim is the interact aim again
    }

    [Theory]
    // zone layer, the zone's object is interactable -> uses per entry
    [InlineData(Layers.AutoInteractable, true, 1)]
    [InlineData(Layers.AutoInteractable, false, 0)]
    [InlineData(Layers.Default, true, 0)]
    public void Walking_into_a_zone_uses_it_only_on_the_walk_in_layer(int layer, bool interactable, int usesPerEntry)
    {
        SceneObject? zone = null;
        Play(0, f => zone = LevelFixture.Box("Zone", new Vector3(0, 1, -6), new Vector3(2, 2, 2), layer, trigger: true));
        // Without a probe the count below falls back to 0, so that row only asks that entering a
        // zone with nothing to use does no harm.
        var probe = interactable ? zone!.AddComponent<InteractProbe>() : null;
        var player = Frame.Player.Transform;
        // The zone spans z -7 to -5 and the origin lies outside it. The count must be 1 after the
        // first visit and 2 after the second, so neither staying inside for 0.2 s nor leaving may
        // add a use.
        for (int entry = 1; entry <= 2; entry++)
        {
            player.Position = new Vector3(0, 0, -6);
            Host.RunSeconds(0.2);
            player.Position = Vector3.Zero;
            Host.RunSeconds(0.2);
            Assert.Equal(usesPerEntry * entry, probe?.Uses ?? 0);
        }
    }
}
