using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.UI;

#pragma warning disable CS0169, CS0414 // skeleton: bodies follow

namespace PrankLane;

/// <summary>
/// The player's aim and throws: casts the aim ray from the camera holder every frame, colours the crosshair,
/// shows the interact or throw button, tells the level which object is under the crosshair, throws projectiles
/// and fails the level when the level's throw stacks are used up.
/// </summary>
public class PlayerManager : Behaviour
{
    private RaycastHit hit;

    /// <summary>Layers the aim ray sees while not armed.</summary>
    public int layerMaskForInteract;

    /// <summary>Layers the aim ray sees while armed.</summary>
    public int layerMaskForThrow;

    /// <summary>The mask used this frame.</summary>
    public int selectedLayerMask;

    /// <summary>Reach of the aim ray while not armed.</summary>
    public float raycastDistanceForInteract;

    /// <summary>Reach of the aim ray while armed.</summary>
    public float raycastDistanceForThrow;

    /// <summary>The reach used this frame.</summary>
    public float selectedRaycastDistance;

    private Transform playerCamera = null!;

    /// <summary>The crosshair image; only its colour changes.</summary>
    public Image crosshair = null!;

    /// <summary>The template each throw spawns.</summary>
    public Template? throwable;

    /// <summary>True while armed.</summary>
    public bool hasThrowable;

    /// <summary>Throws left in the armed stack.</summary>
    public int throwableCount;

    /// <summary>Kind of the armed projectile (a <see cref="ThrowablesCollision.ThrowableType"/> value).</summary>
    public int throwableIndex;

    private int totalThrowableTries;

    /// <summary>Takes the camera holder and the level's throw tries.</summary>
    public override void Start() { }

    /// <summary>The aim ray.</summary>
    public override void Update() { }

    /// <summary>Applies one aim result to the HUD and the level.</summary>
    public void HasHit(Platform.Rendering.Color color, bool isInteractable, bool isThrowable, SceneObject? gameObject) { }

    /// <summary>Arms the player with a template and a number of throws (replacing any stack).</summary>
    public void ActivateThrowable(Template objectToThrow, int quantity)
    {
        throwable = objectToThrow;
        hasThrowable = true;
        throwableCount = quantity;
    }

    /// <summary>Spawns and launches one projectile and counts it.</summary>
    public void ThrowItem() { }

    /// <summary>The out-of-throws check, 2 s after the last stack ran out.</summary>
    public void DelayOnCompleteFailCondition() { }
}
