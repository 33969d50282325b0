using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using PrankLane.Platform.Tweening;

namespace PrankLane;

/// <summary>
/// The angry neighbour: walks his waypoints (or stands), runs after the player inside the chase radius and catches
/// the player inside the catch radius. A chase starts with a wind-up: he stops, turns to the player and stares, the
/// "!" over his head, before he runs, so someone who sees it and turns away at once leaves his reach first. A catch
/// fails the level: the player freezes, the view drops and turns up to
/// his face, shakes at 1.2 s with a vibration, and the fail panel opens at 3 s. The decision is made afresh every
/// frame; only the catch and the waypoint being walked to carry over.
/// </summary>
public class EnemyAI : Behaviour
{
    private const string Walking = "isWalking";
    private const string Running = "isRunning";
    private const string Idle = "isIdle";
    private const string Attacking = "isAttacking";

    /// <summary>What he hunts: the player.</summary>
    public Transform? target;

    /// <summary>True once the player has been caught; he does nothing more.</summary>
    public bool isTargetDead;

    /// <summary>The own navigation agent (on start).</summary>
    public NavMeshAgent agent = null!;

    /// <summary>The own animator (on start).</summary>
    public Animator animator = null!;

    /// <summary>Catch radius, world units.</summary>
    public float areaToAttack;

    /// <summary>Chase radius, world units.</summary>
    public float areaToChase;

    /// <summary>Agent speed while chasing.</summary>
    public float chaseSpeed;

    /// <summary>Agent speed while patrolling.</summary>
    public float walkSpeed;

    /// <summary>Seconds he stands and stares at the start of a chase before he runs.</summary>
    public float ChaseWindUp;

    /// <summary>Distance to the target, measured this frame.</summary>
    public float distance;

    /// <summary>The patrol loop, in order (may be empty).</summary>
    public Transform[] waypoints = Array.Empty<Transform>();

    /// <summary>The waypoint being walked to.</summary>
    public int waypointIndex;

    /// <summary>Distance to the current waypoint, measured this frame while patrolling.</summary>
    public float waypointDistance;

    /// <summary>The "!" over his head, shown while he runs after the player.</summary>
    public SceneObject? ChaseWarning;

    /// <summary>The sting played when a chase starts.</summary>
    public AudioClip? ChaseSting;

    private bool _chasing;
    private float _windUpLeft;

    /// <summary>What the fail panel says after a catch.</summary>
    public const string CaughtReason = "The grumpy neighbour caught you!";

    /// <summary>True while he runs after the player (the warning shows).</summary>
    public bool IsChasing => _chasing;

    /// <summary>Finds the own agent and animator; without a designer-set target he hunts the level's player.</summary>
    public override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        animator = GetComponent<Animator>()!;
        if (target == null) target = GameplayHandler.instance.player.Transform;
    }

    /// <summary>The decision of this frame.</summary>
    public override void Update()
    {
        if (isTargetDead) return;
        distance = Vector3.Distance(Transform.Position, target!.Position);
        if (distance <= areaToChase && !_chasing) _windUpLeft = ChaseWindUp;
        if (distance > areaToChase)
        {
            if (waypoints.Length > 0) Patrol();
            else StandIdle();
        }
        else if (distance > areaToAttack)
        {
            if (_windUpLeft > 0f) Stare();
            else Chase();
        }
        else Catch();
        Warn(!isTargetDead && distance <= areaToChase);
    }

    /// <summary>A chase that starts shows the "!" and plays the sting, so an alert player can still get away.</summary>
    private void Warn(bool chasing)
    {
        if (chasing == _chasing) return;
        _chasing = chasing;
        if (ChaseWarning != null) ChaseWarning.SetActive(chasing);
        if (!chasing) return;
        LevelCalls.Play(ChaseSting);
        // His shout puts a caption on screen too, for whoever has him behind them or plays without sound.
        LevelCalls.Play(LevelCalls.Clips?.MaleAngryStop);
    }

    /// <summary>The shake and the vibration, 1.2 s after the catch.</summary>
    public void ActionsAfterAttack()
    {
        UIManager.instance.playerCamera.Transform.DOShakePosition(2f, 0.5f, 5, 90f, false, true);
        Application.Vibrate();
    }

    private void Patrol()
    {
        var waypoint = waypoints[waypointIndex];
        waypointDistance = Vector3.Distance(Transform.Position, waypoint.Position);
        agent.SetDestination(waypoint.Position);
        if (waypointDistance <= 1.0f)
        {
            waypointIndex++;
            if (waypointIndex == waypoints.Length) waypointIndex = 0;
        }
        agent.Speed = walkSpeed;
        Play(Walking);
    }

    private void StandIdle()
    {
        agent.SetDestination(Transform.Position);
        Play(Idle);
    }

    /// <summary>The wind-up: he stops where he is and faces the player.</summary>
    private void Stare()
    {
        _windUpLeft -= Time.DeltaTime;
        agent.SetDestination(Transform.Position);
        var toTarget = target!.Position - Transform.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() > 1e-6f) Transform.Forward = Vector3.Normalize(toTarget);
        Play(Idle);
    }

    private void Chase()
    {
        agent.Speed = chaseSpeed;
        agent.SetDestination(target!.Position);
        Play(Running);
    }

    private void Catch()
    {
        isTargetDead = true;
        UIManager.instance.FailLevel(3f, CaughtReason);
        var player = GameplayHandler.instance.player;
        player.GetComponent<FirstPersonController>()!.Enabled = false;
        // A guidance look-at still turning the player would swing the view away from him.
        Tweens.Kill(player.Transform);
        var camera = UIManager.instance.playerCamera.Transform;
        camera.Position -= 0.5f * camera.Up;
        Transform.LookAt(player.Transform.Position);
        camera.LookAt(Transform.Position + 1.5f * Transform.Up);
        Invoke(nameof(ActionsAfterAttack), 1.2f);
        agent.SetDestination(Transform.Position);
        Play(Attacking);
    }

    /// <summary>Sets the trigger of the current state and clears the other three.</summary>
    private void Play(string state)
    {
        animator.SetTrigger(state);
        if (state != Walking) animator.ResetTrigger(Walking);
        if (state != Running) animator.ResetTrigger(Running);
        if (state != Idle) animator.ResetTrigger(Idle);
        if (state != Attacking) animator.ResetTrigger(Attacking);
    }
}
