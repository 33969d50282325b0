using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// The level controller of the "Gameplay" scene: switches the shared scene into the selected level, owns the
/// interactable list, forwards the interact button, holds the break-effect templates and turns the sky.
/// The cut-scene operations are in the other part of this class.
/// </summary>
public partial class GameplayHandler : Behaviour
{
    /// <summary>Index of the driving level.</summary>
    public const int CarLevelIndex = 5;

    /// <summary>Sky rotation in degrees per second of scaled time.</summary>
    public const float SkyDegreesPerSecond = 2f;

    /// <summary>Music volume during play (the menu plays it louder).</summary>
    public const float GameplayMusicVolume = 0.6f;

    /// <summary>The controller of the loaded "Gameplay" scene.</summary>
    public static GameplayHandler instance = null!;

    /// <summary>The progress record (not read here).</summary>
    public GameData? Gdata;

    /// <summary>The level records; entry i is level i.</summary>
    public Levels[] GameLevels = Array.Empty<Levels>();

    /// <summary>Environment objects of the scene (not read here).</summary>
    public SceneObject[] environmentsArray = Array.Empty<SceneObject>();

    /// <summary>The on-foot player.</summary>
    public SceneObject player = null!;

    /// <summary>Where carried objects sit in the player's hands.</summary>
    public SceneObject playerItemsHolder = null!;

    /// <summary>The car of the driving level.</summary>
    public SceneObject car = null!;

    /// <summary>The angry neighbour.</summary>
    public SceneObject enemy = null!;

    /// <summary>Start cut-scene object per level (entries may be null).</summary>
    public SceneObject?[] startTimelineArray = Array.Empty<SceneObject?>();

    /// <summary>End cut-scene object per level (entries may be null).</summary>
    public SceneObject?[] endTimelineArray = Array.Empty<SceneObject?>();

    /// <summary>Length of the cut-scene being played (read from its timeline player).</summary>
    public float timelineLength;

    /// <summary>The object the interact button acts on (written every frame by the aim).</summary>
    public SceneObject? currentGameobject;

    /// <summary>Shared objective counter (balloon hits, killed snakes).</summary>
    public int objectiveCompleted;

    private int currentLevelIndex;
    private Levels currentGameLevel = null!;
    private int currentInteractableIndex = -1;

    /// <summary>Ambient colour of normal play.</summary>
    internal Color lightMode;

    /// <summary>Ambient colour after the power cut.</summary>
    internal Color darkMode;

    /// <summary>Break effect of a water balloon.</summary>
    public Template? waterSplash;

    /// <summary>Break effect of a box.</summary>
    public Template? shatteredBox;

    /// <summary>Break effect of an apple.</summary>
    public Template? applePieces;

    /// <summary>Index of the level being played (taken on start).</summary>
    public int LevelIndex => currentLevelIndex;

    /// <summary>The record of the level being played (taken on start).</summary>
    public Levels currentLevel => currentGameLevel;

    /// <summary>Position in the interactable list of the object last given a layer; -1 before the first step.</summary>
    public int InteractableIndex => currentInteractableIndex;

    /// <summary>Registers as the scene's controller.</summary>
    public override void Awake() => instance = this;

    /// <summary>
    /// Level set-up, in order: the hand-over flag, the music volume, the level record, the player or car, the level's
    /// objects, doors and hidden objects, the first usable object; then play begins (after the start cut-scene
    /// where the level has one), with the neighbour placed where the level says.
    /// </summary>
    public override void Start()
    {
        GameManager.instance.fromGameplay = true;
        if (SoundManager.Instance is { } sound) sound.MusicVolume = GameplayMusicVolume;
        GetCurrentLevel();
        ActivePlayer();
        ActiveItems();
        UnlockDoors();
        HideItems();
        UpdateInteractables("Interactable");
        BeginPlay();
    }

    /// <summary>Turns the sky.</summary>
    public override void Update() => LiveSkybox();

    /// <summary>Takes the selected level's record.</summary>
    public void GetCurrentLevel()
    {
        currentLevelIndex = GameManager.instance.levelSelected;
        currentGameLevel = GameLevels[currentLevelIndex];
    }

    /// <summary>Places and shows the player, or the car in the driving level; with no start pose neither.</summary>
    public void ActivePlayer()
    {
        var start = GameLevels[GameManager.instance.levelSelected].PlayerPosition;
        if (start == null) return;
        var ui = UIManager.instance;
        if (GameManager.instance.levelSelected == CarLevelIndex)
        {
            car.Transform.Position = start.Position;
            car.Transform.Rotation = start.Rotation;
            car.SetActive(true);
            ui.carUI.SetActive(true);
            ui.carCamera.SetActive(true);
            return;
        }
        player.Transform.Position = start.Position;
        player.Transform.Rotation = start.Rotation;
        player.SetActive(true);
        ui.playerUI.SetActive(true);
        ui.playerCamera.SetActive(true);
    }

    /// <summary>Activates the level's own objects.</summary>
    public void ActiveItems()
    {
        var items = currentGameLevel.ItemsInLevel;
        if (items == null) return;
        foreach (var item in items) item.SetActive(true);
    }

    /// <summary>Switches on the use collider of the level's doors.</summary>
    public void UnlockDoors()
    {
        var doors = currentGameLevel.doorsToUnlock;
        if (doors == null) return;
        foreach (var door in doors) door.GetComponent<BoxCollider>()!.Enabled = true;
    }

    /// <summary>Hides the shared objects this level does not use.</summary>
    public void HideItems()
    {
        var items = currentGameLevel.ItemsToHide;
        if (items == null) return;
        foreach (var item in items) item.SetActive(false);
    }

    /// <summary>Makes the next object of the interactable list usable on the named layer; nothing once the list is used up.</summary>
    public void UpdateInteractables(string layerMaskName)
    {
        var items = GameLevels[GameManager.instance.levelSelected].InteractableItems;
        int n = items?.Length ?? 0;
        if (currentInteractableIndex >= n - 1) return;
        currentInteractableIndex++;
        items![currentInteractableIndex].Layer = Layers.NameToLayer(layerMaskName);
    }

    /// <summary>Uses the object under the crosshair, if it is interactable.</summary>
    public void OnInteractButton()
    {
        var target = currentGameobject;
        if (target == null || !target.IsAlive) return;
        target.GetComponent<IInteractable>()?.Interact();
    }

    /// <summary>Places and shows the neighbour at the level's enemy position (after applying the level's settings to him).</summary>
    public void ActiveEnemy()
    {
        var level = GameLevels[GameManager.instance.levelSelected];
        var at = level.EnemyPosition;
        if (at == null) return;
        level.PrepareEnemy?.Invoke(enemy);
        enemy.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        enemy.SetActive(true);
    }

    /// <summary>Dark or normal light: the environment's sun and sky for that mode, and the ambient colour of the mode.</summary>
    public void ChangeLightening(bool isDarkMode)
    {
        EnvironmentLighting.ApplySelected(isDarkMode);
        RenderSettings.AmbientLight = isDarkMode ? darkMode : lightMode;
    }

    /// <summary>The sky turns 2 degrees per second of scaled time since the game started.</summary>
    public void LiveSkybox() => RenderSettings.SkyRotation = (float)(SkyDegreesPerSecond * Time.TimeAsDouble);

    /// <summary>True in the driving level (the car, not the player, was placed).</summary>
    private bool drivesCar => currentLevelIndex == CarLevelIndex && currentGameLevel.PlayerPosition != null;

    /// <summary>The player's movement controller.</summary>
    internal FirstPersonController? PlayerController => player.GetComponent<FirstPersonController>();
}
