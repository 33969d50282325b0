using System.Numerics;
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

    /// <summary>Crosshair with nothing in reach (or nothing a throw can reach).</summary>
    public const string NoHitIcon = "crosshair";

    /// <summary>Crosshair on a point a throw reaches: a bold ring with a dot, so it reads without the colour.</summary>
    public const string ThrowHitIcon = "crosshair_throw";

    /// <summary>Crosshair on a target a throw is for (the neighbour, the window): the ring with brackets closed round it.</summary>
    public const string ThrowTargetIcon = "crosshair_target";

    /// <summary>Crosshair on something to use.</summary>
    public const string InteractHitIcon = "crosshair_use";

    /// <summary>Clearance kept between a projectile's spawn point and an obstacle in front of the eye, metres.</summary>
    public const float SpawnClearance = 0.2f;

    /// <summary>How close to the aimed point an obstacle on the flight may be without blocking it, metres.</summary>
    private const float ArcEndSlack = 0.3f;

    /// <summary>Pieces the flight is checked in for obstacles.</summary>
    private const int ArcSegments = 8;

    private RaycastHit hit;
    private bool _hitValid;
    private bool _throwReachable;
    private Vector3 _aimLaunch;

    /// <summary>Launch speed the aim promises for, m/s: the throw's impulse on a projectile of the usual mass.</summary>
    public float ThrowSpeed = ThrowImpulse / ThrowArc.ProjectileMass;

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
    public int ThrowTriesLeft => totalThrowableTries;

    /// <summary>The latest aim result: whether it hit, and the hit.</summary>
    public bool TryGetAimHit(out RaycastHit latest)
    {
        latest = hit;
        return _hitValid;
    }

    /// <summary>Takes the camera holder and the level's throw tries.</summary>
    public override void Start()
    {
        playerCamera = Transform.GetChild(0);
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
        _hitValid = Physics.Raycast(playerCamera.Position, playerCamera.Forward, out hit, selectedRaycastDistance, selectedLayerMask);
        // Armed, the crosshair turns green only where a throw really comes down: an arc at the throw's speed
        // reaches the point from where the projectile starts, with nothing solid in its way.
        _throwReachable = _hitValid && hasThrowable && PlanThrow(ThrowSpeed, ThrowArc.ProjectileDrag, out _aimLaunch, checkFlight: true);
        if (!_hitValid || (hasThrowable && !_throwReachable)) HasHit(NoHitColor, false, false, null);
        else if (hasThrowable)
        {
            HasHit(ThrowHitColor, false, true, null);
            // Right on something the throw is for (a target, not just a wall): the crosshair locks on.
            var on = hit.GameObject;
            if (on != null && on.GetComponent<IThrowables>() != null) crosshair.IconName = ThrowTargetIcon;
        }
        else HasHit(InteractHitColor, true, false, hit.GameObject);
    }

    /// <summary>The launch direction the latest aim found for the point under the crosshair (when it is green).</summary>
    public Vector3 AimLaunch => _aimLaunch;

    /// <summary>Whether the latest aim showed a point a throw reaches (the crosshair is green).</summary>
    public bool ThrowReachable => _throwReachable;

    /// <summary>
    /// Where a throw starts now: beside the eye, at most 1 ahead (half the aim distance for a close aim), and never
    /// past a wall or fence between the eye and that point.
    /// </summary>
    public Vector3 SpawnPoint()
    {
        var eye = playerCamera.Position;
        float ahead = MathF.Min(SpawnAhead, hit.Distance * 0.5f);
        var wanted = eye + playerCamera.Forward * ahead + playerCamera.Right * SpawnRight;
        var offset = wanted - eye;
        float length = offset.Length();
        if (length < 1e-4f) return wanted;
        var dir = offset / length;
        if (Physics.Raycast(eye, dir, out var block, length + SpawnClearance, layerMaskForThrow) && !IsTrigger(block.Collider))
            return eye + dir * MathF.Max(0f, block.Distance - SpawnClearance);
        return wanted;
    }

    /// <summary>
    /// The launch direction from <see cref="SpawnPoint"/> that brings a projectile at <paramref name="speed"/> down on
    /// the aimed point; with <paramref name="checkFlight"/>, false also when something solid stands in the flight's way.
    /// </summary>
    private bool PlanThrow(float speed, float drag, out Vector3 launch, bool checkFlight)
    {
        var from = SpawnPoint();
        float g = -Physics.Gravity.Y;
        if (!ThrowArc.TrySolve(from, hit.Point, speed, drag, g, out launch, out float flight)) return false;
        if (!checkFlight) return true;
        var velocity = launch * speed;
        var previous = from;
        for (int i = 1; i <= ArcSegments; i++)
        {
            var next = ThrowArc.PointAt(from, velocity, drag, g, flight * i / ArcSegments);
            var step = next - previous;
            float len = step.Length();
            if (len > 1e-4f && Physics.Raycast(previous, step, out var on, len, layerMaskForThrow)
                && on.Collider != hit.Collider && !IsTrigger(on.Collider) && Vector3.Distance(on.Point, hit.Point) > ArcEndSlack)
                return false;
            previous = next;
        }
        return true;
    }

    private static bool IsTrigger(Collider? c) => c != null && c.IsTrigger;

    /// <summary>Applies one aim result to the HUD and the level.</summary>
    public void HasHit(Color color, bool isInteractable, bool isThrowable, SceneObject? gameObject)
    {
        crosshair.Color = color;
        crosshair.IconName = isThrowable ? ThrowHitIcon : isInteractable ? InteractHitIcon : NoHitIcon;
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
    /// Spawns one projectile beside the eye (see <see cref="SpawnPoint"/>) and launches it with the throw's impulse,
    /// turned up from the aim point by the angle whose flight comes down on it; counts the throw.
    /// </summary>
    public void ThrowItem()
    {
        var projectile = Instantiate(throwable!);
        var t = projectile.Transform;
        t.Position = SpawnPoint();
        var body = projectile.GetComponent<Rigidbody>()!;
        float speed = ThrowImpulse / MathF.Max(body.Mass, 1e-4f);
        // The same aim the crosshair judged, for this projectile's own mass and drag; straight at the point when
        // no arc reaches it (the button shows only where one does, so that is a frame's drift at most).
        if (!PlanThrow(speed, body.Drag, out var launch, checkFlight: false)) launch = Vector3.Normalize(hit.Point - t.Position);
        t.LookAt(t.Position + launch);
        IgnoreThrower(projectile);
        body.AddForce(t.Forward * ThrowImpulse, ForceMode.Impulse);

        throwableCount -= 1;
        if (throwableCount >= 1) return;
        foreach (var icon in UIManager.instance.allIcons) icon.SetActive(false);
        hasThrowable = false;
        if (totalThrowableTries == 0) return;
        totalThrowableTries -= 1;
        // Out of tries, or tries left but nothing left to pick up: the level can no longer be won this way.
        if (totalThrowableTries <= 0 || !AnyThrowableLeftToPick()) Invoke(nameof(DelayOnCompleteFailCondition), FailCheckDelay);
    }

    /// <summary>What the fail panel says when the throws ran out.</summary>
    public const string OutOfThrowsReason = "Out of throws, and nothing left to pick up.";

    /// <summary>Whether a pick-up that arms the player is still in the level.</summary>
    private static bool AnyThrowableLeftToPick()
    {
        if (Engine.FindObjectOfType<Apple>() != null || Engine.FindObjectOfType<Box_Throwable>() != null
            || Engine.FindObjectOfType<Parcel_Throwable>() != null) return true;
        // The balloon bucket stays in the level once used; only its use volume goes.
        var bucket = Engine.FindObjectOfType<WaterBalloon_Throwable>();
        return bucket != null && (bucket.thisBoxCollider == null || bucket.thisBoxCollider.Enabled);
    }

    /// <summary>The out-of-throws check: fails the level unless it was completed, failed already, or may not fail this way.</summary>
    public void DelayOnCompleteFailCondition()
    {
        var ui = UIManager.instance;
        if (!ui.isLevelCompleted && !ui.isLevelFailed && ui.canFailLevel) ui.FailLevel(OutOfThrowsFailDelay, OutOfThrowsReason);
    }

    private readonly List<Collider> _throwerColliders = new(2);
    private readonly List<Collider> _projectileColliders = new(2);

    /// <summary>A projectile never strikes the player who throws it.</summary>
    private void IgnoreThrower(SceneObject projectile)
    {
        GameObject.GetComponents(_throwerColliders);
        projectile.GetComponentsInChildren(_projectileColliders, includeInactive: true);
        foreach (var mine in _throwerColliders)
        {
            foreach (var theirs in _projectileColliders) Physics.IgnoreCollision(mine, theirs);
        }
    }
}
