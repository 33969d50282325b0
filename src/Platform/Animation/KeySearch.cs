namespace PrankLane.Platform.Animation;

/// <summary>Finds the keyframe pair around a time in a list sorted by time.</summary>
internal static class KeySearch
{
    /// <summary>
    /// Index a of the key at or before time (b = a + 1 after it) and the blend f between them.
    /// Before the first key: (0, 0, 0); after the last: (last, last, 0).
    /// </summary>
    public static (int a, int b, float f) Around<T>(List<T> keys, Func<T, double> timeOf, double time)
    {
        int n = keys.Count;
        if (n == 0) return (-1, -1, 0);
        if (time <= timeOf(keys[0])) return (0, 0, 0);
        if (time >= timeOf(keys[n - 1])) return (n - 1, n - 1, 0);
        int i = 0;
        while (i + 1 < n && timeOf(keys[i + 1]) <= time) i++;
        double t0 = timeOf(keys[i]);
        double t1 = timeOf(keys[i + 1]);
        float f = t1 > t0 ? (float)((time - t0) / (t1 - t0)) : 1f;
        return (i, i + 1, f);
    }
}
