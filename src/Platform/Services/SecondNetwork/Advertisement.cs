using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.SecondNetwork;

/// <summary>
/// The second ad network's SDK: initialise once with the game identifier, then ask whether a placement is
/// ready and show it. It loads every placement itself after initialisation and again after each show.
/// Show results are delivered on the main thread, so a result callback may touch the game directly.
/// </summary>
public static partial class Advertisement
{
    /// <summary>The placement used when none is named (an interstitial).</summary>
    public const string DefaultPlacementId = "video";

    private static readonly SimulatedNetwork Network = SimulatedNetwork.Second;
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Placement> Placements = new(StringComparer.Ordinal);
    private static bool _initializing;
    private static bool _initialized;
    private static bool _testMode;

    static Advertisement()
    {
        CreatePlacements();
        Engine.ResetHooks += Reset;
    }

    /// <summary>True once initialisation has finished.</summary>
    public static bool IsInitialized
    {
        get
        {
            lock (Gate) return _initialized;
        }
    }

    /// <summary>Whether this platform can show ads (always, in the simulation).</summary>
    public static bool IsSupported => true;

    /// <summary>
    /// Starts the SDK for <paramref name="gameId"/>; it is ready after the network's latency and then loads its
    /// placements. Later calls are ignored. <paramref name="testMode"/> marks the ads as test ads.
    /// </summary>
    public static void Initialize(string gameId, bool testMode = false)
    {
        int epoch;
        lock (Gate)
        {
            if (_initializing || _initialized) return;
            if (string.IsNullOrWhiteSpace(gameId))
            {
                Log.Warning("second ad network: initialise called without a game id; it serves no ads");
                return;
            }
            _initializing = true;
            _testMode = testMode;
            epoch = Network.Epoch;
        }
        Network.RunLater(Network.Settings.LatencyMs, () =>
        {
            var toLoad = new List<Placement>();
            lock (Gate)
            {
                if (epoch != Network.Epoch) return;
                _initializing = false;
                _initialized = true;
                toLoad.AddRange(Placements.Values);
            }
            foreach (var placement in toLoad) Load(placement);
        });
    }

    /// <summary>True when the default placement has an ad.</summary>
    public static bool IsReady() => IsReady(DefaultPlacementId);

    /// <summary>True when <paramref name="placementId"/> has an ad; false for unknown placements and before initialisation.</summary>
    public static bool IsReady(string placementId)
    {
        lock (Gate)
        {
            return _initialized && placementId != null && Placements.TryGetValue(placementId, out var p) && p.Ready;
        }
    }

    /// <summary>Shows the default placement, without a result callback.</summary>
    public static void Show() => Show(DefaultPlacementId, null);

    /// <summary>Shows <paramref name="placementId"/>, without a result callback.</summary>
    public static void Show(string placementId) => Show(placementId, null);

    /// <summary>
    /// Shows <paramref name="placementId"/>. <paramref name="resultCallback"/> gets the result on the main thread:
    /// <see cref="ShowResult.Failed"/> at once when nothing can be shown (never an exception), otherwise
    /// Skipped or Finished when the ad leaves the screen.
    /// </summary>
    public static void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        Placement? placement;
        bool testMode;
        lock (Gate)
        {
            placement = _initialized && placementId != null && Placements.TryGetValue(placementId, out var p)
                && p.Ready && p.Kind != PlacementKind.Banner ? p : null;
            if (placement != null) placement.Ready = false;
            testMode = _testMode;
        }
        if (placement == null)
        {
            Deliver(resultCallback, ShowResult.Failed);
            return;
        }
        var settings = Network.Settings;
        var kind = placement.Kind == PlacementKind.Rewarded ? FullScreenAdKind.Rewarded : FullScreenAdKind.Interstitial;
        var ad = new FullScreenAd(kind, AdNetwork.Second, placement.Id, testMode || settings.TestMode,
            settings.InterstitialCloseDelaySeconds, settings.RewardedVideoSeconds, new ShowSession(placement, resultCallback));
        if (!AdOverlay.TryShow(ad))
        {
            lock (Gate) placement.Ready = true;
            Deliver(resultCallback, ShowResult.Failed);
        }
    }

    internal static void Deliver(Action<ShowResult>? callback, ShowResult result)
    {
        if (callback != null) MainThread.Enqueue(() => callback(result));
    }

    /// <summary>Asks for an ad for <paramref name="placement"/> unless it has one or is already asking.</summary>
    internal static void Load(Placement placement)
    {
        lock (Gate)
        {
            if (!_initialized || placement.Ready || placement.Loading) return;
            placement.Loading = true;
        }
        var plan = Network.PlanLoad();
        Network.RunLater(plan.DelayMs, () => Answer(placement, plan));
    }

    /// <summary>Back to a process that never initialised the SDK (tests).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            _initializing = false;
            _initialized = false;
            _testMode = false;
            CreatePlacements();
            Banner.ResetUnlocked();
        }
    }

    private static void Answer(Placement placement, LoadPlan plan)
    {
        lock (Gate)
        {
            if (plan.Epoch != Network.Epoch) return;
            placement.Loading = false;
            placement.Ready = plan.Filled;
            if (placement.Kind == PlacementKind.Banner) Banner.PlacementAnsweredUnlocked(placement);
        }
        double retry = Network.Settings.NoFillRetrySeconds;
        if (!plan.Filled && retry > 0)
        {
            Network.RunLater((int)(retry * 1000), () =>
            {
                if (plan.Epoch == Network.Epoch) Load(placement);
            });
        }
    }

    private static void CreatePlacements()
    {
        // The placements this game set up on the network's dashboard.
        Placements.Clear();
        Placements[DefaultPlacementId] = new Placement(DefaultPlacementId, PlacementKind.Interstitial);
        Placements["rewardedVideo"] = new Placement("rewardedVideo", PlacementKind.Rewarded);
        Placements["bannerPlacement"] = new Placement("bannerPlacement", PlacementKind.Banner);
    }
}
