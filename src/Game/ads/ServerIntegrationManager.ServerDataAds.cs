namespace ZorvaneMonetization;

public sealed partial class ServerIntegrationManager
{
    /// <summary>
    /// The remote ad configuration as fetched: one string per JSON member of the same name, null when the
    /// member is absent (or not a JSON string).
    /// </summary>
    public sealed class ServerDataAds
    {
        /// <summary>"true" switches test mode on; anything else off.</summary>
        public string? isTesting { get; set; }

        /// <summary>Source name of interstitial step 1 ("Unity", "High", "Med", "Low").</summary>
        public string? FirstPriorityInterstitial { get; set; }

        /// <summary>Source name of interstitial step 2.</summary>
        public string? SecondPriorityInterstitial { get; set; }

        /// <summary>Source name of interstitial step 3.</summary>
        public string? ThirdPriorityInterstitial { get; set; }

        /// <summary>Source name of interstitial step 4.</summary>
        public string? FourthPriorityInterstitial { get; set; }

        /// <summary>Banner source name ("Unity", "Admob").</summary>
        public string? FirstPriorityBanner { get; set; }

        /// <summary>Second banner source name (carried only).</summary>
        public string? SecondPriorityBanner { get; set; }

        /// <summary>Source name of rewarded step 1.</summary>
        public string? FirstPriorityRewarded { get; set; }

        /// <summary>Source name of rewarded step 2.</summary>
        public string? SecondPriorityRewarded { get; set; }

        /// <summary>Source name of rewarded step 3.</summary>
        public string? ThirdPriorityRewarded { get; set; }

        /// <summary>Source name of rewarded step 4.</summary>
        public string? FourthPriorityRewarded { get; set; }

        /// <summary>Switch of the Play button interstitial.</summary>
        public string? PlayButtonInterstitial { get; set; }

        /// <summary>Switch of the level button interstitial.</summary>
        public string? LevelButtonInterstitial { get; set; }

        /// <summary>Switch of the pause button interstitial.</summary>
        public string? PauseButtonInterstitial { get; set; }

        /// <summary>Switch of the level-complete interstitial.</summary>
        public string? LevelCompleteInterstitial { get; set; }

        /// <summary>Switch of the level-fail interstitial.</summary>
        public string? LevelFailInterstitial { get; set; }

        /// <summary>Switch of the HUD main-menu button interstitial (goes to MenuButtonInterstitial).</summary>
        public string? MainMenuInterstitial { get; set; }

        /// <summary>Master switch of rewarded videos (goes to RewardedVideo).</summary>
        public string? Rewarded { get; set; }

        /// <summary>Banner switch of play and the result panels.</summary>
        public string? GamePlayBanner { get; set; }

        /// <summary>Banner switch of the menus.</summary>
        public string? OtherBanner { get; set; }

        /// <summary>Big-banner switch of the loading screen.</summary>
        public string? FirstLoadingSceneBB { get; set; }

        /// <summary>Big-banner switch of the main menu panels.</summary>
        public string? MainMenuSceneBB { get; set; }

        /// <summary>Big-banner switch of the exit confirmation.</summary>
        public string? OtherSceneBB { get; set; }

        /// <summary>Carried switch.</summary>
        public string? LoadingSceneBB { get; set; }

        /// <summary>Big-banner switch of the pause panel.</summary>
        public string? PausePanelBB { get; set; }

        /// <summary>Carried switch.</summary>
        public string? LevelCompletePanelBB { get; set; }

        /// <summary>Carried switch.</summary>
        public string? LevelFailPanelBB { get; set; }

        /// <summary>Read but never applied.</summary>
        public string? ExitPanelBB { get; set; }

        /// <summary>Switch of the character screen's coins video (goes to CoinsRewardedVideo).</summary>
        public string? CoinsRewarded { get; set; }

        /// <summary>Whole seconds between two full-screen ads; absent or unreadable keeps the design value.</summary>
        public string? MinSecondsBetweenFullScreenAds { get; set; }
    }
}
