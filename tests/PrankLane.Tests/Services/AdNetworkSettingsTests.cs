/*
 * Loads ad network settings from JSON, through a file in a temporary folder or as text, and
 * compares the result with the built-in defaults. The captured log is the second half of nearly
 * every check: good input must log nothing, and bad input exactly one warning. xUnit builds a new
 * instance for each case, so the constructor and Dispose give each one its own folder and bracket
 * its log capture.
 */
using PrankLane.Platform.App;
using PrankLane.Platform.Services;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Services;

public class AdNetworkSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Filled while the code under test logs, so it is read only after the load.
    /// </summary>
    private readonly IReadOnlyList<string> _log;

    public AdNetworkSettingsTests()
    {
        Log.WriteToConsole = false;
        _log = Log.Capture();
    }

    public void Dispose()
    {
        Log.StopCapture();
        _folder.Dispose();
    }

    [Fact]
    public void A_file_sets_each_network_and_missing_values_keep_their_defaults()
    {
        string path = _folder.File("ads.json");
        // The first network sets all seven values, the second only its fill rate, so its latency
        // has to come from the defaults.
        File.WriteAllText(path, """
            { "firstNetwork": { "latencyMs": 250, "fillRate": 0.5, "interstitialCloseDelaySeconds": 3,
                                "rewardedVideoSeconds": 12, "testMode": false, "seed": 42, "noFillRetrySeconds": 4 },
              "secondNetwork": { "fillRate": 0.25 } }
            """);

        var s = AdNetworkSettings.Load(path);

        Assert.Equal((250, 0.5, 3.0, 12.0, false, 42, 4.0), (s.FirstNetwork.LatencyMs, s.FirstNetwork.FillRate,
            s.FirstNetwork.InterstitialCloseDelaySeconds, s.FirstNetwork.RewardedVideoSeconds, s.FirstNetwork.TestMode,
            s.FirstNetwork.Seed, s.FirstNetwork.NoFillRetrySeconds));
        Assert.Equal(0.25, s.SecondNetwork.FillRate);
        Assert.Equal(AdNetworkSettings.Defaults.SecondNetwork.LatencyMs, s.SecondNetwork.LatencyMs);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(null, "not readable")]
    [InlineData("{ \"firstNetwork\": ", "not valid")]
    [InlineData("{ \"firstNetwork\": { \"fillRate\": \"high\" } }", "not valid")]
    public void A_missing_or_broken_file_gives_the_defaults_and_one_warning(string? content, string warning)
    {
        // Null content means the file is never written. The other rows are JSON cut short and
        // whole JSON with text where a number belongs.
        string path = _folder.File("ads.json");
        if (content != null) File.WriteAllText(path, content);

        var s = AdNetworkSettings.Load(path);

        Assert.Equal(AdNetworkSettings.Defaults.FirstNetwork.FillRate, s.FirstNetwork.FillRate);
        Assert.Equal(AdNetworkSettings.Defaults.SecondNetwork.Seed, s.SecondNetwork.Seed);
        // Assert.Single fails on no line as well as on two, and returns the one line to search.
        Assert.Contains(warning, Assert.Single(_log));
    }

    [Theory]
    [InlineData("\"fillRate\": 1.5", 1.0, 300)]
    [InlineData("\"fillRate\": -0.2", 0.0, 300)]
    [InlineData("\"latencyMs\": -5", 0.9, 0)]
    public void Out_of_range_values_are_clamped_with_a_warning_naming_the_field(string member, double fill, int latency)
    {
        // Each row sets one member, so the other expected number is the second network's default:
        // a fill rate of 1.5 becomes 1.0 while latency stays 300.
        var s = AdNetworkSettings.Parse("{ \"secondNetwork\": { " + member + " } }", "test");

        Assert.Equal((fill, latency), (s.SecondNetwork.FillRate, s.SecondNetwork.LatencyMs));
        // Splitting at the quotes puts the field name at index 1, giving for example
        // "secondNetwork.fillRate".
        Assert.Contains("secondNetwork." + member.Split('"')[1], Assert.Single(_log));
    }

    [Fact]
    public void The_shipped_file_loads_cleanly()
    {
        // Checked first so that a missing file fails with its path, rather than as an unexpected
        // warning below.
        Assert.True(File.Exists(AdSimulation.DefaultSettingsPath), AdSimulation.DefaultSettingsPath);

        AdNetworkSettings.Load(AdSimulation.DefaultSettingsPath);

        Assert.Empty(_log);
    }
}
