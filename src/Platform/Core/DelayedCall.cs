/*
 * Keeps a delegate together with its owner, method name and due value, and neither schedules nor
 * runs the call itself.
 */
namespace PrankLane.Platform.Core;

/// <summary>A pending delayed call of a behaviour's own operation.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Behaviour owner, string method, Action action, double due)
    {
        this.owner = owner;
        this.method = method;
        this.action = action;
        this.due = due;
    }

    public readonly Behaviour owner;
    public readonly string method;
    public readonly Action action;
    public readonly double due;
    /// <summary>
    /// Starts false and is the only field that can change after construction; setting it here stops
    /// nothing by itself.
    /// </summary>
    public bool cancelled;
}
