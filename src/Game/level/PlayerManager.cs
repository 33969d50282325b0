using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.UI;
using Color = PrankLane.Platform.Rendering.Color;

namespace PrankLane;

/// <summary>
/// The player's aim and throws: casts the aim ray from the camera holder every frame, colours the crosshair,
/// shows the interact or throw button, tells the level which object is under the crosshair, throws projectiles
/// and fails the level when the level's throw stacks are used up.
/// </summary>
public class PlayerManager : Behaviour
{
    /// <summary>Impulse given to every thrown projectile, toward the aim point.</summary>
    public const float ThrowImpulse = 25f;

    /// <summary>How far ahead of the eye a projectile starts, at most.</summary>
    public const float SpawnAhead = 1f;

    /// <summary>How far right of the eye a projectile starts.</summary>
    public const float SpawnRight = 0.4f;

    /// <summary>Seconds from the last used-up stack to the out-of-throws check.</summary>
    public const float FailCheckDelay = 2f;

    /// <summary>Delay of the level-fail panel once out of throws.</summary>
    public const float OutOfThrowsFailDelay = 1f;

    /// <summary>Crosshair colour with nothing in reach.</summary>
    public static readonly Color NoHitColor = new(1, 1, 1, 1);

    /// <summary>Crosshair colour on something to throw at.</summary>
    public static readonly Color ThrowHitColor = new(0, 1, 0, 1);

    /// <summary>Crosshair colour on something to use.</summary>
    public static readonly Color InteractHitColor = new(1, 0, 0, 1);

    private RaycastHit hit;
    private bool _hitValid;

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

    /// <summary>Armed stacks the player may still use up in this level.</summary>
    public int throwTriesLeft => totalThrowableTries;

    /// <summary>The latest aim result: whether it hit, and the hit.</summary>
    public bool TryGetAimHit(out RaycastHit latest)
    {
        latest = hit;
        return _hitValid;
    }

    /// <summary>Takes the camera holder and the level's throw tries.</summary>
    public override void Start()
    {
        playerCamera = transform.GetChild(0);
        totalThrowableTries = GameplayHandler.instance.GameLevels[GameManager.instance.levelSelected].totalThrowableTries;
    }

    /// <summary>The aim ray: one cast with this frame's mask and reach, and exactly one outcome for the HUD.</summary>
    public override void Update()
    {
        if (hasThrowable)
        {
            selectedLayerMask = layerMaskForThrow;
            selectedRaycastDistance = raycastDistanceForThrow;
        }
        else
        {
            selectedLayerMask = layerMaskForInteract;
            selectedRaycastDistance = raycastDistanceForInteract;
        }
        _hitValid = Physics.Raycast(playerCamera.position, playerCamera.forward, out hit, selectedRaycastDistance, selectedLayerMask);
        if (!_hitValid) HasHit(NoHitColor, false, false, null);
        else if (hasThrowable) HasHit(ThrowHitColor, false, true, null);
        else HasHit(InteractHitColor, true, false, hit.gameObject);
    }

    /// <summary>Applies one aim result to the HUD and the level.</summary>
    public void HasHit(Color color, bool isInteractable, bool isThrowable, SceneObject? gameObject)
    {
        crosshair.color = color;
        var ui = UIManager.instance;
        ui.interactButton.SetActive(isInteractable);
        ui.throwButtons[throwableIndex].SetActive(isThrowable);
        GameplayHandler.instance.currentGameobject = gameObject;
    }

    /// <summary>Arms the player with a template and a number of throws (replacing any stack).</summary>
    public void ActivateThrowable(Template objectToThrow, int quantity)
    {
        throwable = objectToThrow;
        hasThrowable = true;
        throwableCount = quantity;
    }

    /// <summary>
    /// Spawns one projectile beside the eye, turned toward the aim point, and launches it; counts the throw.
    /// It starts at most 1 ahead (half the aim distance for a close aim, so it never starts beyond the target)
    /// and 0.4 to the right.
    /// </summary>
    public void ThrowItem()
    {
        var projectile = Instantiate(throwable!);
        float ahead = MathF.Min(SpawnAhead, hit.distance * 0.5f);
        var t = projectile.transform;
        t.position = playerCamera.position + playerCamera.forward * ahead + playerCamera.right * SpawnRight;
        t.LookAt(hit.point);
        IgnoreThrower(projectile);
        projectile.GetComponent<Rigidbody>()!.AddForce(t.forward * ThrowImpulse, ForceMode.Impulse);

        throwableCount -= 1;
        if (throwableCount >= 1) return;
        foreach (var icon in UIManager.instance.allIcons) icon.SetActive(false);
        hasThrowable = false;
        if (totalThrowableTries == 0) return;
        totalThrowableTries -= 1;
        if (totalThrowableTries <= 0) Invoke(nameof(DelayOnCompleteFailCondition), FailCheckDelay);
    }

    /// <summary>The out-of-throws check: fails the level unless it was completed, failed already, or may not fail this way.</summary>
    public void DelayOnCompleteFailCondition()
    {
        var ui = UIManager.instance;
        if (!ui.isLevelCompleted && !ui.isLevelFailed && ui.canFailLevel) ui.DelayOnLevelFail(OutOfThrowsFailDelay);
    }

    private readonly List<Collider> _throwerColliders = new(2);
    private readonly List<Collider> _projectileColliders = new(2);

    /// <summary>A projectile never strikes the player who throws it.</summary>
    private void IgnoreThrower(SceneObject projectile)
    {
        gameObject.GetComponents(_throwerColliders);
        projectile.GetComponentsInChildren(_projectileColliders, includeInactive: true);
        foreach (var mine in _throwerColliders)
        {
            foreach (var theirs in _projectileColliders) Physics.IgnoreCollision(mine, theirs);
        }
    }
}
