using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Services.SecondNetwork;

namespace PrankLane.Platform.Services;

/// <summary>
/// The knobs of the simulated ad networks that no real SDK has: which settings they run with, and a reset
/// back to a fresh process for tests and headless runs. The game's adapters never need this type.
/// </summary>
public static class AdSimulation
{
    private static readonly object Gate = new();
    private static AdNetworkSettings? _settings;

    static AdSimulation()
    {
        // A fresh engine (a new headless host, a test) starts with fresh ad networks too.
        Engine.ResetHooks += Reset;
    }

    /// <summary>Where the game's build puts the settings file.</summary>
    public static string DefaultSettingsPath => Path.Combine(AppContext.BaseDirectory, "data", "ad_networks.json");

    /// <summary>The settings in force; read from <see cref="DefaultSettingsPath"/> on first use unless configured.</summary>
    public static AdNetworkSettings Settings
    {
        get
        {
            lock (Gate)
            {
                return _settings ??= AdNetworkSettings.Load(DefaultSettingsPath);
            }
        }
    }

    /// <summary>Uses <paramref name="settings"/> from now on and restarts both networks' fill sequences from their seeds.</summary>
    public static void Configure(AdNetworkSettings settings)
    {
        lock (Gate)
        {
            _settings = settings;
        }
        SimulatedNetwork.First.Restart();
        SimulatedNetwork.Second.Restart();
    }

    /// <summary>
    /// Back to a fresh process: no ad showing, no banners, second network not initialised, settings unread.
    /// Answers of loads still in flight are dropped.
    /// </summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _settings = null;
        }
        SimulatedNetwork.First.Restart();
        SimulatedNetwork.Second.Restart();
        Advertisement.Reset();
        AdOverlay.Reset();
    }
}
