using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

#pragma warning disable CS0169, CS0414 // skeleton: bodies follow

namespace PrankLane;

/// <summary>
/// The level controller of the "Gameplay" scene: switches the shared scene into the selected level, owns the
/// interactable list, forwards the interact button, holds the break-effect templates and turns the sky.
/// The cut-scene operations are in the other part of this class.
/// </summary>
public partial class GameplayHandler : Behaviour
{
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

    /// <summary>Length of the cut-scene being played.</summary>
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

    /// <summary>Registers as the scene's controller.</summary>
    public override void Awake() => instance = this;

    /// <summary>Level set-up.</summary>
    public override void Start() { }

    /// <summary>Turns the sky.</summary>
    public override void Update() => LiveSkybox();

    /// <summary>Takes the selected level's record.</summary>
    public void GetCurrentLevel() { }

    /// <summary>Places and shows the player, or the car in the driving level.</summary>
    public void ActivePlayer() { }

    /// <summary>Activates the level's own objects.</summary>
    public void ActiveItems() { }

    /// <summary>Switches on the use collider of the level's doors.</summary>
    public void UnlockDoors() { }

    /// <summary>Hides the shared objects this level does not use.</summary>
    public void HideItems() { }

    /// <summary>Makes the next object of the interactable list usable on the named layer.</summary>
    public void UpdateInteractables(string layerMaskName) { }

    /// <summary>Uses the object under the crosshair.</summary>
    public void OnInteractButton() { }

    /// <summary>Places and shows the neighbour at the level's enemy position.</summary>
    public void ActiveEnemy() { }

    /// <summary>Dark or normal ambient light.</summary>
    public void ChangeLightening(bool isDarkMode) { }

    /// <summary>The sky turns 2 degrees per second of scaled time.</summary>
    public void LiveSkybox() { }
}
