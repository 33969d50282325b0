using System.Text.Json;
using PrankLane.Platform.App;

namespace PrankLane.Platform.Services;

/// <summary>
/// Behaviour of both simulated ad networks, read from a JSON file (the game ships data/ad_networks.json).
/// Every missing or out-of-range value falls back to its default, so a bad file never stops the ads.
/// </summary>
public sealed class AdNetworkSettings
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The first network's behaviour.</summary>
    public SimulatedNetworkSettings FirstNetwork { get; init; } = new() { Seed = 1001 };

    /// <summary>The second network's behaviour.</summary>
    public SimulatedNetworkSettings SecondNetwork { get; init; } = new() { Seed = 2002 };

    /// <summary>Settings with every value at its default.</summary>
    public static AdNetworkSettings Defaults => new();

    /// <summary>Reads <paramref name="path"/>; a missing or unreadable file gives the defaults and a warning line.</summary>
    public static AdNetworkSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"ad network settings {path} not readable ({e.Message}); using defaults");
            return Defaults;
        }
        return Parse(text, path);
    }

    /// <summary>Parses settings JSON; <paramref name="source"/> names the text in warning lines.</summary>
    public static AdNetworkSettings Parse(string json, string source)
    {
        AdNetworkSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<AdNetworkSettings>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Warning($"ad network settings {source} are not valid ({e.Message}); using defaults");
            return Defaults;
        }
        if (read == null)
        {
            Log.Warning($"ad network settings {source} are empty; using defaults");
            return Defaults;
        }
        var defaults = Defaults;
        return new AdNetworkSettings
        {
            FirstNetwork = Checked(read.FirstNetwork ?? defaults.FirstNetwork, "firstNetwork", source),
            SecondNetwork = Checked(read.SecondNetwork ?? defaults.SecondNetwork, "secondNetwork", source),
        };
    }

    private static SimulatedNetworkSettings Checked(SimulatedNetworkSettings s, string name, string source)
    {
        return new SimulatedNetworkSettings
        {
            LatencyMs = (int)InRange(s.LatencyMs, 0, 60_000, name + ".latencyMs", source),
            FillRate = InRange(s.FillRate, 0, 1, name + ".fillRate", source),
            InterstitialCloseDelaySeconds = InRange(s.InterstitialCloseDelaySeconds, 0, 120, name + ".interstitialCloseDelaySeconds", source),
            RewardedVideoSeconds = InRange(s.RewardedVideoSeconds, 0, 600, name + ".rewardedVideoSeconds", source),
            TestMode = s.TestMode,
            Seed = s.Seed,
            NoFillRetrySeconds = InRange(s.NoFillRetrySeconds, 0, 3600, name + ".noFillRetrySeconds", source),
        };
    }

    private static double InRange(double value, double min, double max, string field, string source)
    {
        if (value >= min && value <= max) return value;
        double clamped = Math.Clamp(value, min, max);
        Log.Warning($"ad network settings {source}: {field} {value} is outside {min}..{max}; using {clamped}");
        return clamped;
    }
}
