/*
 * Checks how a level is set up from its record and how play moves on from there: start pose,
 * usable objects, objectives, the next level, pause and lighting. The callback given to Play fills
 * the record during the scene build, before set-up reads it, and captured locals keep the objects
 * for the asserts. The final state cannot show the order of set-up, so a probe on one item notes
 * what was already done when that item was switched on.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class LevelSetupTests : GameplayTest
{
    /// <summary>Notes, when the level's items are switched on, what set-up had already done.</summary>
    private sealed class SetupProbe : Behaviour
    {
        /// <summary>
        /// Must be set before the item is switched on, because OnEnable reads the door's collider
        /// without a null check.
        /// </summary>
        public SceneObject? Door;
        public (bool fromGameplay, bool playerShown, bool doorOpen)? Seen;

        /// <summary>
        /// Keeps the first reading: once Seen has a value, the right side is not evaluated again,
        /// so a later activation cannot overwrite it.
        /// </summary>
        public override void OnEnable() => Seen ??= (GameManager.instance.fromGameplay, GameplayHandler.instance.player.ActiveSelf,
            Door!.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Set_up_runs_in_order_flag_player_items_doors_hidden_items_then_the_first_usable_object()
    {
        SetupProbe? probe = null;
        SceneObject? door = null, shown = null, shownThenHidden = null, first = null;
        Play(2, f =>
        {
            door = LevelFixture.Box("Door", new Vector3(4, 1, -4), new Vector3(1, 2, 0.1f));
            // The closed state of the door: unlocking shows as this collider being enabled.
            door.GetComponent<BoxCollider>()!.Enabled = false;
            // Starts inactive, so that the probe's OnEnable runs when set-up shows the item and
            // not when the probe is added.
            shown = LevelFixture.Box("Shown", new Vector3(-4, 0.5f, -4), Vector3.One, active: false);
            probe = shown.AddComponent<SetupProbe>();
            probe.Door = door;
            shownThenHidden = LevelFixture.Box("ShownThenHidden", new Vector3(-6, 0.5f, -4), Vector3.One, active: false);
            first = LevelFixture.Box("First", new Vector3(2, 0.5f, -6), Vector3.One);
            f.Current.ItemsInLevel = new[] { shown, shownThenHidden };
            f.Current.doorsToUnlock = new[] { door };
            // This object is also in ItemsInLevel, so it ends up hidden only if hiding runs after
            // showing.
            f.Current.ItemsToHide = new[] { shownThenHidden };
            f.Current.InteractableItems = new[] { first };
        });

        // When the items came on, the flag was set and the player shown, but the door was still
        // closed.
        Assert.Equal((true, true, false), probe!.Seen);
        Assert.True(shown!.ActiveSelf);
        Assert.False(shownThenHidden!.ActiveSelf);
        Assert.True(door!.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(Layers.Interactable, first!.Layer);
        Assert.Equal(GameplayHandler.GameplayMusicVolume, SoundManager.Instance!.MusicVolume);
        Assert.Equal(2, Handler.LevelIndex);
    }

    [Theory]
    // level, start pose set, then: player shown, its HUD and camera, car shown, its HUD and camera
    [InlineData(2, true, true, false)]
    [InlineData(GameplayHandler.CarLevelIndex, true, false, true)]
    [InlineData(2, false, false, false)]
    [InlineData(GameplayHandler.CarLevelIndex, false, false, false)]
    public void The_player_or_in_the_driving_level_the_car_takes_the_start_pose_and_shows_with_its_hud_and_camera(
        int level, bool hasStart, bool playerShown, bool carShown)
    {
        var startAt = new Vector3(3, 0, -7);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Replaces the fixture's default pose at the origin or, for the car, at z = 10. With null
        // there is no start pose, and neither player nor car is shown.
        Play(level, f => f.Current.PlayerPosition = hasStart ? LevelFixture.Spot("Here", startAt, 90) : null);

        Assert.Equal((playerShown, playerShown, playerShown), (Frame.Player.ActiveSelf, Ui.playerUI.ActiveSelf, Ui.playerCamera.ActiveInHierarchy));
        Assert.Equal((carShown, carShown, carShown), (Frame.Car.ActiveSelf, Ui.carUI.ActiveSelf, Ui.carCamera.ActiveInHierarchy));
        var placed = playerShown ? Frame.Player.Transform : carShown ? Frame.Car.Transform : null;
        // Nothing was placed in the rows without a start pose, so there is no position to compare.
        if (placed == null) return;
        Assert.True(Vector3.Distance(startAt, placed.Position) < 0.05f, $"at {placed.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.999 allows about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, placed.Rotation)) > 0.999f);
    }

    [Theory]
    // items in the list, list steps after the start step, index reached, objects on "Interactable"
    [InlineData(3, 0, 0, "0")]
    [InlineData(3, 2, 2, "0 1 2")]
    [InlineData(3, 3, 2, "0 1 2")]
    [InlineData(0, 2, -1, "")]
    public void The_interactable_list_moves_one_step_at_a_time_and_never_past_its_end(int items, int steps, int index, string reached)
    {
        var objects = new SceneObject[items];
        Play(1, f =>
        {
            for (int i = 0; i < items; i++) objects[i] = LevelFixture.Box("Item" + i, new Vector3(i * 2, 0.5f, -8), Vector3.One);
            f.Current.InteractableItems = objects;
        });
        // Set-up has already made the first step, so with three items 0 calls leave the index at 0
        // and 2 calls bring it to 2. A third call keeps it at 2, and an empty list stays at -1.
        for (int s = 0; s < steps; s++) Handler.UpdateInteractables("Interactable");

        Assert.Equal(index, Handler.InteractableIndex);
        // Items passed earlier stay on the layer, so the expected text lists those reached so far
        // and not just the current one.
        var onLayer = Enumerable.Range(0, items).Where(i => objects[i].Layer == Layers.Interactable).Select(i => i.ToString());
        Assert.Equal(reached, string.Join(" ", onLayer));
    }

    [Fact]
    public void Each_objective_step_shows_the_next_text_on_both_huds_and_stays_on_the_last()
    {
        Play(0);
        // The first objective is on screen once Play returns. Five updates follow, which with
        // three objectives gives two real steps and three that repeat "Third".
        var shown = new List<string> { Ui.objectiveText.Value };
        for (int i = 0; i < 5; i++)
        {
            Ui.UpdateObjective();
            Assert.Equal(Ui.objectiveText.Value, Ui.carObjectiveText.Value);
            shown.Add(Ui.objectiveText.Value);
        }
        Assert.Equal("First Second Third Third Third Third", string.Join(" ", shown));
    }

    [Theory]
    [InlineData(9, SceneNames.MainMenu, 9)]
    [InlineData(3, SceneNames.Gameplay, 4)]
    public void Next_loads_the_following_level_directly_and_after_the_last_the_main_menu(int level, string scene, int levelAfter)
    {
        Play(level);
        // Moves the counters off their starting values, so finding them at the start again proves
        // that the next level did not inherit them.
        Handler.objectiveCompleted = 3;
        Handler.UpdateInteractables("Interactable");
        Ui.NextButtonOnClick();
        Host.Frame();

        Assert.Equal(scene, SceneManager.ActiveSceneName);
        // Level 9 is the last of ten, so the selection stays at 9 when the menu loads, while level
        // 3 moves on to 4.
        Assert.Equal(levelAfter, Manager.levelSelected);
        if (scene != SceneNames.Gameplay) return;
        // A fresh level: its counters start again.
        Assert.Equal(0, Handler.objectiveCompleted);
        Assert.Equal(levelAfter, Handler.LevelIndex);
    }

    [Theory]
    [InlineData(GameplayHandler.CarLevelIndex)]
    [InlineData(0)]
    public void Pause_switches_the_cars_sound_holder_off_until_resume(int level)
    {
        Play(level);
        var sound = Frame.Car.Transform.GetChild(UIManager.CarSoundHolderIndex).GameObject;
        // The holder is reached by child index, so this guards against a changed child order that
        // would make the test watch another object.
        Assert.Equal("SoundHolder", sound.Name);

        // Uses the pause button of whichever HUD is showing. In level 0 the car is hidden, yet its
        // sound holder must still follow the pause.
        Assert.True(Press(Ui.playerUI.ActiveSelf ? Find(Ui.playerUI, "PauseButton") : Find(Ui.carUI, "PauseButton")));
        Assert.True(Ui.pausePanel.ActiveSelf);
        Assert.False(sound.ActiveSelf);
        Assert.Equal(GameManager.PausedTimeScale, Time.TimeScale);

        Host.ScriptedInput.KeyDown(Platform.Input.KeyCode.Escape); // Esc on the pause panel presses Resume
        Host.Frame();
        Host.ScriptedInput.KeyUp(Platform.Input.KeyCode.Escape);
        Assert.False(Ui.pausePanel.ActiveSelf);
        Assert.True(sound.ActiveSelf);
        Assert.Equal(GameManager.RunningTimeScale, Time.TimeScale);
    }

    [Fact]
    public void The_sky_turns_two_degrees_per_second_and_the_power_cut_darkens_until_switched_back()
    {
        Play(0);
        Host.RunSeconds(3);
        // About 6 degrees after 3 s. Comparing with the scaled clock instead of a fixed 6 takes in
        // the frames run before and any rounding to whole frames.
        Assert.Equal(2f * Time.ScaledTime, Platform.Rendering.RenderSettings.SkyRotation, 0.01f);

        // Kept from before the power cut, because switching back must restore exactly this light.
        var normal = Platform.Rendering.RenderSettings.AmbientLight;
        Handler.ChangeLightening(true);
        Assert.NotEqual(normal, Platform.Rendering.RenderSettings.AmbientLight);
        Handler.ChangeLightening(false);
        Assert.Equal(normal, Platform.Rendering.RenderSettings.AmbientLight);
    }

    /// <summary>A named object below a root (HUD pieces are found by name in tests only).</summary>
    internal static SceneObject Find(SceneObject root, string name) => root.Transform.Find(name)!.GameObject;
}
