using PrankLane.Platform.App;

namespace PrankLane.Platform.Services;

/// <summary>
/// Raises one ad object's events on worker threads, one after another in the order they happened,
/// as a real SDK's callback thread does (an opening is never seen after its closing). Events of an object made before
/// the networks were restarted (a fresh engine: a new run) are dropped, as a new process would never see them.
/// </summary>
internal sealed class SerialEventQueue
{
    private static int s_waiting;

    private readonly object _gate = new();
    private readonly string _owner;
    private readonly SimulatedNetwork _network;
    private readonly int _epoch;
    private Task _tail = Task.CompletedTask;

    public SerialEventQueue(string owner, SimulatedNetwork network)
    {
        _owner = owner;
        _network = network;
        _epoch = network.Epoch;
    }

    /// <summary>Events of every object posted and not yet raised (or dropped).</summary>
    public static int Waiting => Volatile.Read(ref s_waiting);

    public void Post(Action raise)
    {
        // Under a recording or a replay the events are outside answers, taken in by the main thread in order.
        if (Recording.OutsideReadings.Active)
        {
            if (_network.Epoch == _epoch) Recording.OutsideReadings.TryLater(0, raise, _owner);
            return;
        }
        SimulatedNetwork.Began();
        Interlocked.Increment(ref s_waiting);
        if (_network.Epoch != _epoch)
        {
            Ended();
            return;
        }
        lock (_gate)
        {
            _tail = _tail.ContinueWith(static (_, state) =>
            {
                var (action, owner, queue) = ((Action, string, SerialEventQueue))state!;
                try
                {
                    if (queue._network.Epoch == queue._epoch) action();
                }
                catch (Exception e)
                {
                    // A faulty handler must not silence the events after it.
                    Log.Error($"{owner}: event handler failed: {e}");
                }
                finally
                {
                    Ended();
                }
            }, (raise, _owner, this), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private static void Ended()
    {
        Interlocked.Decrement(ref s_waiting);
        SimulatedNetwork.Ended();
    }
}
