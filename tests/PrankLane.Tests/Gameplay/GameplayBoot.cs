using GameAnalyticsZorvane;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Ads;
using ZorvaneMonetization;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// The start-up a level test needs: progress and logs in a private folder, the persistent managers (with an ad manager
/// that only notes its calls) in a "Boot" scene, and a stand-in main menu. The caller registers "Gameplay" itself.
/// </summary>
internal static class GameplayBoot
{
    public static void Register(string dataFolder)
    {
        DataPaths.Override(dataFolder);
        PreferenceStore.Open(dataFolder);
        GameDataAsset.Reload();
        SceneManager.Register("Boot", static () =>
        {
            var data = MonetizationData.Load(MonetizationData.AssetPath);
            new SceneObject("GameManager").AddComponent<GameManager>().MData = data;
            new SceneObject("PersistentDataManager").AddComponent<PersistentDataManager>();
            new SceneObject("GameAnalyticsManager").AddComponent<GameAnalyticsManager>();
            new SceneObject("MonetizationManager").AddComponent<RecordingAdManager>().MData = data;
        });
        SceneManager.Register(SceneNames.MainMenu, static () => new SceneObject("Menu"));
    }
}
