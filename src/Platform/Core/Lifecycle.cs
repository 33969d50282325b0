namespace PrankLane.Platform.Core;

/// <summary>
/// The allowed moves between <see cref="LifecycleState"/>s. Each move names the state it expects, so a hook that
/// would run twice or out of order stops with an error instead of running.
/// </summary>
internal static class Lifecycle
{
    public static bool IsAwoken(LifecycleState s) => s is not (LifecycleState.Created or LifecycleState.Destroyed);

    public static bool IsStartQueued(LifecycleState s) => s is LifecycleState.StartQueued or LifecycleState.StartQueuedEnabled;

    public static bool IsStarted(LifecycleState s) => s is LifecycleState.Started or LifecycleState.StartedEnabled;

    public static bool IsEnableOpen(LifecycleState s) =>
        s is LifecycleState.AwakeEnabled or LifecycleState.StartQueuedEnabled or LifecycleState.StartedEnabled;

    /// <summary>Created to Awake: the creation hook is about to run.</summary>
    public static LifecycleState Awaken(LifecycleState s) =>
        s == LifecycleState.Created ? LifecycleState.Awake : throw Refused(s, "wake");

    /// <summary>The enable hook opens (true) or closes (false); the phase stays.</summary>
    public static LifecycleState SetEnableOpen(LifecycleState s, bool open) => (s, open) switch
    {
        (LifecycleState.Awake, true) => LifecycleState.AwakeEnabled,
        (LifecycleState.StartQueued, true) => LifecycleState.StartQueuedEnabled,
        (LifecycleState.Started, true) => LifecycleState.StartedEnabled,
        (LifecycleState.AwakeEnabled, false) => LifecycleState.Awake,
        (LifecycleState.StartQueuedEnabled, false) => LifecycleState.StartQueued,
        (LifecycleState.StartedEnabled, false) => LifecycleState.Started,
        _ => throw Refused(s, open ? "open the enable hook" : "close the enable hook"),
    };

    /// <summary>Awake to start-queued.</summary>
    public static LifecycleState QueueStart(LifecycleState s) => s switch
    {
        LifecycleState.Awake => LifecycleState.StartQueued,
        LifecycleState.AwakeEnabled => LifecycleState.StartQueuedEnabled,
        _ => throw Refused(s, "queue the start"),
    };

    /// <summary>Taken off the start queue without starting (disabled or inactive by then): back to awake.</summary>
    public static LifecycleState Unqueue(LifecycleState s) => s switch
    {
        LifecycleState.StartQueued => LifecycleState.Awake,
        LifecycleState.StartQueuedEnabled => LifecycleState.AwakeEnabled,
        _ => throw Refused(s, "take the start off the queue"),
    };

    /// <summary>Start-queued to started: the start hook is about to run.</summary>
    public static LifecycleState Start(LifecycleState s) => s switch
    {
        LifecycleState.StartQueued => LifecycleState.Started,
        LifecycleState.StartQueuedEnabled => LifecycleState.StartedEnabled,
        _ => throw Refused(s, "start"),
    };

    /// <summary>Any live state to destroyed.</summary>
    public static LifecycleState Destroy(LifecycleState s) =>
        s != LifecycleState.Destroyed ? LifecycleState.Destroyed : throw Refused(s, "destroy");

    private static InvalidOperationException Refused(LifecycleState s, string move) =>
        new($"a component in state {s} cannot {move}");
}
