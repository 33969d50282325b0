using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// Builds the standard state machines of the game's characters. Parameter names are the ones the level
/// code sets. The characters' controller has the bools "isWalking", "isRunning", "isWaving", "isHit" and the
/// triggers "Wave", "Hit", "Flinch", "Attack", "Soaked", "Cheer", "Slip", "Caught". The neighbour who chases
/// the player drives its machine with the triggers "isIdle", "isWalking", "isRunning", "isAttacking" (set every
/// frame for the current state, the others reset), so <see cref="CreateEnemyController"/> declares those four as
/// triggers and keeps the rest.
/// </summary>
public static class CharacterAnimatorFactory
{
    /// <summary>Bool (characters) or trigger (the chasing neighbour): walking.</summary>
    public const string IsWalking = "isWalking";

    /// <summary>Bool (characters) or trigger (the chasing neighbour): running.</summary>
    public const string IsRunning = "isRunning";

    /// <summary>Trigger of the chasing neighbour: standing.</summary>
    public const string IsIdle = "isIdle";

    /// <summary>Trigger of the chasing neighbour: catching the player.</summary>
    public const string IsAttacking = "isAttacking";

    /// <summary>Bool: waving for as long as it is true (parcel recipients, the policeman).</summary>
    public const string IsWaving = "isWaving";

    /// <summary>Bool: struck (by a balloon), then soaked for as long as it is true.</summary>
    public const string IsHit = "isHit";

    /// <summary>Trigger: one wave.</summary>
    public const string Wave = "Wave";

    /// <summary>Trigger: one hit reaction.</summary>
    public const string Hit = "Hit";

    /// <summary>Trigger: one flinch.</summary>
    public const string Flinch = "Flinch";

    /// <summary>Trigger: one attack swing.</summary>
    public const string Attack = "Attack";

    /// <summary>Trigger: shiver soaked for a few seconds.</summary>
    public const string Soaked = "Soaked";

    /// <summary>Trigger: one cheer.</summary>
    public const string Cheer = "Cheer";

    /// <summary>Trigger: slip and stay down.</summary>
    public const string Slip = "Slip";

    /// <summary>Trigger: caught, hands up, stays.</summary>
    public const string Caught = "Caught";

    /// <summary>The standard character controller (a new one each call; entry state "Idle").</summary>
    public static AnimatorController CreateCharacterController()
    {
        var c = new AnimatorController("Character");
        c.AddBool(IsWalking);
        c.AddBool(IsRunning);
        AddCommonParameters(c);
        var s = AddCommonStates(c);

        // Locomotion from the two bools; running wins over walking.
        LinkLocomotion(s.Idle, s.Walk, s.Run);

        AddReactions(c, s);
        return c;
    }

    /// <summary>The chasing neighbour's controller: the four state triggers jump to their state from any state.</summary>
    public static AnimatorController CreateEnemyController()
    {
        var c = new AnimatorController("Enemy");
        c.AddTrigger(IsIdle);
        c.AddTrigger(IsWalking);
        c.AddTrigger(IsRunning);
        c.AddTrigger(IsAttacking);
        AddCommonParameters(c);
        var s = AddCommonStates(c);
        var attacking = c.AddState("Attacking", CharacterClips.Attack);

        // Triggers not consumed while already in their state: the code sets the current one every frame.
        c.AddAnyStateTransition(s.Idle).AddCondition(AnimatorConditionMode.If, IsIdle);
        c.AddAnyStateTransition(s.Walk).AddCondition(AnimatorConditionMode.If, IsWalking);
        c.AddAnyStateTransition(s.Run).AddCondition(AnimatorConditionMode.If, IsRunning);
        c.AddAnyStateTransition(attacking).AddCondition(AnimatorConditionMode.If, IsAttacking);

        AddReactions(c, s);
        return c;
    }

    /// <summary>Adds an animator with the standard controller (or the chasing neighbour's) to a character.</summary>
    public static Animator AddTo(SceneObject character, bool enemy = false)
    {
        var a = character.AddComponent<Animator>();
        a.Controller = enemy ? CreateEnemyController() : CreateCharacterController();
        return a;
    }

