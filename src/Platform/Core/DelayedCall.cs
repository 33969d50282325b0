/*
 * Holds one action that the engine runs at most once, when due.
 */
namespace PrankLane.Platform.Core;

/// <summary>A pending delayed call of a behaviour's own operation.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Behaviour owner, string method, Action action, double due)
    {
        this.Owner = owner;
        this.Method = method;
        this.Action = action;
        this.Due = due;
    }

    public readonly Behaviour Owner;
    public readonly string Method;
    public readonly Action Action;
    /// <summary>
    /// A point on Time.TimeAsDouble, not a delay: 2 seconds requested at 10 gives 12.
    /// </summary>
    public readonly double Due;
    /// <summary>
    /// Also set just before the action runs; flagged entries stay listed until the pass ends,
    /// keeping its indexes stable.
    /// </summary>
    public bool Cancelled;
}
