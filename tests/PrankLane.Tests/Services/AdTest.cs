using System.Numerics;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using Xunit;

namespace PrankLane.Tests.Services;

/// <summary>Base of the ad network tests: fast networks, a hand-moved ad clock and a headless engine.</summary>
public abstract class AdTest : EngineTest
{
    protected AdTest()
    {
        UseNetworks();
        AdOverlay.Clock = Clock;
        // These tests watch ads stay up; the headless host would close them at once.
        AdOverlay.AutoCloseForHeadless = false;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>A point inside an interstitial's close button.</summary>
    protected static readonly Vector2 CloseButton = new(FullScreenAd.CloseButtonRect.X + 10, FullScreenAd.CloseButtonRect.Y + 10);

    /// <summary>A point inside a rewarded video's skip button.</summary>
    protected static readonly Vector2 SkipButton = new(FullScreenAd.SkipButtonRect.X + 10, FullScreenAd.SkipButtonRect.Y + 10);

    /// <summary>The real-time clock of the ad countdowns, moved by hand.</summary>
    protected ManualAdClock Clock { get; } = new();

    /// <summary>The thread the engine runs on in this test.</summary>
    protected int MainThreadId { get; }

    /// <summary>Both networks with the given behaviour (fast by default, always filled).</summary>
    protected static void UseNetworks(double fill = 1, int latencyMs = 5, int seed = 1)
    {
        var network = new SimulatedNetworkSettings
        {
            LatencyMs = latencyMs,
            FillRate = fill,
            InterstitialCloseDelaySeconds = 5,
            RewardedVideoSeconds = 15,
            TestMode = true,
            Seed = seed,
            NoFillRetrySeconds = 0,
        };
        AdSimulation.Configure(new AdNetworkSettings { FirstNetwork = network, SecondNetwork = network });
    }

    /// <summary>Runs engine frames, updating the ad overlay in each as the hosts do.</summary>
    protected void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Frame();
            AdOverlay.Update();
        }
    }

    /// <summary>Waits (briefly, real time) for something a worker thread does.</summary>
    protected static void WaitUntil(Func<bool> condition, string what)
    {
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)), "timed out waiting for " + what);
    }
}
