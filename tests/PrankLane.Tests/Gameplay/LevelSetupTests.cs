/*
 * Checks what loading a level leaves in place and how play then moves through it: set-up order,
 * start pose, interactable list, objective texts, Next, the car's sound under pause, and the sky
 * and light. Each test calls Play with a level index and, where the level needs special content, a
 * description that edits f.current while the scene is built. Assertions then read the inherited
 * handler, ui, frame and manager, so they see the state after set-up has finished. Objects made
 * inside a description are captured in outer locals or arrays, which are filled only once Play has
 * run it.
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
        public SceneObject? door;
        public (bool fromGameplay, bool playerShown, bool doorOpen)? seen;

        /// <summary>
        /// The ??= keeps the snapshot from the first enable, so a later re-enable cannot overwrite
        /// it. The door has to be assigned before this object becomes active, since it is
        /// dereferenced here without a check.
        /// </summary>
        public override void OnEnable() => seen ??= (GameManager.instance.fromGameplay, GameplayHandler.instance.player.activeSelf,
            door!.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void Set_up_runs_in_order_flag_player_items_doors_hidden_items_then_the_first_usable_object()
    {
        SetupProbe? probe = null;
        SceneObject? door = null, shown = null, shownThenHidden = null, first = null;
        Play(2, f =>
        {
            door = LevelFixture.Box("Door", new Vector3(4, 1, -4), new Vector3(1, 2, 0.1f));
            // The collider starts disabled so that finding it enabled later can only come from the
            // unlock step.
            door.GetComponent<BoxCollider>()!.enabled = false;
            // Created inactive, so OnEnable waits until set-up switches the level's items on; by
            // then the probe has its door.
            shown = LevelFixture.Box("Shown", new Vector3(-4, 0.5f, -4), Vector3.One, active: false);
            probe = shown.AddComponent<SetupProbe>();
            probe.door = door;
            shownThenHidden = LevelFixture.Box("ShownThenHidden", new Vector3(-6, 0.5f, -4), Vector3.One, active: false);
            first = LevelFixture.Box("First", new Vector3(2, 0.5f, -6), Vector3.One);
            // shownThenHidden is in both ItemsInLevel and ItemsToHide. It ends inactive only if
            // hiding runs after showing; the reverse order would leave it active.
            f.current.ItemsInLevel = new[] { shown, shownThenHidden };
            f.current.doorsToUnlock = new[] { door };
            f.current.ItemsToHide = new[] { shownThenHidden };
            f.current.InteractableItems = new[] { first };
        });

        // The probe fired after the flag was set and the player shown, but before the door's
        // collider was enabled, which places the item step between the two.
        Assert.Equal((true, true, false), probe!.seen);
        Assert.True(shown!.activeSelf);
        Assert.False(shownThenHidden!.activeSelf);
        Assert.True(door!.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(Layers.Interactable, first!.layer);
        Assert.Equal(GameplayHandler.GameplayMusicVolume, SoundManager.Instance!.MusicVolume);
        Assert.Equal(2, handler.levelIndex);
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
        // Spot turns 90 degrees into the same quarter turn about Y that facing holds in radians. A
        // null PlayerPosition is the case in which neither the player nor the car is shown.
        Play(level, f => f.current.PlayerPosition = hasStart ? LevelFixture.Spot("Here", startAt, 90) : null);

        Assert.Equal((playerShown, playerShown, playerShown), (frame.player.activeSelf, ui.playerUI.activeSelf, ui.playerCamera.activeInHierarchy));
        Assert.Equal((carShown, carShown, carShown), (frame.car.activeSelf, ui.carUI.activeSelf, ui.carCamera.activeInHierarchy));
        var placed = playerShown ? frame.player.transform : carShown ? frame.car.transform : null;
        if (placed == null) return;
        Assert.True(Vector3.Distance(startAt, placed.position) < 0.05f, $"at {placed.position}");
        // A quaternion and its negation are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so 0.999 allows about 5 degrees
        // of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, placed.rotation)) > 0.999f);
    }

    /// <summary>
    /// Set-up itself takes the first step, so with three items and no further steps item 0 is
    /// already reached. Two more steps reach index 2, and a third changes nothing. With an empty
    /// list the index reads -1 even after two steps.
    /// </summary>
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
            f.current.InteractableItems = objects;
        });
        for (int s = 0; s < steps; s++) handler.UpdateInteractables("Interactable");

        Assert.Equal(index, handler.interactableIndex);
        // Collects every item on the layer, not just the current one, so "0 1 2" also shows that
        // items reached earlier keep it.
        var onLayer = Enumerable.Range(0, items).Where(i => objects[i].layer == Layers.Interactable).Select(i => i.ToString());
        Assert.Equal(reached, string.Join(" ", onLayer));
    }

    [Fact]
    public void Each_objective_step_shows_the_next_text_on_both_huds_and_stays_on_the_last()
    {
        Play(0);
        var shown = new List<string> { ui.objectiveText.text };
        // Five steps over three texts: two reach Second and Third, and the other three must repeat
        // Third, giving six entries with the starting one.
        for (int i = 0; i < 5; i++)
        {
            ui.UpdateObjective();
            Assert.Equal(ui.objectiveText.text, ui.carObjectiveText.text);
            shown.Add(ui.objectiveText.text);
        }
        Assert.Equal("First Second Third Third Third Third", string.Join(" ", shown));
    }

    [Theory]
    [InlineData(9, SceneNames.MainMenu, 9)]
    [InlineData(3, SceneNames.Gameplay, 4)]
    public void Next_loads_the_following_level_directly_and_after_the_last_the_main_menu(int level, string scene, int levelAfter)
    {
        Play(level);
        // Both counters are moved off their starting values first; otherwise the reset checked
        // after the load would pass without any reset happening.
        handler.objectiveCompleted = 3;
        handler.UpdateInteractables("Interactable");
        ui.NextButtonOnClick();
        host.Frame();

        Assert.Equal(scene, SceneManager.activeSceneName);
        // From level 9, the last of ten, the selection stays at 9 while the main menu loads; from
        // 3 it becomes 4.
        Assert.Equal(levelAfter, manager.levelSelected);
        if (scene != SceneNames.Gameplay) return;
        // A fresh level: its counters start again.
        Assert.Equal(0, handler.objectiveCompleted);
        Assert.Equal(levelAfter, handler.levelIndex);
    }

    [Theory]
    [InlineData(GameplayHandler.CarLevelIndex)]
    [InlineData(0)]
    public void Pause_switches_the_cars_sound_holder_off_until_resume(int level)
    {
        Play(level);
        // The holder is fetched by child index, so the name check makes a reordered car hierarchy
        // fail here instead of testing the wrong child. Its activeSelf is its own flag, readable
        // in level 0 too, where the car is not shown.
        var sound = frame.car.transform.GetChild(UIManager.CarSoundHolderIndex).gameObject;
        Assert.Equal("SoundHolder", sound.name);

        Assert.True(Press(ui.playerUI.activeSelf ? Find(ui.playerUI, "PauseButton") : Find(ui.carUI, "PauseButton")));
        Assert.True(ui.pausePanel.activeSelf);
        Assert.False(sound.activeSelf);
        Assert.Equal(GameManager.PausedTimeScale, Time.timeScale);

        host.input.KeyDown(Platform.Input.KeyCode.Escape); // Esc on the pause panel presses Resume
        host.Frame();
        host.input.KeyUp(Platform.Input.KeyCode.Escape);
        Assert.False(ui.pausePanel.activeSelf);
        Assert.True(sound.activeSelf);
        Assert.Equal(GameManager.RunningTimeScale, Time.timeScale);
    }

    [Fact]
    public void The_sky_turns_two_degrees_per_second_and_the_power_cut_darkens_until_switched_back()
    {
        Play(0);
        host.RunSeconds(3);
        // Compared with the game clock rather than the 3 s just run, so time that passed during
        // Play is counted too. A clock at 3 s means 6 degrees.
        Assert.Equal(2f * Time.time, Platform.Rendering.RenderSettings.skyRotation, 0.01f);

        // Read before the power cut, so the last assertion proves that the exact earlier colour
        // comes back.
        var normal = Platform.Rendering.RenderSettings.ambientLight;
        handler.ChangeLightening(true);
        Assert.NotEqual(normal, Platform.Rendering.RenderSettings.ambientLight);
        handler.ChangeLightening(false);
        Assert.Equal(normal, Platform.Rendering.RenderSettings.ambientLight);
    }

    /// <summary>A named object below a root (HUD pieces are found by name in tests only).</summary>
    internal static SceneObject Find(SceneObject root, string name) => root.transform.Find(name)!.gameObject;
}
