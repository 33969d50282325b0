using GameAnalyticsZorvane;
using PrankLane.Platform.Core;
using PrankLane.Tests.Ads;
using ZorvaneMonetization;

namespace PrankLane.Tests.Frontend;

/// <summary>
/// A front-end test with the real mediation over the simulated networks (not a recording stand-in): the game's
/// scenes registered and the persistent managers alive as after start-up, the first loading behind us.
/// </summary>
public abstract class LiveAdsFrontendTest : AdsTest
{
    /// <summary>The managers, with <paramref name="data"/> as the ad settings record; returns the started mediation manager.</summary>
    protected MonetizationManager StartUpWithLiveAds(MonetizationData data)
    {
        SceneRegistry.RegisterAll();
        Engine.BuildDeferred(() =>
        {
            new SceneObject(nameof(GameManager)).AddComponent<GameManager>().MData = data;
            new SceneObject(nameof(PersistentDataManager)).AddComponent<PersistentDataManager>();
            new SceneObject(nameof(GameAnalyticsManager)).AddComponent<GameAnalyticsManager>();
            return 0;
        });
        var ads = NewAdManager<MonetizationManager>(data);
        GameManager.instance.firstLoading = false;
        return ads;
    }
}
