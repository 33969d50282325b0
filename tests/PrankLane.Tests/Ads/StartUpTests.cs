/*
 * Loads the loading scene twice against a local server and checks that the first set of persistent
 * managers survives and that the remote settings arrive before the ads start. The address and the
 * local test flag must be set before the first load, because the managers read them as they start.
 * The fetch timeout is static, so it is changed for each test and put back afterwards.
 */
using PrankLane.Platform.Core;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

public sealed class StartUpTests : AdsTest
{
    private readonly ScriptedHttpServer server = new();

    // The local server answers at once; only a starved machine could make it miss the game's three seconds.
    public StartUpTests() => ServerIntegrationManager.fetchTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_loading_scene_holds_the_persistent_managers_in_start_up_order_and_keeps_the_first_ones()
    {
        AdSettings.Shared.URL = server.Serve("/ads.json", "{\"isTesting\":\"true\",\"GamePlayBanner\":\"false\"}");
        // The opposite of what the server sends, so the test unit found at the end can only come
        // from the fetched answer.
        MonetizationData.Shared.isTesting = false;
        SceneManager.Register("Loading", PersistentManagers.Create);

        SceneManager.LoadSceneNow("Loading");
        Host.Frame();
        // A copy, so that the comparison after the second load is against the first set and not a
        // list with itself.
        var managers = Engine.PersistentObjects.ToList();
        SceneManager.LoadSceneNow("Loading");
        Host.Frame();

        Assert.Equal(
            new[] { "GameManager", "PersistentDataManager", "ServerIntegrationManager", "MonetizationManager", "GameAnalyticsManager" },
            managers.Select(m => m.Name));
        Assert.Equal(managers, Engine.PersistentObjects);
        // One request in all: the second load did not fetch again.
        Assert.Equal(1, server.RequestCount);
        var ads = MonetizationManager.instance!;
        Assert.Same(MonetizationData.Shared, ads.MData);
        Assert.Same(MonetizationData.Shared, GameManager.instance.MData);
        Assert.False(MonetizationData.Shared.GamePlayBanner);
        // The fetch ran before the ad manager's start read test mode.
        ads.LoadInterstitialMediation();
        Assert.Equal(AdSettings.Shared.InterstitialTestID, ads.High!.CurrentInterstitial!.AdUnitId);
    }

    public override void Dispose()
    {
        // Without this, the long timeout would leak into later tests in the same process.
        ServerIntegrationManager.fetchTimeout = ServerIntegrationManager.FetchTimeout;
        server.Dispose();
        base.Dispose();
    }
}
