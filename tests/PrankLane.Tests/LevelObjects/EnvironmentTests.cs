/*
 * Tests the objects a player uses or runs into, from doors, the electric box, the phone and snakes
 * to car obstacles and the zone that lets the neighbour in. Each test builds a level around one or
 * a few objects, triggers them by button, touch or throw, and checks what happens at once and what
 * follows after a delay. Delays are tested with one wait that ends just before the moment and
 * another that ends just after it. PanelShowsOnceBetween does this for the end panels and also
 * checks that their sound plays once.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.LevelObjects;

public sealed class EnvironmentTests : LevelObjectsTest
{
    [Fact]
    public void A_locked_door_cannot_be_opened_and_an_opened_door_cannot_be_used_again()
    {
        var frameObject = PlayOnly(LevelObjectTemplates.Door(), new Vector3(0, 0, -1.6f));
        var door = frameObject.transform.Find("Door")!.gameObject;
        var component = door.GetComponent<OpenDoor>()!;
        var closed = door.transform.rotation;
        host.Frame();
        Assert.False(frame.ui.interactButton.activeSelf);
        Assert.False(Press(frame.ui.interactButton));
        // Longer than the opening swing of about one second, so a door that had started to move
        // would be noticed.
        host.RunSeconds(1.5);
        Assert.Equal(closed, door.transform.rotation);

        door.GetComponent<BoxCollider>()!.enabled = true; // what level set-up or a broken window does
        // A frame has to pass before the button can offer the door whose collider has just come
        // on.
        host.Frame();
        Assert.True(Press(frame.ui.interactButton));

        Assert.False(component.meshCollider.enabled);
        Assert.False(component.thisBoxCollider.enabled);
        Assert.Equal(1, Heard("OpenDoor"));
        // The mesh collider is off while the door swings and returns between 0.9 and 1.1 s after
        // the press.
        host.RunSeconds(0.9);
        Assert.False(component.meshCollider.enabled);
        host.RunSeconds(0.2);
        Assert.True(component.meshCollider.enabled);
        // The absolute dot product is used because a quaternion and its negative are the same
        // rotation. It equals the cosine of half the angle between the two, so below 0.8 means
        // more than about 74 degrees from closed.
        var open = Mathf.Euler(component.desiredVector);
        Assert.True(MathF.Abs(Quaternion.Dot(open, door.transform.rotation)) > 0.9999f, "the door stands open");
        Assert.True(MathF.Abs(Quaternion.Dot(closed, door.transform.rotation)) < 0.8f, "and has swung well away from closed");
        host.Frame();
        Assert.False(frame.ui.interactButton.activeSelf);
        Assert.False(Press(frame.ui.interactButton));
        // Still one, so the refused press did not start the sound again.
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
            // Hidden before the level starts, so that its appearance later can be put down to the
            // box.
            finish.SetActive(false);
            var electric = box.GetComponent<TurnOffElectricBox>()!;
            electric.levelCompleteTrigger = finish;
            electric.tvScreen = LevelObjectTemplates.ScreenOf(tv);
            // Order matters: when the box is done, the finish at index 1 gets its layer and the
            // guidance index becomes 1.
            list = new[] { box, finish, Dummy("Later") };
            return list;
        });
        // Read before the box is used, to tell the delayed darkness from the normal light.
        var light = RenderSettings.ambientLight;

        Use(box);
        // The box itself is spent at once: layer, collider and first child change without waiting
        // for the power cut.
        Assert.Equal(0, box.layer);
        Assert.False(box.GetComponent<BoxCollider>()!.enabled);
        Assert.False(box.transform.GetChild(0).gameObject.activeSelf);
        host.RunSeconds(0.9);
        Assert.Equal(light, RenderSettings.ambientLight);
        // Up to here nothing has moved on: the finish has its old layer, is hidden, and the
        // guidance still points at index 0.
        Assert.Equal((Unlisted, false, 0), (list[1].layer, finish.activeSelf, GuidanceIndex));
        Assert.True(LevelObjectTemplates.ScreenOf(tv).activeSelf);

        host.RunSeconds(0.2);
        Assert.Equal(frame.darkMode, RenderSettings.ambientLight);
        // Without this, the check above would pass even if the level had been dark from the start.
        Assert.NotEqual(light, RenderSettings.ambientLight);
        Assert.Equal((Layers.AutoInteractable, true, 1), (list[1].layer, finish.activeSelf, GuidanceIndex));
        Assert.False(LevelObjectTemplates.ScreenOf(tv).activeSelf);
        Assert.Equal(1, Heard("EletricPowerOff"));
        // The guidance advances but the objective text stays, unlike with the phone, where both
        // move on.
        Assert.Equal("Objective 0", Objective);

        // The level ends when the player walks into the zone the box revealed.
        frame.player.transform.position = new Vector3(0, 0, 8);
        RunUntil(() => frame.ui.isLevelCompleted, 1, "the finish zone to take the player");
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

        Use(phone);

        Assert.True(Icon(4));
        Assert.False(phone.activeSelf);
        Assert.Equal((true, Layers.AutoInteractable, 1, "Objective 1"), (finish.activeSelf, finish.layer, GuidanceIndex, Objective));
        frame.player.transform.position = new Vector3(0, 0, 8);
        RunUntil(() => frame.ui.isLevelCompleted, 1, "the finish zone to take the player");
        // Walks out and in again after the level is complete. The 3 s wait outlasts the zone's 2 s
        // delay, so a second ending would have played its sound by the check below.
        frame.player.transform.position = Vector3.Zero;
        host.RunSeconds(0.3);
        frame.player.transform.position = new Vector3(0, 0, 8);
        host.RunSeconds(3);
        Assert.True(frame.ui.levelCompletePanel.activeSelf);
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
        // Set inside the set-up callback, which has to run before the lines after Play can use it.
        SceneObject target = null!;
        Play(_ =>
        {
            target = what switch
            {
                "parcel to Mr Gabriel" => Place(LevelObjectTemplates.MrGabrielForParcel(), new Vector3(0, 0, -3)),
                "disk to the policeman" => Place(LevelObjectTemplates.PolicemanForDisk(), new Vector3(0, 0, -3)),
                "apple at the neighbour" => Place(LevelObjectTemplates.NeighbourForApple(), new Vector3(0, 0, -3)),
                "marbles at the door" => Place(LevelObjectTemplates.MarblesSpot(), new Vector3(0, 0, -3)),
                _ => Place(LevelObjectTemplates.FinishZone(), new Vector3(0, 0, -6)),
            };
            // The parcel case alone has this component; it is given an object as the parcel in the
            // player's hands.
            if (target.GetComponent<GiveParcelToMrGabriel>() is { } give) give.parcelInPlayerHands = Dummy("CarriedParcel");
            return Array.Empty<SceneObject>();
        });

        // Throw targets react to a hit, the others to being used, so the component decides how the
        // object is triggered.
        if (target.GetComponent<IThrowables>() != null) Hit(target);
        else Use(target);
        Assert.True(frame.ui.isLevelCompleted);
        Assert.False(frame.ui.playerUI.activeSelf);
        Assert.True(frame.ui.blackPanel.activeSelf);
        host.RunSeconds(0.5);
        // A second apple in flight, a second walk into the zone: nothing more.
        if (target.GetComponent<IThrowables>() != null) Hit(target);
        else if (what == "finish zone") Use(target);
        // 0.5 s have passed already, so the panel must be hidden until delay - 0.1 and visible by
        // delay + 0.2. For a delay of 3 that is 2.9 to 3.2 s; if the second trigger had restarted
        // the delay, the panel would come at 3.5 s and fail here.
        PanelShowsOnceBetween(frame.ui.levelCompletePanel, delay - 0.6, 0.3, "WinSound");
    }

    [Fact]
    public void Spilled_marbles_fall_out_and_their_icon_goes()
    {
        var spot = PlayOnly(LevelObjectTemplates.MarblesSpot(6), new Vector3(0, 0, -3));
        // Switched on first, since an icon that was off from the start would prove nothing.
        frame.ui.allIcons[8].SetActive(true);
        var marbles = spot.GetComponent<ThrowMarblesAtMainDoor>()!.marbles;
        // Read before the spill, as the height the drop is measured from.
        float startY = marbles[0].transform.position.Y;

        Use(spot);
        host.RunSeconds(1);

        Assert.False(Icon(8));
        Assert.False(spot.GetComponent<BoxCollider>()!.enabled);
        foreach (var m in marbles)
        {
            Assert.True(m.activeSelf);
            // A kinematic body ignores gravity, so this must be off for the marbles to fall.
            Assert.False(m.GetComponent<Rigidbody>()!.isKinematic);
        }
        Assert.True(marbles[0].transform.position.Y < startY - 0.2f, "the marbles drop to the ground");
    }

    [Theory]
    [InlineData(true, 2.5)]
    [InlineData(false, 0)]
    public void The_pipe_drops_when_the_cutter_has_done_its_clip_at_once_without_one(bool withClip, double cut)
    {
        var run = PlayOnly(LevelObjectTemplates.PipeToCut(), new Vector3(0, 0, -3));
        var pipe = run.transform.Find("PipeCut")!.gameObject;
        var component = pipe.GetComponent<PipeToCut>()!;
        // Must happen before the pipe is used. Without a controller there is no clip, so the
        // duration is 0 and the drop comes within the same use.
        if (!withClip) component.pipeCutterAnimator.controller = null;
        frame.ui.allIcons[1].SetActive(true);

        Use(pipe);

        Assert.False(Icon(1));
        Assert.False(frame.ui.playerUI.activeSelf);
        Assert.Equal((float)cut, component.animationDuration, 3);
        // With the clip the cutter shows first and the pipe waits: still hanging at 2.4 s, dropped
        // by 2.6 s. The checks after this block hold for both cases.
        if (withClip)
        {
            Assert.True(component.pipeCutter.activeSelf);
            Assert.False(component.pipeToDrop.activeSelf);
            Assert.False(pipe.transform.GetChild(0).gameObject.activeSelf);
            host.RunSeconds(cut - 0.1);
            Assert.False(component.pipeToDrop.activeSelf);
            Assert.False(frame.ui.isLevelCompleted);
            host.RunSeconds(0.2);
        }
        Assert.True(component.pipeToDrop.activeSelf);
        Assert.False(component.pipeToDrop.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(component.pipeCutter.activeSelf);
        Assert.False(pipe.activeSelf);
        Assert.True(frame.ui.isLevelCompleted);
    }

    [Fact]
    public void Ten_snakes_complete_the_level_2_5_s_later_and_an_eleventh_only_counts()
    {
        var snakes = new SceneObject[11];
        Play(_ =>
        {
            // Eleven in a row, from X -5 to 5, one more than the level needs.
            for (int i = 0; i < snakes.Length; i++) snakes[i] = Place(LevelObjectTemplates.Snake(), new Vector3(i - 5, 0, -4));
            return Array.Empty<SceneObject>();
        });
        Assert.Equal("Snakes Killed: 0", frame.ui.snakeCountText.text);

        for (int i = 0; i < 10; i++) Use(snakes[i]);
        Assert.Equal("Snakes Killed: 10", frame.ui.snakeCountText.text);
        // Checked before the eleventh snake, so completion is due to the tenth.
        Assert.True(frame.ui.isLevelCompleted);
        // A killed snake is flattened to a fifth of its height and loses its collider.
        Assert.Equal(new Vector3(1, 0.2f, 1), snakes[0].transform.localScale);
        Assert.False(snakes[0].GetComponent<SphereCollider>()!.enabled);
        Assert.Equal(10, Heard("SnakeRattle"));
        Use(snakes[10]);
        Assert.Equal("Snakes Killed: 11", frame.ui.snakeCountText.text);

        // The eleventh kill raised the count but must not start a second ending, which the single
        // win sound confirms.
        PanelShowsOnceBetween(frame.ui.levelCompletePanel, 2.4, 0.2, "WinSound");
    }

    [Fact]
    public void The_car_bar_empties_at_the_twentieth_hit_and_fails_the_level_further_hits_do_nothing()
    {
        var obstacle = PlayOnly(LevelObjectTemplates.CrateObstacle(), new Vector3(0, 0, -8), GameplayHandler.CarLevelIndex);
        var bar = frame.ui.CarHealthBarImage;
        Assert.True(frame.car.activeSelf);
        Assert.Equal(1f, bar.fillAmount);

        // The car's nose enters the shell, not yet the solid core.
        frame.car.transform.position = new Vector3(0, 0, -8 + 0.4f + 0.15f + 2f);
        RunUntil(() => bar.fillAmount < 1f, 1, "the car to reach the obstacle's shell");
        Assert.Equal(0.95f, bar.fillAmount, 4);

        // Each hit takes a twentieth. After 19 hits 0.05 is left, so the bar is still above zero
        // and the level is still running.
        for (int hit = 2; hit <= 19; hit++) Use(obstacle);
        Assert.True(bar.fillAmount > 0f);
        Assert.False(frame.ui.isLevelFailed);
        Use(obstacle);
        // Compared exactly, so a rounding remainder after twenty steps would fail.
        Assert.Equal(0f, bar.fillAmount);
        Assert.True(frame.ui.isLevelFailed);
        // More hits on an empty bar must neither push it below zero nor start the failure again.
        Use(obstacle);
        Use(obstacle);
        Assert.Equal(0f, bar.fillAmount);

        PanelShowsOnceBetween(frame.ui.levelFailPanel, 2.4, 0.2, "FailSound");
    }

    [Fact]
    public void The_spawner_places_the_neighbour_exactly_and_fires_once()
    {
        SceneObject zone = null!;
        // Counts the calls of PrepareEnemy, which shows how often the zone fired.
        int prepared = 0;
        var settings = new EnemyLevelSettings { areaToChase = 3f, areaToAttack = 1f };
        Play(f =>
        {
            LevelObjectTemplates.EquipEnemy(f.enemy);
            // Turned round to face the player; the zone lies 8 m in front of it, round the player's path.
            zone = Place(LevelObjectTemplates.EnemySpawnZone(new Vector3(0, 1, -8)), new Vector3(1, 0, -10), yaw: 180);
            return Array.Empty<SceneObject>();
        }, tune: l => l.PrepareEnemy = e => { prepared++; settings.ApplyTo(e); });
        // The zone's first child marks the exact position and rotation the neighbour has to take
        // over.
        var spawner = zone.transform.GetChild(0);
        Assert.False(frame.enemy.activeSelf);

        // The trigger's offset (0, 1, -8), turned by 180 degrees, becomes (0, 1, 8). Added to (1,
        // 0, -10) it gives (1, 1, -2), so this step puts the player inside it.
        frame.player.transform.position = new Vector3(1, 0, -2);
        RunUntil(() => frame.enemy.activeSelf, 1, "the zone to let the neighbour in");

        Assert.Equal(spawner.position, frame.enemy.transform.position);
        Assert.Equal(spawner.rotation, frame.enemy.transform.rotation);
        Assert.False(zone.activeSelf);
        Assert.Equal(1, prepared);
        // The level's chase radius has reached him, so the settings were applied by the time he
        // appeared.
        Assert.Equal(3f, frame.enemy.GetComponent<EnemyAI>()!.areaToChase);
        // Leaves the zone and enters again; it has switched itself off, so the count stays at one.
        frame.player.transform.position = new Vector3(6, 0, 4);
        host.RunSeconds(0.3);
        frame.player.transform.position = new Vector3(1, 0, -2);
        host.RunSeconds(0.3);
        Assert.Equal(1, prepared);
    }

    // The end panel is still hidden after `hiddenFor` s, shows within `window` s more, and its sound plays once.
    private void PanelShowsOnceBetween(SceneObject panel, double hiddenFor, double window, string sound)
    {
        host.RunSeconds(hiddenFor);
        Assert.False(panel.activeSelf);
        host.RunSeconds(window);
        Assert.True(panel.activeSelf);
        // Leaves time for a second ending to play its sound. The count covers the whole level, not
        // just this wait.
        host.RunSeconds(3);
        Assert.Equal(1, Heard(sound));
    }
}
