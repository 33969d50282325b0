using System.Text.Json;
using PrankLane.Platform.App;

namespace PrankLane.Platform.Services.Analytics;

/// <summary>
/// Settings of the analytics client. The service's keys live here, in the settings file, and are never
/// written to the log or to the event file.
/// </summary>
public sealed class AnalyticsSettings
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The game's key at the analytics service (optional for the local log).</summary>
    public string? GameKey { get; init; }

    /// <summary>The game's secret at the analytics service (optional for the local log).</summary>
    public string? SecretKey { get; init; }

    /// <summary>Most events held while the file cannot be written; later ones are dropped.</summary>
    public int MaxQueuedEvents { get; init; } = 1000;

    /// <summary>
    /// Reads <paramref name="path"/>. A missing file gives the defaults quietly (the keys are optional);
    /// an unreadable or invalid one gives the defaults and a warning.
    /// </summary>
    public static AnalyticsSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new AnalyticsSettings();
            var read = JsonSerializer.Deserialize<AnalyticsSettings>(File.ReadAllText(path), JsonOptions) ?? new AnalyticsSettings();
            if (read.MaxQueuedEvents < 1)
            {
                Log.Warning($"analytics settings {path}: maxQueuedEvents {read.MaxQueuedEvents} is below 1; using 1000");
                return new AnalyticsSettings { GameKey = read.GameKey, SecretKey = read.SecretKey };
            }
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"analytics settings {path} not usable ({e.Message}); using defaults");
            return new AnalyticsSettings();
        }
    }

    /// <summary>Names the settings without their secrets.</summary>
    public override string ToString() =>
        $"analytics settings (game key {(string.IsNullOrEmpty(GameKey) ? "unset" : "set")}, max queued {MaxQueuedEvents})";
}
