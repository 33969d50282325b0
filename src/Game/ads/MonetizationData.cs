using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;

namespace ZorvaneMonetization;

/// <summary>
/// The ad settings record: waterfall source numbers (0 second network; 1, 2, 3 the first network's high,
/// medium and low tiers), the banner source and every placement switch. One shared copy per run
/// (<see cref="Shared"/>); the remote configuration overwrites it at start-up, the ad calls read it each time.
/// </summary>
public sealed class MonetizationData
{
    /// <summary>Where the design values live, relative to the application folder.</summary>
    public const string AssetPath = "data/monetization_data.json";

    // A fresh engine (a new run in tests) starts again from the design values.
    private static readonly DesignAsset<MonetizationData> Asset = new(static () => Load(AssetPath), forgetOnReset: true);

    /// <summary>Test mode: test unit identifiers on the first network, test mode on the second. Read once, on start.</summary>
    public bool isTesting;

    /// <summary>Source number of interstitial waterfall step 1.</summary>
    public int FirstPriorityInterstitial;

    /// <summary>Source number of interstitial waterfall step 2.</summary>
    public int SecondPriorityInterstitial;

    /// <summary>Source number of interstitial waterfall step 3.</summary>
    public int ThirdPriorityInterstitial;

    /// <summary>Source number of interstitial waterfall step 4.</summary>
    public int FourthPriorityInterstitial;

    /// <summary>Banner source: 0 second network, 1 first network, anything else no banner.</summary>
    public int FirstPriorityBanner;

    /// <summary>Carried by the record and the remote configuration; there is no banner fallback.</summary>
    public int SecondPriorityBanner;

    /// <summary>Source number of rewarded waterfall step 1.</summary>
    public int FirstPriorityRewarded;

    /// <summary>Source number of rewarded waterfall step 2.</summary>
    public int SecondPriorityRewarded;

    /// <summary>Source number of rewarded waterfall step 3.</summary>
    public int ThirdPriorityRewarded;

    /// <summary>Source number of rewarded waterfall step 4.</summary>
    public int FourthPriorityRewarded;

    /// <summary>Interstitial switch of the main menu's Play button.</summary>
    public bool PlayButtonInterstitial;

    /// <summary>Interstitial switch of choosing a level.</summary>
    public bool LevelButtonInterstitial;

    /// <summary>Interstitial switch of the level-complete panel.</summary>
    public bool LevelCompleteInterstitial;

    /// <summary>Interstitial switch of the level-fail panel.</summary>
    public bool LevelFailInterstitial;

    /// <summary>Interstitial switch of pausing, resuming after the reward, and the watch-video panel.</summary>
    public bool PauseButtonInterstitial;

    /// <summary>Interstitial switch of the HUD's main-menu button.</summary>
    public bool MenuButtonInterstitial;

    /// <summary>Banner switch during play and on the result panels.</summary>
    public bool GamePlayBanner;

    /// <summary>Banner switch of the menus, the loading screen and the pause panel; big-banner switch of the watch-video panel.</summary>
    public bool OtherBanner;

    /// <summary>Master switch of rewarded videos.</summary>
    public bool RewardedVideo;

    /// <summary>Big-banner switch of the loading screen.</summary>
    public bool FirstLoadingSceneBB;

    /// <summary>Big-banner switch of the main menu's settings and info panels.</summary>
    public bool MainMenuSceneBB;

    /// <summary>Carried by the record; no ad call reads it.</summary>
    public bool LoadingSceneBB;

    /// <summary>Big-banner switch of the pause panel.</summary>
    public bool PausePanelBB;

    /// <summary>Carried by the record; no ad call reads it.</summary>
    public bool LevelCompletePanelBB;

    /// <summary>Carried by the record; no ad call reads it.</summary>
    public bool LevelFailPanelBB;

    /// <summary>Big-banner switch of the exit confirmation.</summary>
    public bool OtherSceneBB;

    /// <summary>Switch of the character screen's "watch a video for coins" button (rewarded videos must be on as well).</summary>
    public bool CoinsRewardedVideo;

    /// <summary>
    /// Seconds that must pass after a full-screen ad (interstitial or rewarded) was shown before an interstitial may
    /// show again; 0 lets every placement show as soon as it asks. A missing or unreadable remote value keeps this one.
    /// </summary>
    public int MinSecondsBetweenFullScreenAds;

    /// <summary>The run's shared record, read from <see cref="AssetPath"/> on first use.</summary>
    public static MonetizationData Shared => Asset.Value;

    /// <summary>Reads a fresh record from <paramref name="path"/>; every member must be present.</summary>
    public static MonetizationData Load(string path)
    {
        var data = Json.LoadDataAsset<MonetizationData>(path);
        DesignRecordCheck.RequireEveryMember<MonetizationData>(path);
        return data;
    }
}
