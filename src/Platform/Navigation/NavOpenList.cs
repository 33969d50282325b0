namespace PrankLane.Platform.Navigation;

/// <summary>
/// Binary min-heap of cell indices for A*, over arrays sized once for the whole grid. Keys sit in the heap
/// entries (cache-friendly comparisons) and each cell remembers its slot, so a better route to a queued cell
/// moves it up instead of adding a copy.
/// </summary>
internal sealed class NavOpenList
{
    private struct Entry
    {
        public float F;
        public float H;
        public int Cell;
    }

    private readonly Entry[] _heap;
    private readonly int[] _slot;
    private int _count;

    public NavOpenList(int cellCount)
    {
        _heap = new Entry[cellCount];
        _slot = new int[cellCount];
    }

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>Adds a cell that is not queued yet.</summary>
    public void Push(int cell, float f, float h)
    {
        _count++;
        SiftUp(_count - 1, new Entry { F = f, H = h, Cell = cell });
    }

    /// <summary>Lowers the key of a queued cell.</summary>
    public void Decrease(int cell, float f, float h) => SiftUp(_slot[cell], new Entry { F = f, H = h, Cell = cell });

    /// <summary>Removes and returns the cell with the lowest key.</summary>
    public int Pop()
    {
        int top = _heap[0].Cell;
        _count--;
        if (_count > 0) SiftDown(_heap[_count]);
        return top;
    }

    /// <summary>Lower total first; on ties the cell nearer the goal, which keeps open-ground searches narrow.</summary>
    private static bool Less(in Entry a, in Entry b) => a.F < b.F || a.F == b.F && a.H < b.H;

    private void SiftUp(int i, Entry e)
    {
        var heap = _heap;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(e, heap[parent])) break;
            heap[i] = heap[parent];
            _slot[heap[i].Cell] = i;
            i = parent;
        }
        heap[i] = e;
        _slot[e.Cell] = i;
    }

    private void SiftDown(Entry e)
    {
        var heap = _heap;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && Less(heap[child + 1], heap[child])) child++;
            if (!Less(heap[child], e)) break;
            heap[i] = heap[child];
            _slot[heap[i].Cell] = i;
            i = child;
        }
        heap[i] = e;
        _slot[e.Cell] = i;
    }
}
