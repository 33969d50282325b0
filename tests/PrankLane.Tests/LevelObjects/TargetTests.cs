/*
 * Checks what happens when thrown or carried things reach their targets: balloons, bees parcels, a
 * box through a window and a parcel handed over. Most counting rules are tested with Hit, which
 * calls the target directly, while two tests arm the player, turn the view with AimAt and let a
 * real projectile fly. Targets must count once, end the level at the right strike and ignore later
 * ones. Objects that refer to each other are wired inside the Play builder, before the level
 * starts.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.LevelObjects;

public sealed class TargetTests : LevelObjectsTest
{
    /// <summary>
    /// Filled while the level is built, in the order neighbour, Della, Mr Gabriel; the test rows
    /// and checks use these indices, so the order must stay.
    /// </summary>
    private SceneObject[] _balloonTargets = null!;

    private void PlayBalloonLevel() => Play(_ =>
    {
        _balloonTargets = new[]
        {
            Place(LevelObjectTemplates.NeighbourForBalloon(), new Vector3(-3, 0, -6)),
            Place(LevelObjectTemplates.DellaForBalloon(), new Vector3(0, 0, -6)),
            Place(LevelObjectTemplates.MrGabrielForBalloon(), new Vector3(3, 0, -6)),
        };
        return Array.Empty<SceneObject>();
    });

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void The_three_balloon_targets_complete_the_level_at_the_third_in_any_order(int a, int b, int c)
    {
        PlayBalloonLevel();
        var (first, second, third) = (_balloonTargets[a], _balloonTargets[b], _balloonTargets[c]);

        Hit(first);
        // The repeated strike must not count: three hits on two targets give 2, so the level stays
        // open and the HUD stays visible.
        Hit(first);
        Hit(second);
        Assert.Equal(2, Frame.Handler.objectiveCompleted);
        Assert.False(Frame.Ui.isLevelCompleted);
        Assert.True(Frame.Ui.playerUI.ActiveSelf);

        Hit(third);

        Assert.Equal(3, Frame.Handler.objectiveCompleted);
        Assert.True(Frame.Ui.isLevelCompleted);
        Assert.False(Frame.Ui.playerUI.ActiveSelf);
        foreach (var t in _balloonTargets) Assert.True(t.GetComponent<Animator>()!.GetBool("isHit"));
        // The panel follows the third hit after about 2 s: hidden at 1.9 s, visible at 2.1 s.
        Host.RunSeconds(1.9);
        Assert.False(Frame.Ui.levelCompletePanel.ActiveSelf);
        Host.RunSeconds(0.2);
        Assert.True(Frame.Ui.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void A_balloon_target_hit_twice_counts_once_and_the_neighbour_sags_once()
    {
        PlayBalloonLevel();
        var neighbour = _balloonTargets[0];
        float y = neighbour.Transform.Position.Y;

        Hit(neighbour);
        Hit(neighbour);

        Assert.Equal(1, Frame.Handler.objectiveCompleted);
        // Two strikes lower him by 0.3 in total; a second sag would give 0.6.
        Assert.Equal(y - 0.3f, neighbour.Transform.Position.Y, 4);
        Assert.Equal(1, Heard("MaleAngryDie"));
        Assert.False(LevelObjectTemplates.MarkerOf(neighbour)!.ActiveSelf);
    }

    [Fact]
    public void A_thrown_balloon_soaks_the_character_it_is_aimed_at()
    {
        PlayBalloonLevel();
        // Created after the level has been built, so a frame is run before it is used.
        var bucket = LevelObjectTemplates.BalloonBucket(2).Instantiate();
        Host.Frame();
        Use(bucket);
        // Aims 1.2 above Della's origin, at the body instead of the ground she stands on.
        AimAt(_balloonTargets[1].Transform.Position + new Vector3(0, 1.2f, 0));
        // Button 3 belongs to the balloon's throw slot. It shows only after the aim has been
        // updated, which AimAt does by running a frame.
        Assert.True(Frame.Ui.throwButtons[3].ActiveSelf, "the throw ray sees Della");

        Frame.PlayerManager.ThrowItem();
        RunUntil(() => Frame.Handler.objectiveCompleted > 0, 2, "the balloon to strike");

        Assert.False(_balloonTargets[1].GetComponent<HitBalloonToDella>()!.CanIntreact);
        // The neighbour can still be hit, so the balloon affected the character aimed at and not
        // him as well.
        Assert.True(_balloonTargets[0].GetComponent<HitBalloonToAngryNeighbour>()!.CanIntreact);
    }

    [Fact]
    public void Bees_parcels_end_the_level_at_the_count_and_a_later_parcel_changes_nothing()
    {
        SceneObject target = null!, pickupMarker = null!;
        Play(_ =>
        {
            target = Place(LevelObjectTemplates.BeesTarget(parcelsCount: 2), new Vector3(0, 0, -8));
            var pickup = Place(LevelObjectTemplates.BeesParcelPickup(), new Vector3(2, 0, 0));
            pickupMarker = LevelObjectTemplates.MarkerOf(pickup)!;
            // The target switches this marker back on after a delivery, pointing the player to the
            // next parcel.
            target.GetComponent<BeesParcelTrigger>()!.allParclesParticle = new SceneObject?[] { pickupMarker };
            return Array.Empty<SceneObject>();
        });
        var trigger = target.GetComponent<BeesParcelTrigger>()!;
        var marker = LevelObjectTemplates.MarkerOf(target)!;
        // Sets by hand the state of a player carrying a parcel: the target marked, the pick-up
        // not. Both markers have to flip on the strike, and the same set-up is repeated before the
        // second one.
        marker.SetActive(true);
        pickupMarker.SetActive(false);

        Hit(target);
        Assert.Equal((false, true), (marker.ActiveSelf, pickupMarker.ActiveSelf));
        Assert.False(Frame.Ui.isLevelCompleted);

        marker.SetActive(true);
        pickupMarker.SetActive(false);
        Hit(target);
        // The second parcel reaches parcelsCount. The markers still flip on this last strike, as
        // the next check shows.
        Assert.True(Frame.Ui.isLevelCompleted);
        Assert.Equal((false, true), (marker.ActiveSelf, pickupMarker.ActiveSelf));

        pickupMarker.SetActive(false);
        Hit(target);
        // The third parcel neither raises the count above 2 nor lights the pick-up marker.
        Assert.Equal(2, trigger.currentIndex);
        Assert.False(pickupMarker.ActiveSelf);
        Host.RunSeconds(2.5);
        Assert.True(Frame.Ui.levelCompletePanel.ActiveSelf);
        Assert.Equal(1, Heard("WinSound"));
    }

    [Fact]
    public void A_box_through_the_window_unlocks_its_doors_and_throws_can_no_longer_fail_the_level()
    {
        SceneObject window = null!, door = null!;
        Play(_ =>
        {
            window = Place(LevelObjectTemplates.BreakableWindow(), new Vector3(0, 0, -6));
            door = Place(LevelObjectTemplates.Door(), new Vector3(3, 0, -6));
            var pane = window.Transform.Find("Window")!.GameObject;
            // The window holds the colliders of the doors it unlocks. The Door template starts
            // with its collider off, so finding it enabled later is the window's doing.
            pane.GetComponent<BreakableWindow>()!.doorsCollidersToUnlock = new[] { DoorOf(door).GetComponent<BoxCollider>()! };
            return Array.Empty<SceneObject>();
        }, tune: l => l.totalThrowableTries = 1);
        var glass = window.Transform.Find("Window")!;
        // The panes are collected before the throw because breaking detaches them, and they could
        // no longer be found through the glass.
        var panes = new Transform[glass.ChildCount];
        for (int i = 0; i < panes.Length; i++) panes[i] = glass.GetChild(i);
        var box = LevelObjectTemplates.BoxPickup(1).Instantiate();
        Host.Frame();
        Use(box);
        AimAt(glass.Position);

        Frame.PlayerManager.ThrowItem();
        // The window clears canFailLevel when it breaks, which serves here as the signal that the
        // box has struck.
        RunUntil(() => !Frame.Ui.canFailLevel, 2, "the box to break the window");

        Assert.True(DoorOf(door).GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, Heard("BreakWindow"));
        Host.RunSeconds(1);
        foreach (var pane in panes)
        {
            // The marker is also a child of the glass but is not a pane, so it is not expected to
            // come loose.
            if (pane.Name == LevelObjectTemplates.MarkerName) continue;
            Assert.Null(pane.Parent);
            Assert.False(pane.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        }
        Assert.True(panes[0].Position.Y < glass.Position.Y - 0.2f, "the panes fall");
        // The only stack ran out with that throw: the check 2 s later finds the level cannot fail.
        Host.RunSeconds(3);
        Assert.False(Frame.Ui.isLevelFailed);
        Assert.False(Frame.Ui.levelFailPanel.ActiveSelf);
    }

    [Fact]
    public void A_carried_parcel_follows_the_hands_and_the_hand_over_swaps_the_copies()
    {
        SceneObject parcel = null!, della = null!;
        SceneObject[] list = null!;
        Play(_ =>
        {
            parcel = Place(LevelObjectTemplates.ParcelForDella(), new Vector3(0, 0, -2));
            della = Place(LevelObjectTemplates.DellaForParcel(), new Vector3(0, 0, -10));
            // Each side refers to the other: Della hides the carried parcel on the hand-over, and
            // the parcel lights Della's marker when it is taken.
            della.GetComponent<GiveParcelToDella>()!.parcelInPlayerHands = parcel;
            parcel.GetComponent<ParcelForDella>()!.OtherParticle = LevelObjectTemplates.MarkerOf(della);
            list = new[] { parcel, della, Dummy("Next") };
            return list;
        });
        Assert.True(LevelObjectTemplates.MarkerOf(parcel)!.ActiveSelf);

        Use(parcel);

        var hands = Frame.PlayerItemsHolder.Transform;
        Assert.Same(hands, parcel.Transform.Parent);
        // Della is list entry 1 and waited on Unlisted; taking the parcel is what makes her
        // usable.
        Assert.Equal(Layers.Interactable, della.Layer);
        Assert.True(LevelObjectTemplates.MarkerOf(della)!.ActiveSelf);
        Assert.True(Icon(2));
        foreach (var t in parcel.GetComponent<ParcelForDella>()!.AllTransforms) Assert.Equal(11, t.GameObject.Layer);
        // Moves and turns the player, so the parcel has to follow the hands through both. The
        // distance allowed below is a thousandth of a unit.
        Frame.Player.Transform.Position = new Vector3(4, 0, 3);
        Frame.Walker.Yaw = 90;
        Host.RunFrames(3);
        Assert.True(Vector3.Distance(hands.Position, parcel.Transform.Position) < 1e-3f, "the parcel stays in the hands");

        // Two separate objects are involved: the carried parcel is hidden and the copy in Della's
        // hands is shown.
        Use(della);

        var give = della.GetComponent<GiveParcelToDella>()!;
        Assert.False(parcel.ActiveSelf);
        Assert.True(give.parcelInOurHands.ActiveSelf);
        Assert.False(Icon(2));
        Assert.Equal(0, della.Layer);
        Assert.True(della.GetComponent<Animator>()!.GetBool("isWaving"));
        Assert.Equal(1, Heard("FemaleThankYou"));
        // Two uses, two steps: guidance and objective stand at 2, and the third list entry is
        // released.
        Assert.Equal((2, "Objective 2", Layers.Interactable), (GuidanceIndex, Objective, list[2].Layer));
    }

    /// <summary>
    /// The door template's root is only the frame; OpenDoor and its colliders are reached through
    /// the "Door" child.
    /// </summary>
    private static SceneObject DoorOf(SceneObject frameObject) => frameObject.Transform.Find("Door")!.GameObject;

    /// <summary>Turns the player so the view's centre rests on a world point, and lets the aim ray update.</summary>
    private void AimAt(Vector3 point)
    {
        var eye = Frame.CameraHolder.Transform.Position;
        var d = point - eye;
        // Yaw 0 looks along -Z and positive yaw turns towards -X: an offset of (-3, 0, -3) gives
        // 45 degrees. The pitch uses the horizontal distance and is positive upwards.
        Frame.Walker.Yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        Frame.Walker.Pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        // The aim ray and throw buttons reflect the new view only after a frame.
        Host.Frame();
    }
}
