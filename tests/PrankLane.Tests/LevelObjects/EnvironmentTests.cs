/*
 * Plays small levels on the real gameplay frame and checks the objects that unlock, cut, spill,
 * spawn or end a level. A test usually builds its objects through Play or PlayOnly, triggers one
 * with Use, Hit or by moving the player or car, then steps simulated time and reads the HUD,
 * layers and sound log. Use and Hit call the component directly, so whatever is asserted before
 * the next Host call happened inside that call. Delays are bracketed from both sides: still
 * unchanged just before the moment, changed just after it. Guidance, list and objective positions
 * come from the base fixture.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.LevelObjects;

public sealed class EnvironmentTests : LevelObjectsTest
{
    /// <summary>
    /// The lock is the door's BoxCollider: while it is disabled the interact button stays hidden
    /// and cannot be pressed. Opening disables it again, which is what makes the door usable once.
    /// </summary>
    [Fact]
    public void A_locked_door_cannot_be_opened_and_an_opened_door_cannot_be_used_again()
    {
        var frameObject = PlayOnly(LevelObjectTemplates.Door(), new Vector3(0, 0, -1.6f));
        var door = frameObject.Transform.Find("Door")!.GameObject;
        var component = door.GetComponent<OpenDoor>()!;
        var closed = door.Transform.Rotation;
        Host.Frame();
        Assert.False(Frame.Ui.interactButton.ActiveSelf);
        Assert.False(Press(Frame.Ui.interactButton));
        // Longer than the swing of about a second measured below, so a door that had opened in
        // spite of the lock would show a changed rotation here.
        Host.RunSeconds(1.5);
        Assert.Equal(closed, door.Transform.Rotation);

        door.GetComponent<BoxCollider>()!.Enabled = true; // what level set-up or a broken window does
        // The button is refreshed by a frame, so enabling the collider has no effect on Press
        // until one has run.
        Host.Frame();
        Assert.True(Press(Frame.Ui.interactButton));

        Assert.False(component.meshCollider.Enabled);
        Assert.False(component.thisBoxCollider.Enabled);
        Assert.Equal(1, Heard("OpenDoor"));
        // The door's mesh collider must stay off while it swings: still off at 0.9 s, back on by
        // 1.1 s.
        Host.RunSeconds(0.9);
        Assert.False(component.meshCollider.Enabled);
        Host.RunSeconds(0.2);
        Assert.True(component.meshCollider.Enabled);
        var open = Mathf.Euler(component.desiredVector);
        // The absolute value is needed because q and -q describe the same rotation. A dot product
        // above 0.9999 puts the door within about 1.6 degrees of desiredVector; below 0.8, in the
        // next check, means more than about 74 degrees away from closed.
        Assert.True(MathF.Abs(Quaternion.Dot(open, door.Transform.Rotation)) > 0.9999f, "the door stands open");
        Assert.True(MathF.Abs(Quaternion.Dot(closed, door.Transform.Rotation)) < 0.8f, "and has swung well away from closed");
        Host.Frame();
        Assert.False(Frame.Ui.interactButton.ActiveSelf);
        Assert.False(Press(Frame.Ui.interactButton));
        Assert.Equal(1, Heard("OpenDoor"));
    }

    [Fact]
    public void The_electric_box_cuts_the_power_and_shows_the_finish_one_second_later()
    {
        SceneObject box = null!, finish = null!, tv = null!;
        SceneObject[] list = null!;
        Play(_ =>
        {
            box = Place(LevelObjectTemplates.ElectricBox(), new Vector3(0, 0, -2));
            tv = Place(LevelObjectTemplates.Television(), new Vector3(3, 0, -2));
            finish = Place(LevelObjectTemplates.FinishZone(), new Vector3(0, 0, 8));
            // Hidden by hand, so that finding it active later proves the box revealed it.
            finish.SetActive(false);
            var electric = box.GetComponent<TurnOffElectricBox>()!;
            electric.levelCompleteTrigger = finish;
            electric.tvScreen = LevelObjectTemplates.ScreenOf(tv);
            // Play puts these entries on the Unlisted layer once the builder returns. The finish
            // is entry 1, so a list step taken by the box is what makes the zone reachable.
            list = new[] { box, finish, Dummy("Later") };
            return list;
        });
        // Sampled after the scene is built and before the box is used, as the reference for both
        // light checks.
        var light = RenderSettings.AmbientLight;

        Use(box);
        Assert.Equal(0, box.Layer);
        Assert.False(box.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(box.Transform.GetChild(0).GameObject.ActiveSelf);
        // The box itself reacts at once, but light, finish, guidance and television wait: nothing
        // yet at 0.9 s, all of it by 1.1 s.
        Host.RunSeconds(0.9);
        Assert.Equal(light, RenderSettings.AmbientLight);
        Assert.Equal((Unlisted, false, 0), (list[1].Layer, finish.ActiveSelf, GuidanceIndex));
        Assert.True(LevelObjectTemplates.ScreenOf(tv).ActiveSelf);

        Host.RunSeconds(0.2);
        Assert.Equal(Frame.DarkMode, RenderSettings.AmbientLight);
        // Guards the check above: if the level had started with the dark colour, that one would
        // pass without any change.
        Assert.NotEqual(light, RenderSettings.AmbientLight);
        Assert.Equal((Layers.AutoInteractable, true, 1), (list[1].Layer, finish.ActiveSelf, GuidanceIndex));
        Assert.False(LevelObjectTemplates.ScreenOf(tv).ActiveSelf);
        Assert.Equal(1, Heard("EletricPowerOff"));
        // The box advances guidance and the list but leaves the objective text alone, unlike the
        // phone in the next test.
        Assert.Equal("Objective 0", Objective);

        // The level ends when the player walks into the zone the box revealed.
        Frame.Player.Transform.Position = new Vector3(0, 0, 8);
        RunUntil(() => Frame.Ui.isLevelCompleted, 1, "the finish zone to take the player");
    }

    [Fact]
    public void The_phone_reveals_the_finish_and_a_second_walk_in_changes_nothing()
    {
        SceneObject phone = null!, finish = null!;
        SceneObject[] list = null!;
        Play(_ =>
        {
            phone = Place(LevelObjectTemplates.PhonePickup(), new Vector3(0, 0, -2));
            finish = Place(LevelObjectTemplates.FinishZone(), new Vector3(0, 0, 8));
            finish.SetActive(false);
            phone.GetComponent<GrabPhone>()!.levelCompleteTrigger = finish;
            list = new[] { phone, finish };
            return list;
        });

        // No time runs between this call and the next three checks, so the phone has to reveal the
        // finish and move guidance, list and objective immediately.
        Use(phone);

        Assert.True(Icon(4));
        Assert.False(phone.ActiveSelf);
        Assert.Equal((true, Layers.AutoInteractable, 1, "Objective 1"), (finish.ActiveSelf, finish.Layer, GuidanceIndex, Objective));
        Frame.Player.Transform.Position = new Vector3(0, 0, 8);
        RunUntil(() => Frame.Ui.isLevelCompleted, 1, "the finish zone to take the player");
        Frame.Player.Transform.Position = Vector3.Zero;
        // The player has to be outside for some frames; otherwise the return would not be a new
        // entry into the zone.
        Host.RunSeconds(0.3);
        Frame.Player.Transform.Position = new Vector3(0, 0, 8);
        // Outlasts the zone's end delay of 2 s, so the panel is up and a second end sequence would
        // have had time to add another WinSound.
        Host.RunSeconds(3);
        Assert.True(Frame.Ui.levelCompletePanel.ActiveSelf);
        Assert.Equal(1, Heard("WinSound"));
    }

    // Objects that finish a level through the end sequence: the HUD goes and the level counts as complete at
    // once, the screen fades for the delay, and (with no end cut-scene in the fixture) the panel follows.
    [Theory]
    [InlineData("parcel to Mr Gabriel", 3)]
    [InlineData("disk to the policeman", 2)]
    [InlineData("apple at the neighbour", 2)]
    [InlineData("marbles at the door", 3)]
    [InlineData("finish zone", 2)]
    public void A_finishing_object_ends_the_level_once_after_its_delay(string what, float delay)
    {
        SceneObject target = null!;
        Play(_ =>
        {
            // The default arm serves "finish zone", and would equally accept a mistyped label, so
            // a new row needs its own arm here. The zone stands at 6 m, clear of the player at the
            // origin.
            target = what switch
            {
                "parcel to Mr Gabriel" => Place(LevelObjectTemplates.MrGabrielForParcel(), new Vector3(0, 0, -3)),
                "disk to the policeman" => Place(LevelObjectTemplates.PolicemanForDisk(), new Vector3(0, 0, -3)),
                "apple at the neighbour" => Place(LevelObjectTemplates.NeighbourForApple(), new Vector3(0, 0, -3)),
                "marbles at the door" => Place(LevelObjectTemplates.MarblesSpot(), new Vector3(0, 0, -3)),
                _ => Place(LevelObjectTemplates.FinishZone(), new Vector3(0, 0, -6)),
            };
            // Only the parcel row has this component. It is given a bare object as the carried
            // copy, since no parcel is picked up in this level.
            if (target.GetComponent<GiveParcelToMrGabriel>() is { } give) give.parcelInPlayerHands = Dummy("CarriedParcel");
            return Array.Empty<SceneObject>();
        });

        // Targets struck by projectiles implement IThrowables and the others IInteractable;
        // choosing by component lets one test body serve all rows.
        if (target.GetComponent<IThrowables>() != null) Hit(target);
        else Use(target);
        Assert.True(Frame.Ui.isLevelCompleted);
        Assert.False(Frame.Ui.playerUI.ActiveSelf);
        Assert.True(Frame.Ui.blackPanel.ActiveSelf);
        Host.RunSeconds(0.5);
        // A second apple in flight, a second walk into the zone: nothing more.
        if (target.GetComponent<IThrowables>() != null) Hit(target);
        else if (what == "finish zone") Use(target);
        // Half a second has already run, so the panel is checked hidden at delay - 0.1 and visible
        // at delay + 0.2. For a delay of 3 that is 2.9 s and 3.2 s. A repeat that restarted the
        // countdown would push the panel to 3.5 s and fail the test.
        PanelShowsOnceBetween(Frame.Ui.levelCompletePanel, delay - 0.6, 0.3, "WinSound");
    }

    [Fact]
    public void Spilled_marbles_fall_out_and_their_icon_goes()
    {
        var spot = PlayOnly(LevelObjectTemplates.MarblesSpot(6), new Vector3(0, 0, -3));
        // Nothing is picked up in this level, so the icon is lit by hand to give the spot
        // something to clear.
        Frame.Ui.allIcons[8].SetActive(true);
        var marbles = spot.GetComponent<ThrowMarblesAtMainDoor>()!.marbles;
        // Must be read before the spill, while the marbles are still in their resting place.
        float startY = marbles[0].Transform.Position.Y;

        Use(spot);
        Host.RunSeconds(1);

        Assert.False(Icon(8));
        Assert.False(spot.GetComponent<BoxCollider>()!.Enabled);
        foreach (var m in marbles)
        {
            Assert.True(m.ActiveSelf);
            // A kinematic body ignores gravity, so this flag has to be cleared for the marbles to
            // fall.
            Assert.False(m.GetComponent<Rigidbody>()!.IsKinematic);
        }
        Assert.True(marbles[0].Transform.Position.Y < startY - 0.2f, "the marbles drop to the ground");
    }

    [Theory]
    [InlineData(true, 2.5)]
    [InlineData(false, 0)]
    public void The_pipe_drops_when_the_cutter_has_done_its_clip_at_once_without_one(bool withClip, double cut)
    {
        // PlayOnly returns the template's root, while the component under test sits on its
        // "PipeCut" child.
        var run = PlayOnly(LevelObjectTemplates.PipeToCut(), new Vector3(0, 0, -3));
        var pipe = run.Transform.Find("PipeCut")!.GameObject;
        var component = pipe.GetComponent<PipeToCut>()!;
        // Without a controller the animator has no clip to time, so the expected duration is 0 and
        // the cut must finish inside Use itself.
        if (!withClip) component.pipeCutterAnimator.Controller = null;
        Frame.Ui.allIcons[1].SetActive(true);

        Use(pipe);

        Assert.False(Icon(1));
        Assert.False(Frame.Ui.playerUI.ActiveSelf);
        Assert.Equal((float)cut, component.animationDuration, 3);
        // With the 2.5 s clip, the cutter shows and the pipe's first child hides at once, while
        // the drop and level completion wait: not yet at 2.4 s, done by 2.6 s. The row without a
        // clip skips this block and reaches the final checks with no time having run.
        if (withClip)
        {
            Assert.True(component.pipeCutter.ActiveSelf);
            Assert.False(component.pipeToDrop.ActiveSelf);
            Assert.False(pipe.Transform.GetChild(0).GameObject.ActiveSelf);
            Host.RunSeconds(cut - 0.1);
            Assert.False(component.pipeToDrop.ActiveSelf);
            Assert.False(Frame.Ui.isLevelCompleted);
            Host.RunSeconds(0.2);
        }
        Assert.True(component.pipeToDrop.ActiveSelf);
        Assert.False(component.pipeToDrop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(component.pipeCutter.ActiveSelf);
        Assert.False(pipe.ActiveSelf);
        Assert.True(Frame.Ui.isLevelCompleted);
    }

    [Fact]
    public void Ten_snakes_complete_the_level_2_5_s_later_and_an_eleventh_only_counts()
    {
        var snakes = new SceneObject[11];
        Play(_ =>
        {
            // Eleven snakes in a row, x from -5 to 5: one more than the ten that complete the
            // level.
            for (int i = 0; i < snakes.Length; i++) snakes[i] = Place(LevelObjectTemplates.Snake(), new Vector3(i - 5, 0, -4));
            return Array.Empty<SceneObject>();
        });
        Assert.Equal("Snakes Killed: 0", Frame.Ui.snakeCountText.Value);

        for (int i = 0; i < 10; i++) Use(snakes[i]);
        Assert.Equal("Snakes Killed: 10", Frame.Ui.snakeCountText.Value);
        Assert.True(Frame.Ui.isLevelCompleted);
        // A killed snake is flattened to a fifth of its height and loses its collider, but the
        // object is not removed.
        Assert.Equal(new Vector3(1, 0.2f, 1), snakes[0].Transform.LocalScale);
        Assert.False(snakes[0].GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(10, Heard("SnakeRattle"));
        // Used before any time runs, while the end sequence is pending. The counter still goes up,
        // but a second sequence would show as a second WinSound below.
        Use(snakes[10]);
        Assert.Equal("Snakes Killed: 11", Frame.Ui.snakeCountText.Value);

        PanelShowsOnceBetween(Frame.Ui.levelCompletePanel, 2.4, 0.2, "WinSound");
    }

    [Fact]
    public void The_car_bar_empties_at_the_twentieth_hit_and_fails_the_level_further_hits_do_nothing()
    {
        // Play fills each level slot up to the chosen index with the same record, so selecting the
        // car level needs no other set-up.
        var obstacle = PlayOnly(LevelObjectTemplates.CrateObstacle(), new Vector3(0, 0, -8), GameplayHandler.CarLevelIndex);
        var bar = Frame.Ui.CarHealthBarImage;
        Assert.True(Frame.Car.ActiveSelf);
        Assert.Equal(1f, bar.FillAmount);

        // The car's nose enters the shell, not yet the solid core.
        Frame.Car.Transform.Position = new Vector3(0, 0, -8 + 0.4f + 0.15f + 2f);
        RunUntil(() => bar.FillAmount < 1f, 1, "the car to reach the obstacle's shell");
        // One hit takes a twentieth of the bar: 1 - 0.05 = 0.95.
        Assert.Equal(0.95f, bar.FillAmount, 4);

        // Hits 2 to 19 are 18 more calls, leaving about 0.05. The level must not fail until the
        // next one uses that up.
        for (int hit = 2; hit <= 19; hit++) Use(obstacle);
        Assert.True(bar.FillAmount > 0f);
        Assert.False(Frame.Ui.isLevelFailed);
        Use(obstacle);
        Assert.Equal(0f, bar.FillAmount);
        Assert.True(Frame.Ui.isLevelFailed);
        // Hits 21 and 22 must neither move the bar from 0 nor start a second failure, which the
        // single FailSound below confirms.
        Use(obstacle);
        Use(obstacle);
        Assert.Equal(0f, bar.FillAmount);

        PanelShowsOnceBetween(Frame.Ui.levelFailPanel, 2.4, 0.2, "FailSound");
    }

    [Fact]
    public void The_spawner_places_the_neighbour_exactly_and_fires_once()
    {
        SceneObject zone = null!;
        // Counts calls to the level's PrepareEnemy callback, the evidence that the spawner fires
        // once.
        int prepared = 0;
        var settings = new EnemyLevelSettings { AreaToChase = 3f, AreaToAttack = 1f };
        Play(f =>
        {
            LevelObjectTemplates.EquipEnemy(f.Enemy);
            // Turned round to face the player; the zone lies 8 m in front of it, round the player's path.
            zone = Place(LevelObjectTemplates.EnemySpawnZone(new Vector3(0, 1, -8)), new Vector3(1, 0, -10), yaw: 180);
            return Array.Empty<SceneObject>();
        }, tune: l => l.PrepareEnemy = e => { prepared++; settings.ApplyTo(e); });
        var spawner = zone.Transform.GetChild(0);
        Assert.False(Frame.Enemy.ActiveSelf);

        // The zone offset (0, 1, -8), turned by 180 degrees and added to (1, 0, -10), gives (1, 1,
        // -2): the player is sent right there.
        Frame.Player.Transform.Position = new Vector3(1, 0, -2);
        RunUntil(() => Frame.Enemy.ActiveSelf, 1, "the zone to let the neighbour in");

        // Position and rotation are compared without tolerance: the neighbour must take over the
        // spawner's transform as it is.
        Assert.Equal(spawner.Position, Frame.Enemy.Transform.Position);
        Assert.Equal(spawner.Rotation, Frame.Enemy.Transform.Rotation);
        Assert.False(zone.ActiveSelf);
        Assert.Equal(1, prepared);
        // Shows that the settings reached the neighbour's EnemyAI, not merely that the callback
        // ran.
        Assert.Equal(3f, Frame.Enemy.GetComponent<EnemyAI>()!.areaToChase);
        // Steps out, waits, and walks back in. The zone is inactive by now, so the count has to
        // stay at 1.
        Frame.Player.Transform.Position = new Vector3(6, 0, 4);
        Host.RunSeconds(0.3);
        Frame.Player.Transform.Position = new Vector3(1, 0, -2);
        Host.RunSeconds(0.3);
        Assert.Equal(1, prepared);
    }

    // The end panel is still hidden after `hiddenFor` s, shows within `window` s more, and its sound plays once.
    private void PanelShowsOnceBetween(SceneObject panel, double hiddenFor, double window, string sound)
    {
        // Time counts from the moment of the call, so a caller that has already run part of the
        // delay must subtract it from hiddenFor.
        Host.RunSeconds(hiddenFor);
        Assert.False(panel.ActiveSelf);
        Host.RunSeconds(window);
        Assert.True(panel.ActiveSelf);
        // Leaves room for an unwanted second end sequence to play its sound; Heard counts since
        // the level began.
        Host.RunSeconds(3);
        Assert.Equal(1, Heard(sound));
    }
}
