using PrankLane.Platform.App;

namespace PrankLane.Platform.Services;

/// <summary>
/// Raises one ad object's events on worker threads, one after another in the order they happened,
/// as a real SDK's callback thread does (an opening is never seen after its closing).
/// </summary>
internal sealed class SerialEventQueue
{
    private readonly object _gate = new();
    private readonly string _owner;
    private Task _tail = Task.CompletedTask;

    public SerialEventQueue(string owner)
    {
        _owner = owner;
    }

    public void Post(Action raise)
    {
        // Under a recording or a replay the events are outside answers, taken in by the main thread in order.
        if (Recording.OutsideReadings.TryLater(0, raise, _owner)) return;
        SimulatedNetwork.Began();
        lock (_gate)
        {
            _tail = _tail.ContinueWith(static (_, state) =>
            {
                var (action, owner) = ((Action, string))state!;
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    // A faulty handler must not silence the events after it.
                    Log.Error($"{owner}: event handler failed: {e}");
                }
                finally
                {
                    SimulatedNetwork.Ended();
                }
            }, (raise, _owner), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }
}
