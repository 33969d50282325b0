using System.Globalization;

namespace PrankLane;

/// <summary>
/// The clock's "mm:ss" texts: minutes as at least two digits, seconds the remainder in the same format (the
/// remainder keeps the sign of the time). Whole seconds in the prepared range come from a table, so the running
/// clock builds no strings; anything else is formatted on the spot.
/// </summary>
public static class TimerLabels
{
    private static string[] _table = Array.Empty<string>();

    /// <summary>Makes sure every whole second from 0 to <paramref name="maxSeconds"/> has its text ready.</summary>
    public static void Prepare(float maxSeconds)
    {
        int max = (int)MathF.Min(MathF.Max(maxSeconds, 0f), 100_000f);
        if (max < _table.Length) return;
        var table = new string[max + 1];
        for (int s = 0; s <= max; s++) table[s] = s < _table.Length ? _table[s] : Format(s);
        _table = table;
    }

    /// <summary>The label for a time in seconds.</summary>
    public static string For(float seconds)
    {
        if (seconds >= 0 && seconds < _table.Length && seconds == MathF.Floor(seconds)) return _table[(int)seconds];
        return Format(seconds);
    }

    /// <summary>Formats without the table.</summary>
    public static string Format(float seconds)
    {
        int minutes = (int)MathF.Floor(seconds / 60f);
        int rest = (int)MathF.Floor(seconds % 60f);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }
}
