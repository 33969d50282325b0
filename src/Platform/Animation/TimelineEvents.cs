namespace PrankLane.Platform.Animation;

/// <summary>Helper for tracks of one-off events: fires each event once, in time order, as playback passes it.</summary>
internal sealed class TimelineEvents<T>
{
    private readonly List<(double time, T item)> _events = new();
    private int _next;

    public int Count => _events.Count;

    public double LastTime => _events.Count == 0 ? 0 : _events[^1].time;

    public (double time, T item) this[int i] => _events[i];

    public void Add(double time, T item)
    {
        if (time < 0 || double.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"event time {time} must be 0 or more");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > time) i--;
        _events.Insert(i, (time, item));
        if (i < _next) _next++;
    }

    /// <summary>Re-arms the events after the given time (those before it count as done).</summary>
    public void Rewind(double time)
    {
        _next = 0;
        while (_next < _events.Count && _events[_next].time < time) _next++;
    }

    /// <summary>Index of the next event due at or before time, or -1 (advance by calling again).</summary>
    public int NextDue(double time)
    {
        if (_next >= _events.Count || _events[_next].time > time) return -1;
        return _next++;
    }
}