    /// <summary>Adds an animator playing one object clip from the moment it is enabled (door, lever, cutter).</summary>
    public static Animator AddObjectAnimator(SceneObject obj, ProceduralClip clip, bool enabled = true)
    {
        var a = obj.AddComponent<Animator>();
        a.Enabled = enabled;
        a.Controller = AnimatorController.Single(clip);
        return a;
    }

    private static void AddCommonParameters(AnimatorController c)
    {
        c.AddBool(IsWaving);
        c.AddBool(IsHit);
        c.AddTrigger(Wave);
        c.AddTrigger(Hit);
        c.AddTrigger(Flinch);
        c.AddTrigger(Attack);
        c.AddTrigger(Soaked);
        c.AddTrigger(Cheer);
        c.AddTrigger(Slip);
        c.AddTrigger(Caught);
    }

    private readonly record struct CommonStates(
        AnimatorState Idle, AnimatorState Walk, AnimatorState Run, AnimatorState Waving, AnimatorState Hit, AnimatorState Soaked);

    private static CommonStates AddCommonStates(AnimatorController c)
    {
        var idle = c.AddState("Idle", CharacterClips.Idle);
        var walk = c.AddState("Walk", CharacterClips.Walk);
        var run = c.AddState("Run", CharacterClips.Run);
        var waving = c.AddState("Waving", CharacterClips.Wave);
        var hit = c.AddState("Hit", CharacterClips.Hit);
        var soaked = c.AddState("Soaked", CharacterClips.Soaked);
        c.EntryState = idle;
        return new CommonStates(idle, walk, run, waving, hit, soaked);
    }

    private static void LinkLocomotion(AnimatorState idle, AnimatorState walk, AnimatorState run)
    {
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, IsRunning);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, IsWalking);
        walk.AddTransition(run).AddCondition(AnimatorConditionMode.If, IsRunning);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, IsWalking);
        run.AddTransition(walk).AddCondition(AnimatorConditionMode.IfNot, IsRunning).AddCondition(AnimatorConditionMode.If, IsWalking);
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, IsRunning);
    }

    private static void AddReactions(AnimatorController c, CommonStates s)
    {
        // The bools hold a state while true: waving, and struck-then-soaked.
        foreach (var from in new[] { s.Idle, s.Walk, s.Run })
        {
            from.AddTransition(s.Hit).AddCondition(AnimatorConditionMode.If, IsHit);
            from.AddTransition(s.Waving).AddCondition(AnimatorConditionMode.If, IsWaving);
        }
        s.Waving.AddTransition(s.Hit).AddCondition(AnimatorConditionMode.If, IsHit);
        s.Waving.AddTransition(s.Idle).AddCondition(AnimatorConditionMode.IfNot, IsWaving);
        s.Hit.AddExitTransition(s.Soaked).AddCondition(AnimatorConditionMode.If, IsHit);
        s.Hit.AddExitTransition(s.Idle);
        s.Soaked.AddExitTransition(s.Idle, 3f).AddCondition(AnimatorConditionMode.IfNot, IsHit);

        // Triggers play a one-off reaction from wherever the character is, then return to standing.
        var wave = c.AddState("Wave", CharacterClips.Wave);
        var flinch = c.AddState("Flinch", CharacterClips.Flinch);
        var attack = c.AddState("Attack", CharacterClips.Attack);
        var cheer = c.AddState("Cheer", CharacterClips.Cheer);
        var slip = c.AddState("Slip", CharacterClips.Slip);
        var caught = c.AddState("Caught", CharacterClips.Caught);
        OneOff(c, wave, Wave, s.Idle, 1f);
        OneOff(c, s.Hit, Hit, null, 0);
        OneOff(c, flinch, Flinch, s.Idle, 1f);
        OneOff(c, attack, Attack, s.Idle, 1f);
        OneOff(c, s.Soaked, Soaked, null, 0);
        OneOff(c, cheer, Cheer, s.Idle, 2f);
        OneOff(c, slip, Slip, null, 0);
        OneOff(c, caught, Caught, null, 0);
    }

    private static void OneOff(AnimatorController c, AnimatorState state, string trigger, AnimatorState? back, float cycles)
    {
        c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, trigger);
        if (back != null) state.AddExitTransition(back, cycles);
    }
}
