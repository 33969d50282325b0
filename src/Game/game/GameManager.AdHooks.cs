using GameAnalyticsZorvane;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using ZorvaneMonetization;

namespace PrankLane;

/// <summary>
/// The hooks through which every screen reaches ads and analytics: a screen names only its moment, and the
/// placement switches, positions and events are decided here. Hooks do nothing while the persistent ad or
/// analytics manager is missing, so a screen never fails because of them.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// Where a paid-out rewarded video goes: the gameplay HUD assigns its own <c>OnWatchedVideoSuccessfully</c>
    /// here on creation. The reward reaches it only while the component the method belongs to is alive, so a
    /// reward that arrives after the gameplay scene is gone is dropped.
    /// </summary>
    public static Action? WatchVideoRewardReceiver
    {
        get => _watchVideoRewardReceiver;
        set
        {
            if (!_receiverResetHooked)
            {
                // A fresh engine (a new run in tests) forgets the receiver of the last run.
                _receiverResetHooked = true;
                Engine.ResetHooks += static () => _watchVideoRewardReceiver = null;
            }
            _watchVideoRewardReceiver = value;
        }
    }

    private static Action? _watchVideoRewardReceiver;
    private static bool _receiverResetHooked;

    // Standard banner 2 = top-right, 1 = top centre; big banner 0 = top-left.
    private const int BannerTopRight = 2;
    private const int BannerTopCentre = 1;
    private const int BigBannerTopLeft = 0;

    private static MonetizationManager? Ads =>
        MonetizationManager.instance is { IsAlive: true, AdaptersReady: true } ads ? ads : null;

    private static GameAnalyticsManager? Analytics =>
        GameAnalyticsManager.instance is { IsAlive: true } analytics ? analytics : null;

    /// <summary>Asks the ad layer to load interstitials, the banner, the big banner and rewarded videos.</summary>
    public void LoadAds()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.LoadInterstitialMediation();
        ads.LoadBanner();
        ads.LoadBigBanner();
        ads.LoadRewardedVideoMediation();
    }

    /// <summary>Loading screen: banner and the loading big banner.</summary>
    public void LoadingStart()
    {
        Ads?.ShowBanner(MData.OtherBanner, BannerTopRight);
        Ads?.ShowBigBanner(MData.FirstLoadingSceneBB, BigBannerTopLeft);
    }

    /// <summary>Main menu on start.</summary>
    public void MainMenuStart() => MenuScreenStart();

    /// <summary>Character screen on start.</summary>
    public void CharacterSelectionStart() => MenuScreenStart();

    /// <summary>Environment screen on start.</summary>
    public void EnvironmentSelectionStart() => MenuScreenStart();

    /// <summary>Level screen on start.</summary>
    public void LevelSelectionStart() => MenuScreenStart();

    /// <summary>Gameplay HUD on start: the banner at top centre under the gameplay switch.</summary>
    public void GamePlayStart()
    {
        Ads?.HideBigBanner();
        Ads?.ShowBanner(MData.GamePlayBanner, BannerTopCentre);
    }

    /// <summary>Main menu settings and info buttons.</summary>
    public void MainMenuBigBanner() => Ads?.ShowBigBanner(MData.MainMenuSceneBB, BigBannerTopLeft);

    /// <summary>Main menu exit button.</summary>
    public void ExitBigBanner() => Ads?.ShowBigBanner(MData.OtherSceneBB, BigBannerTopLeft);

    /// <summary>Back buttons of the menu panels, the HUD's resume button, and the result panels.</summary>
    public void HideBigBanner() => Ads?.HideBigBanner();

    /// <summary>HUD pause button.</summary>
    public void PausePanelAds()
    {
        Ads?.ShowBigBanner(MData.PausePanelBB, BigBannerTopLeft);
        Ads?.ShowBanner(MData.OtherBanner, BannerTopRight);
        Ads?.ShowInterstitial(MData.PauseButtonInterstitial);
    }

    /// <summary>HUD after the rewarded video paid out.</summary>
    public void ResumeAds()
    {
        Ads?.HideBigBanner();
        Ads?.ShowBanner(MData.GamePlayBanner, BannerTopCentre);
        Ads?.ShowInterstitial(MData.PauseButtonInterstitial);
    }

    /// <summary>Level-complete panel.</summary>
    public void LevelCompleteAds()
    {
        HideBigBanner();
        Ads?.ShowBanner(MData.GamePlayBanner, BannerTopRight);
        Ads?.ShowInterstitial(MData.LevelCompleteInterstitial);
    }

    /// <summary>Level-fail panel.</summary>
    public void LevelFailAds()
    {
        HideBigBanner();
        Ads?.ShowBanner(MData.GamePlayBanner, BannerTopRight);
        Ads?.ShowInterstitial(MData.LevelFailInterstitial);
    }

    /// <summary>Watch-video offer panel; its big banner follows the menus' banner switch.</summary>
    public void WatchVideoPanelAds()
    {
        Ads?.ShowBigBanner(MData.OtherBanner, BigBannerTopLeft);
        Ads?.ShowBanner(MData.GamePlayBanner, BannerTopRight);
        Ads?.ShowInterstitial(MData.PauseButtonInterstitial);
    }

    /// <summary>Main menu Play button.</summary>
    public void PlayButtonInterstitial() => Ads?.ShowInterstitial(MData.PlayButtonInterstitial);

    /// <summary>HUD main-menu button.</summary>
    public void HomeButtonInterstitial() => Ads?.ShowInterstitial(MData.MenuButtonInterstitial);

    /// <summary>A level button of the level screen.</summary>
    public void SelectLevelButtonInterstitial() => Ads?.ShowInterstitial(MData.LevelButtonInterstitial);

    /// <summary>
    /// HUD watch-video button: the rewarded waterfall; true when a video is on its way to the screen. Its payout reaches <see cref="OnWatchVideoReward"/> only while
    /// the HUD that asked is still the one receiving rewards, so a late payout never gives time in another level.
    /// </summary>
    public bool RewardedAD()
    {
        var ads = Ads;
        if (ads == null) return false;
        object? asking = WatchVideoRewardReceiver?.Target;
        return ads.ShowRewardedVideoMediation(new RewardedVideoRequest("level time", () => PayLevelTime(asking)));
    }

    /// <summary>True when a rewarded video could be shown now (switched on, and one is loaded).</summary>
    public bool RewardedVideoReady => Ads?.IsRewardedVideoReady() == true;

    /// <summary>True when rewarded videos are switched on at all.</summary>
    public bool RewardedVideoOffered => MData.RewardedVideo;

    /// <summary>True when the character screen may offer its coins video (rewarded videos and its own switch on).</summary>
    public bool CoinsVideoOffered => MData.RewardedVideo && MData.CoinsRewardedVideo;

    /// <summary>
    /// Character screen's video button: a rewarded video whose payout goes to <paramref name="payout"/> and nowhere
    /// else. False when the placement is off or no network has a video ready.
    /// </summary>
    public bool CoinsVideoAD(Action payout)
    {
        var ads = Ads;
        if (ads == null || !CoinsVideoOffered) return false;
        return ads.ShowRewardedVideoMediation(new RewardedVideoRequest("coins", payout));
    }

    private void PayLevelTime(object? asking)
    {
        if (asking != null && !ReferenceEquals(asking, WatchVideoRewardReceiver?.Target))
        {
            Log.Info("rewarded video reward dropped: the level that asked for it is gone");
            return;
        }
        OnWatchVideoReward();
    }

    /// <summary>Hides the standard banner (no screen calls it).</summary>
    public void HideBanner() => Ads?.HideBanner();

    /// <summary>First loading, when the first-time flag is still set.</summary>
    public void FirstLoadingGA() => Analytics?.GA_FirstLoading();

    /// <summary>First loading, when the first-time flag is already cleared.</summary>
    public void FirstTimePlayingGA() => Analytics?.GA_PlayingGameFirstTime();

    /// <summary>Main menu on start.</summary>
    public void MainMenuGA() => Analytics?.GA_MainMenu();

    /// <summary>Level screen on start.</summary>
    public void LevelSelectionGA() => Analytics?.GA_LevelSelection();

    /// <summary>Gameplay HUD on start.</summary>
    public void GamePlayGA() => Analytics?.GA_GamePlayStart();

    /// <summary>HUD pause button.</summary>
    public void PauseGA() => Analytics?.GA_GamePaused();

    /// <summary>Level-complete panel.</summary>
    public void LevelCompleteGA() => Analytics?.GA_LevelComplete();

    /// <summary>Level-fail panel.</summary>
    public void LevelFailGA() => Analytics?.GA_LevelFail();

    /// <summary>Character screen (no screen calls it).</summary>
    public void CharacterSelectionGA() => Analytics?.GA_CharacterSelection();

    /// <summary>Garage (no screen calls it).</summary>
    public void GarageGA() => Analytics?.GA_GarageSelection();

    /// <summary>Mode selection (no screen calls it).</summary>
    public void ModeSelectionGA() => Analytics?.GA_ModeSelection();

    /// <summary>First loading: the ads load 2 s from now (scaled time), on this persistent object.</summary>
    public void DelayOnLoadAds() => Invoke(nameof(LoadAds), 2f);

    /// <summary>First loading: the loading-screen ads 3 s from now, after the loads.</summary>
    public void DelayOnShowAds() => Invoke(nameof(LoadingStart), 3f);

    /// <summary>A rewarded video paid out (main thread): passed to the gameplay HUD, or dropped outside gameplay.</summary>
    public void OnWatchVideoReward()
    {
        var receiver = WatchVideoRewardReceiver;
        if (receiver != null && receiver.Target is Component { IsAlive: true })
        {
            receiver();
            return;
        }
        Log.Info("rewarded video reward dropped: no gameplay scene is loaded");
    }

    /// <summary>The adapters' way to report a payout; nothing when no game manager is alive.</summary>
    internal static void ReportWatchVideoReward()
    {
        var manager = instance;
        if (manager != null && manager.IsAlive) manager.OnWatchVideoReward();
    }

    private void MenuScreenStart()
    {
        Ads?.HideBigBanner();
        Ads?.ShowBanner(MData.OtherBanner, BannerTopRight);
    }
}
