using System.Numerics;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;
using PrankLane.Tests.Game;

namespace PrankLane.Tests.LevelObjects;

/// <summary>
/// A one-level "Gameplay" scene on the real frame (player, car, neighbour, HUD, controllers): the player stands at
/// the origin facing -Z, the level has four objectives ("Objective 0".."Objective 3"), four guidance targets and an
/// interactable list given by the test. List entries start on <see cref="Unlisted"/>, so that every list step shows.
/// </summary>
public abstract class LevelObjectsTest : GameTest
{
    private const string FixtureScene = "LevelFixture";

    /// <summary>A layer no level object uses: list entries wait on it until the list reaches them.</summary>
    protected const int Unlisted = 20;

    /// <summary>The frame of the level being played.</summary>
    protected GameplayFrame Frame = null!;

    /// <summary>The level record being played.</summary>
    protected Levels Level = null!;

    /// <summary>The guidance targets, in order.</summary>
    protected Transform[] Targets = null!;

    /// <summary>Plays a level whose objects <paramref name="build"/> makes; it returns the interactable list.</summary>
    protected void Play(Func<GameplayFrame, SceneObject[]> build, int levelIndex = 0, Action<Levels>? tune = null)
    {
        Boot();
        GameManager.instance.levelSelected = levelIndex;
        SceneManager.Register(FixtureScene, () =>
        {
            var data = new LevelSetupData();
            data.BuildWorld = f =>
            {
                Frame = f;
                var spots = new SceneObject("Spots");
                Targets = new Transform[4];
                for (int i = 0; i < Targets.Length; i++) Targets[i] = spots.CreateChild("Target" + i, new Vector3(10 + i, 0, 10)).Transform;
                Level = new Levels
                {
                    Time = 600,
                    Objectives = new[] { "Objective 0", "Objective 1", "Objective 2", "Objective 3" },
                    PlayerPosition = spots.CreateChild("PlayerStart", Vector3.Zero).Transform,
                };
                var items = build(f);
                foreach (var item in items) item.Layer = Unlisted;
                Level.InteractableItems = items;
                tune?.Invoke(Level);
                data.Levels = new Levels[levelIndex + 1];
                data.Guidance = new LevelsObjectives[levelIndex + 1];
                for (int i = 0; i <= levelIndex; i++)
                {
                    data.Levels[i] = Level;
                    data.Guidance[i] = new LevelsObjectives { objectives = Targets };
                }
            };
            GameplayFrame.Build(data);
        });
        SceneManager.LoadSceneNow(FixtureScene);
        Host.Frame();
        AudioOutput.Null.Clear();
    }

    /// <summary>Plays a level holding only one object, placed at <paramref name="at"/>, with an empty list; returns it.</summary>
    protected SceneObject PlayOnly(Template template, Vector3 at, int levelIndex = 0)
    {
        SceneObject placed = null!;
        Play(_ =>
        {
            placed = Place(template, at);
            return Array.Empty<SceneObject>();
        }, levelIndex);
        return placed;
    }

    /// <summary>Instances a template at a position, facing -Z turned by <paramref name="yaw"/> degrees.</summary>
    protected static SceneObject Place(Template template, Vector3 at, float yaw = 0f)
    {
        var o = template.Instantiate();
        o.Transform.Position = at;
        o.Transform.Rotation = Mathf.Euler(0, yaw, 0);
        return o;
    }

    /// <summary>A bare list entry with no behaviour.</summary>
    protected static SceneObject Dummy(string name) => new(name);

    /// <summary>Uses an object as the interact button or a walk-in would.</summary>
    protected static void Use(SceneObject obj) => obj.GetComponent<IInteractable>()!.Interact();

    /// <summary>Strikes a target as a projectile would.</summary>
    protected static void Hit(SceneObject obj) => obj.GetComponent<IThrowables>()!.Interact();

    /// <summary>Index of the current guidance target.</summary>
    protected int GuidanceIndex => Array.IndexOf(Targets, Frame.Guidance.currentTarget);

    /// <summary>The objective line of the HUD.</summary>
    protected string Objective => Frame.Ui.objectiveText.Value;

    /// <summary>Whether item icon <paramref name="slot"/> shows.</summary>
    protected bool Icon(int slot) => Frame.Ui.allIcons[slot].ActiveSelf;

    /// <summary>Times a clip was played as an effect since the level began.</summary>
    protected static int Heard(string clip) => AudioOutput.Null.Count(clip, AudioEventKind.OneShot);

    /// <summary>Presses a HUD button as a click would; false when it is hidden or not interactable.</summary>
    protected static bool Press(SceneObject button) => UISystem.Press(button.GetComponent<Button>()!);

    /// <summary>Runs until the condition holds (simulated seconds), failing the test after the time-out.</summary>
    protected void RunUntil(Func<bool> condition, double timeoutSeconds, string what)
    {
        if (!Host.RunUntil(condition, timeoutSeconds)) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
    }
}
