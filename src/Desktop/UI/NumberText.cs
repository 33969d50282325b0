using System.Globalization;

namespace PrankLane.Desktop.UI;

/// <summary>Strings of small whole numbers, made once, so countdowns drawn every frame allocate nothing.</summary>
internal static class NumberText
{
    private static readonly string?[] Cache = new string?[1000];

    public static string Get(int n)
    {
        if (n < 0 || n >= Cache.Length) return n.ToString(CultureInfo.InvariantCulture);
        return Cache[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
