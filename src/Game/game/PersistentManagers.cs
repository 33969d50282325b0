using GameAnalyticsZorvane;
using PrankLane.Platform.Core;
using ZorvaneMonetization;

namespace PrankLane;

/// <summary>
/// The persistent managers as the "Loading" scene holds them, in start-up order: the game manager, saved
/// progress, the remote ad configuration (fetched while it is created, before the ad manager starts), the
/// ad mediation and analytics. Every entry of the loading screen builds them again; a later copy removes
/// itself at creation, so the first ones and their state stay for the whole run.
/// </summary>
public static class PersistentManagers
{
    /// <summary>Creates the manager objects; their creation hooks run in this order once the build ends.</summary>
    public static void Create()
    {
        // Held back so each manager is fully set up before its creation hook runs (the fetch needs its URL).
        Engine.BuildDeferred(static () =>
        {
            var settings = AdSettings.Shared;
            var data = MonetizationData.Shared;

            new SceneObject(nameof(GameManager)).AddComponent<GameManager>().MData = data;
            new SceneObject(nameof(PersistentDataManager)).AddComponent<PersistentDataManager>();

            var server = new SceneObject(nameof(ServerIntegrationManager)).AddComponent<ServerIntegrationManager>();
            server.URL = settings.URL;
            server.MData = data;

            var ads = new SceneObject(nameof(MonetizationManager)).AddComponent<MonetizationManager>();
            ads.MData = data;
            settings.ApplyTo(ads);

            new SceneObject(nameof(GameAnalyticsManager)).AddComponent<GameAnalyticsManager>();
            return 0;
        });
    }
}
