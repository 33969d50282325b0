using System.Globalization;
using System.Text;
using PrankLane.Platform.App;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// The best time of each level, kept in the preference store under its own key beside the progress record (which
/// keeps its form): seconds with one decimal per level, separated by ';', empty where a level has none yet, e.g.
/// "12.6;;31.0". An entry that does not read as a positive number counts as none (with a log line).
/// </summary>
public static class BestTimes
{
    /// <summary>Preference key of the best times.</summary>
    public const string StoreKey = "level_best_times";

    /// <summary>The best time of <paramref name="level"/> in seconds, or null when it has none.</summary>
    public static double? Of(int level)
    {
        if (level < 0) return null;
        var entries = PlayerPrefs.GetString(StoreKey, "").Split(';');
        if (level >= entries.Length || entries[level].Length == 0) return null;
        if (double.TryParse(entries[level], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 && double.IsFinite(s)) return s;
        Log.Warning($"stored {StoreKey} entry {level} \"{entries[level]}\" is not a time; the level has no best time");
        return null;
    }

    /// <summary>Records a win of <paramref name="level"/> in <paramref name="seconds"/>; true when it is a new best.</summary>
    public static bool Record(int level, double seconds)
    {
        if (level < 0 || !(seconds > 0) || !double.IsFinite(seconds)) return false;
        double rounded = Math.Round(seconds, 1, MidpointRounding.AwayFromZero);
        var best = Of(level);
        if (best.HasValue && best.Value <= rounded) return false;
        var entries = new List<string>(PlayerPrefs.GetString(StoreKey, "").Split(';'));
        while (entries.Count <= level) entries.Add("");
        entries[level] = rounded.ToString("0.0", CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(StoreKey, string.Join(";", entries));
        return true;
    }

    /// <summary>Forgets every best time (with the progress reset).</summary>
    public static void Clear() => PlayerPrefs.DeleteKey(StoreKey);

    /// <summary>A time as the result panels show it: minutes, seconds and tenths ("1:05.3").</summary>
    public static string Format(double seconds)
    {
        double t = Math.Max(0, Math.Round(seconds, 1, MidpointRounding.AwayFromZero));
        int minutes = (int)(t / 60);
        double rest = t - minutes * 60;
        var sb = new StringBuilder();
        sb.Append(minutes.ToString(CultureInfo.InvariantCulture)).Append(':');
        if (rest < 10) sb.Append('0');
        sb.Append(rest.ToString("0.0", CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
