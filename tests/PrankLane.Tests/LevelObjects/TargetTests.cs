/*
 * Strikes or uses level targets and checks what the level makes of it: balloon victims and a bees
 * target that count towards completion, a window that unlocks a door, and a parcel handed over.
 * Tests about counting call the target directly through Hit, while those about throwing arm the
 * player, turn the view with AimAt and let the projectile fly. Results that come with a delay,
 * such as a flight or the end panel, are waited for in simulated time.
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
    /// Filled by PlayBalloonLevel while the scene is built, in the order neighbour, Della, Mr
    /// Gabriel. The tests pick targets by these indexes, so the order must stay. xUnit makes a new
    /// instance for each test, so nothing carries over.
    /// </summary>
    private SceneObject[] _balloonTargets = null!;

    /// <summary>
    /// The three stand 3 apart and 6 ahead of the player, which leaves room to aim at one without
    /// covering another.
    /// </summary>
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

    /// <summary>
    /// Across the three rows each target comes first once, second once and third once, so a target
    /// that completes the level only from one place in the order would be found.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void The_three_balloon_targets_complete_the_level_at_the_third_in_any_order(int a, int b, int c)
    {
        PlayBalloonLevel();
        var (first, second, third) = (_balloonTargets[a], _balloonTargets[b], _balloonTargets[c]);

        Hit(first);
        // A repeated hit must not count. If it did, the next hit would bring the count to 3 and
        // end the level with one target still dry.
        Hit(first);
        Hit(second);
        Assert.Equal(2, frame.handler.objectiveCompleted);
        Assert.False(frame.ui.isLevelCompleted);
        Assert.True(frame.ui.playerUI.activeSelf);

        Hit(third);

        Assert.Equal(3, frame.handler.objectiveCompleted);
        Assert.True(frame.ui.isLevelCompleted);
        Assert.False(frame.ui.playerUI.activeSelf);
        foreach (var t in _balloonTargets) Assert.True(t.GetComponent<Animator>()!.GetBool("isHit"));
        // The HUD goes at once but the panel follows about 2 s later: it is still hidden at 1.9 s
        // and shown by 2.1 s. Checking on both sides of the moment avoids depending on the exact
        // frame.
        host.RunSeconds(1.9);
        Assert.False(frame.ui.levelCompletePanel.activeSelf);
        host.RunSeconds(0.2);
        Assert.True(frame.ui.levelCompletePanel.activeSelf);
    }

    [Fact]
    public void A_balloon_target_hit_twice_counts_once_and_the_neighbour_sags_once()
    {
        PlayBalloonLevel();
        var neighbour = _balloonTargets[0];
        // Read before the first hit, since the hit itself lowers him.
        float y = neighbour.transform.position.Y;

        Hit(neighbour);
        Hit(neighbour);

        Assert.Equal(1, frame.handler.objectiveCompleted);
        // One sag is 0.3, so a second one would show as 0.6. Four decimals leave room for float
        // rounding.
        Assert.Equal(y - 0.3f, neighbour.transform.position.Y, 4);
        Assert.Equal(1, Heard("MaleAngryDie"));
        Assert.False(LevelObjectTemplates.MarkerOf(neighbour)!.activeSelf);
    }

    [Fact]
    public void A_thrown_balloon_soaks_the_character_it_is_aimed_at()
    {
        PlayBalloonLevel();
        var bucket = LevelObjectTemplates.BalloonBucket(2).Instantiate();
        host.Frame();
        Use(bucket);
        // The position lies on the ground, so the aim is raised by 1.2 to meet her body.
        AimAt(_balloonTargets[1].transform.position + new Vector3(0, 1.2f, 0));
        Assert.True(frame.ui.throwButtons[3].activeSelf, "the throw ray sees Della");

        frame.playerManager.ThrowItem();
        // The balloon needs time to fly, so the test waits for the count to rise and gives up
        // after 2 simulated seconds.
        RunUntil(() => frame.handler.objectiveCompleted > 0, 2, "the balloon to strike");

        // The flag is used up on the struck target alone; the neighbour beside her can still be
        // hit.
        Assert.False(_balloonTargets[1].GetComponent<HitBalloonToDella>()!.canIntreact);
        Assert.True(_balloonTargets[0].GetComponent<HitBalloonToAngryNeighbour>()!.canIntreact);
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
            // The target shows these markers again when it is struck, which points the player back
            // to the parcels.
            target.GetComponent<BeesParcelTrigger>()!.allParclesParticle = new SceneObject?[] { pickupMarker };
            return Array.Empty<SceneObject>();
        });
        var trigger = target.GetComponent<BeesParcelTrigger>()!;
        var marker = LevelObjectTemplates.MarkerOf(target)!;
        // Both markers are set to the opposite of what the hit should leave, so that a hit which
        // changes nothing fails the check.
        marker.SetActive(true);
        pickupMarker.SetActive(false);

        Hit(target);
        Assert.Equal((false, true), (marker.activeSelf, pickupMarker.activeSelf));
        Assert.False(frame.ui.isLevelCompleted);

        // The first hit left both markers in the expected state, so without this reset the check
        // after the second hit would pass by itself.
        marker.SetActive(true);
        pickupMarker.SetActive(false);
        Hit(target);
        Assert.True(frame.ui.isLevelCompleted);
        Assert.Equal((false, true), (marker.activeSelf, pickupMarker.activeSelf));

        // Hidden once more, because a third hit that still had an effect would show it again.
        pickupMarker.SetActive(false);
        Hit(target);
        Assert.Equal(2, trigger.currentIndex);
        Assert.False(pickupMarker.activeSelf);
        // Long enough for the panel's delay to pass. A single WinSound shows that the late parcel
        // did not complete the level a second time.
        host.RunSeconds(2.5);
        Assert.True(frame.ui.levelCompletePanel.activeSelf);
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
            var pane = window.transform.Find("Window")!.gameObject;
            // The behaviour sits on the child named Window, not on the root, and it unlocks the
            // colliders listed here, so the door must be handed to it before the throw.
            pane.GetComponent<BreakableWindow>()!.doorsCollidersToUnlock = new[] { DoorOf(door).GetComponent<BoxCollider>()! };
            return Array.Empty<SceneObject>();
        }, tune: l => l.totalThrowableTries = 1);
        var glass = window.transform.Find("Window")!;
        // Collected before the throw, because the broken panes leave this parent and could not be
        // found through it afterwards.
        var panes = new Transform[glass.childCount];
        for (int i = 0; i < panes.Length; i++) panes[i] = glass.GetChild(i);
        // A stack of one matches the level's totalThrowableTries of 1, so this throw uses up
        // everything the player is allowed.
        var box = LevelObjectTemplates.BoxPickup(1).Instantiate();
        host.Frame();
        Use(box);
        AimAt(glass.position);

        frame.playerManager.ThrowItem();
        // Breaking the window clears canFailLevel, which makes it the sign that the box has
        // struck.
        RunUntil(() => !frame.ui.canFailLevel, 2, "the box to break the window");

        Assert.True(DoorOf(door).GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(1, Heard("BreakWindow"));
        host.RunSeconds(1);
        foreach (var pane in panes)
        {
            // The marker hangs under the same parent but is no pane, so it is not expected to come
            // loose.
            if (pane.name == LevelObjectTemplates.MarkerName) continue;
            Assert.Null(pane.parent);
            Assert.False(pane.gameObject.GetComponent<Rigidbody>()!.isKinematic);
        }
        // Works only while the first child is a pane and not the marker.
        Assert.True(panes[0].position.Y < glass.position.Y - 0.2f, "the panes fall");
        // The only stack ran out with that throw: the check 2 s later finds the level cannot fail.
        host.RunSeconds(3);
        Assert.False(frame.ui.isLevelFailed);
        Assert.False(frame.ui.levelFailPanel.activeSelf);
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
            // Della needs to know the carried copy to hide it at the hand-over, and the parcel
            // needs her marker to show where to go next.
            della.GetComponent<GiveParcelToDella>()!.parcelInPlayerHands = parcel;
            parcel.GetComponent<ParcelForDella>()!.otherParticle = LevelObjectTemplates.MarkerOf(della);
            list = new[] { parcel, della, Dummy("Next") };
            return list;
        });
        Assert.True(LevelObjectTemplates.MarkerOf(parcel)!.activeSelf);

        Use(parcel);

        var hands = frame.playerItemsHolder.transform;
        Assert.Same(hands, parcel.transform.parent);
        Assert.Equal(Layers.Interactable, della.layer);
        Assert.True(LevelObjectTemplates.MarkerOf(della)!.activeSelf);
        Assert.True(Icon(2));
        // Layers belong to single objects, so the check covers every transform the parcel lists
        // and not just its root.
        foreach (var t in parcel.GetComponent<ParcelForDella>()!.allTransforms) Assert.Equal(11, t.gameObject.layer);
        // The player is both moved and turned, so a parcel that followed only one of the two would
        // end up away from the hands.
        frame.player.transform.position = new Vector3(4, 0, 3);
        frame.walker.yaw = 90;
        host.RunFrames(3);
        Assert.True(Vector3.Distance(hands.position, parcel.transform.position) < 1e-3f, "the parcel stays in the hands");

        // The hand-over moves no object from one to the other: the carried parcel is hidden and a
        // second copy in Della's hands is shown.
        Use(della);

        var give = della.GetComponent<GiveParcelToDella>()!;
        Assert.False(parcel.activeSelf);
        Assert.True(give.parcelInOurHands.activeSelf);
        Assert.False(Icon(2));
        Assert.Equal(0, della.layer);
        Assert.True(della.GetComponent<Animator>()!.GetBool("isWaving"));
        Assert.Equal(1, Heard("FemaleThankYou"));
        // Two uses, two steps: guidance and objective go from 0 to 2, and the list passes from
        // parcel to Della to Next.
        Assert.Equal((2, "Objective 2", Layers.Interactable), (GuidanceIndex, Objective, list[2].layer));
    }

    /// <summary>
    /// The door template's root is its frame; the moving part with the collider is the child named
    /// Door.
    /// </summary>
    private static SceneObject DoorOf(SceneObject frameObject) => frameObject.transform.Find("Door")!.gameObject;

    /// <summary>Turns the player so the view's centre rests on a world point, and lets the aim ray update.</summary>
    private void AimAt(Vector3 point)
    {
        var eye = frame.cameraHolder.transform.position;
        var d = point - eye;
        // Yaw 0 looks along -Z and positive yaw turns towards -X, hence both minus signs. For d =
        // (3, -5, -4) this is atan2(-3, 4), about -37 degrees.
        frame.walker.yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        // Measured against the flat distance, X and Z together, so it stays right when the target
        // is off to one side. The same d has a flat distance of 5 and a drop of 5, which gives -45
        // degrees.
        frame.walker.pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        host.Frame();
    }
}
