namespace PrankLane.Platform.Core;

/// <summary>
/// Where a component is in its life. Every component goes Created, Awake, ..., Destroyed; a behaviour also waits
/// for its start and carries whether its enable hook is open (ran, and its disable hook has not run since).
/// Plain components use only Created, Awake and Destroyed.
/// </summary>
internal enum LifecycleState : byte
{
    /// <summary>Attached; no hook has run.</summary>
    Created,
    /// <summary>Awake ran; no start is due and the enable hook is not open.</summary>
    Awake,
    /// <summary>Awake ran and the enable hook is open; the start is not queued yet.</summary>
    AwakeEnabled,
    /// <summary>The start is queued for the next start pass; the enable hook is not open.</summary>
    StartQueued,
    /// <summary>The start is queued for the next start pass and the enable hook is open.</summary>
    StartQueuedEnabled,
    /// <summary>Start ran; the enable hook is not open.</summary>
    Started,
    /// <summary>Start ran and the enable hook is open.</summary>
    StartedEnabled,
    /// <summary>Destroyed: no hook runs again.</summary>
    Destroyed,
}
