/*
 * Records event names and thread ids under one lock, so callbacks on worker threads can add while
 * a test polls. Names and Threads return copies in arrival order, and since entries are only
 * appended, equal indexes describe the same event.
 */
namespace PrankLane.Tests.Services;

/// <summary>Collects SDK events from any thread, with the thread each arrived on.</summary>
internal sealed class EventRecorder
{
    private readonly object _gate = new();
    private readonly List<(string name, int thread)> _events = new();

    public void Add(string name)
    {
        lock (_gate) _events.Add((name, Environment.CurrentManagedThreadId));
    }

    public EventHandler<T> Handler<T>(string name) => (_, _) => Add(name);

    public List<string> Names
    {
        get
        {
            lock (_gate) return _events.Select(e => e.name).ToList();
        }
    }

    public List<int> Threads
    {
        get
        {
            lock (_gate) return _events.Select(e => e.thread).ToList();
        }
    }

    public bool Has(string name) => Names.Contains(name);
}
