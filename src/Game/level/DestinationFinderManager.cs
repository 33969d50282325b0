using PrankLane.Platform.Core;

#pragma warning disable CS0169, CS0414 // skeleton: bodies follow

namespace PrankLane;

/// <summary>
/// Objective guidance: keeps the current guidance target of the level and runs the guidance button, which spawns
/// a marker that walks the way to the target while the player's view turns toward it.
/// </summary>
public class DestinationFinderManager : Behaviour
{
    /// <summary>The manager of the loaded level.</summary>
    public static DestinationFinderManager instance = null!;

    /// <summary>One entry per level.</summary>
    public LevelsObjectives[] levelsObjectives = Array.Empty<LevelsObjectives>();

    /// <summary>Template of the guidance marker.</summary>
    internal Template? destinationFinderPrefab;

    /// <summary>The player object.</summary>
    internal SceneObject? player;

    /// <summary>The guidance button of the HUD.</summary>
    public SceneObject DestinationFinderButton = null!;

    /// <summary>The target the next marker walks to.</summary>
    public Transform? currentTarget;

    private int currentIndex = -1;

    /// <summary>The marker now in the scene, or null.</summary>
    public SceneObject? currentDestinationFinder;

    /// <summary>Registers unless a live manager is already registered.</summary>
    public override void Awake() { }

    /// <summary>Selects the first target.</summary>
    public override void Start() { }

    /// <summary>Advances to the next guidance target (never past the last).</summary>
    public void UpdateDestinationFinder() { }

    /// <summary>The guidance button.</summary>
    public void DestinationFinder() { }

    /// <summary>Turns the player toward the marker.</summary>
    public void DelayOnLookAt() { }

    /// <summary>Gives movement and HUD back.</summary>
    public void RevertBackPlayer() { }

    /// <summary>Enables or disables the movement controller and shows or hides the player HUD.</summary>
    public void TempHideUnhidePlayer(bool status) { }
}
