using PrankLane;
using PrankLane.Platform.Services.FirstNetwork;

namespace ZorvaneMonetization;

/// <summary>
/// One set of ad units of the first network: an interstitial and a rewarded unit (a waterfall tier), or a
/// banner and a big-banner unit. The SDK raises its events on worker threads; the closed and reward
/// handlers therefore hand their work to the SDK's main-thread dispatcher.
/// </summary>
public class AdmobMonetization : AdsManager
{
    // Game position numbers 0..5 of the standard banner and 0..3 of the big banner.
    private static readonly AdPosition[] BannerPositionTable =
    {
        AdPosition.TopLeft, AdPosition.Top, AdPosition.TopRight,
        AdPosition.BottomLeft, AdPosition.Bottom, AdPosition.BottomRight,
    };

    private static readonly AdPosition[] BigBannerPositionTable =
    {
        AdPosition.TopLeft, AdPosition.TopRight, AdPosition.BottomLeft, AdPosition.BottomRight,
    };

    private readonly string InterstitialAdID = "";
    private readonly string RewardedAdID = "";
    private readonly string BannerAdId = "";
    private readonly string BigBannerAdId = "";
    private InterstitialAd? interstitialAd;
    private RewardedAd? rewardedAd;
    // The rewarded ad on screen and the request it serves: its reward pays that request and no other.
    private RewardedAd? shownRewardedAd;
    private RewardedVideoRequest? shownRewardedRequest;
    private BannerView? bannerAd;
    private BannerView? bigbannerAd;
    private readonly int BannerWidth;
    private readonly int BannerHeight;
    private readonly int BigBannerWidth;
    private readonly int BigBannerHeight;
    private AdPosition BannerAdPositions = AdPosition.Bottom;
    private AdPosition BigBannerAdPositions = AdPosition.Bottom;

    /// <summary>Game position number of the standard banner (0..5).</summary>
    public int BannerPositionIndex;

    /// <summary>Game position number of the big banner (0..3).</summary>
    public int BigBannerPositionIndex;

    /// <summary>A waterfall tier: one interstitial and one rewarded unit.</summary>
    public AdmobMonetization(string IntId, string RewId)
    {
        InterstitialAdID = IntId;
        RewardedAdID = RewId;
    }

    /// <summary>The banner adapter: a banner and a big-banner unit with their sizes.</summary>
    public AdmobMonetization(string BanId, string BBId, int BanW, int BanH, int BBW, int BBH)
    {
        BannerAdId = BanId;
        BigBannerAdId = BBId;
        BannerWidth = BanW;
        BannerHeight = BanH;
        BigBannerWidth = BBW;
        BigBannerHeight = BBH;
    }

    /// <summary>The current interstitial object (tests watch it being replaced).</summary>
    internal InterstitialAd? CurrentInterstitial => interstitialAd;

    /// <summary>The current rewarded object (tests watch it being replaced).</summary>
    internal RewardedAd? CurrentRewarded => rewardedAd;

    /// <inheritdoc />
    public override void LoadInterstitial() => RequestInterstitial();

    /// <summary>True when the current interstitial is loaded; otherwise a fresh request starts and the answer is false.</summary>
    public override bool IsInterstitialLoaded()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded()) return true;
        LoadInterstitial();
        return false;
    }

    /// <inheritdoc />
    public override void ShowInterstitial() => interstitialAd?.Show();

    /// <summary>Replaces the interstitial object with a new one for the unit and loads it.</summary>
    public override void RequestInterstitial()
    {
        interstitialAd = new InterstitialAd(InterstitialAdID);
        interstitialAd.OnAdLoaded += HandleOnIntAdLoaded;
        interstitialAd.OnAdFailedToLoad += HandleOnIntAdFailedToLoad;
        interstitialAd.OnAdOpening += HandleOnIntAdOpened;
        interstitialAd.OnAdClosed += HandleOnIntAdClosed;
        interstitialAd.LoadAd(new AdRequest.Builder().Build());
    }

    /// <inheritdoc />
    public override void LoadRewarded() => RequestRewarded();

    /// <summary>True when the current rewarded video is loaded; otherwise a fresh request starts and the answer is false.</summary>
    public override bool IsRewardedLoaded()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) return true;
        LoadRewarded();
        return false;
    }

    /// <summary>Shows the current rewarded video for the request the mediation gave (see <see cref="AdsManager.NextRewardedRequest"/>).</summary>
    public override void ShowRewarded()
    {
        var request = TakeRewardedRequest();
        if (rewardedAd == null) return;
        shownRewardedAd = rewardedAd;
        shownRewardedRequest = request;
        rewardedAd.Show();
    }

    /// <summary>Replaces the rewarded object with a new one for the unit and loads it.</summary>
    public override void RequestRewarded()
    {
        rewardedAd = new RewardedAd(RewardedAdID);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest.Builder().Build());
    }

    /// <summary>Position numbers outside 0..5 leave the anchor as it was.</summary>
    public override void AssignBannerPoition()
    {
        if (BannerPositionIndex >= 0 && BannerPositionIndex < BannerPositionTable.Length)
            BannerAdPositions = BannerPositionTable[BannerPositionIndex];
    }

    /// <summary>First call creates and loads the banner view; later calls show it.</summary>
    public override void ShowBanner()
    {
        if (bannerAd != null)
        {
            bannerAd.Show();
            return;
        }
        bannerAd = new BannerView(BannerAdId, new AdSize(BannerWidth, BannerHeight), BannerAdPositions);
        bannerAd.OnAdLoaded += HandleOnBannerAdLoaded;
        bannerAd.OnAdFailedToLoad += HandleOnBannerAdFailedToLoad;
        bannerAd.OnAdOpening += HandleOnBannerAdOpened;
        bannerAd.OnAdClosed += HandleOnBannerAdClosed;
        bannerAd.LoadAd(new AdRequest.Builder().Build());
    }

    /// <inheritdoc />
    public override void HideBanner() => bannerAd?.Hide();

    /// <summary>Once the banner exists: takes the current position number, moves the banner there and shows it.</summary>
    public override void ChangePositionBanner()
    {
        if (bannerAd == null) return;
        AssignBannerPoition();
        bannerAd.SetPosition(BannerAdPositions);
        bannerAd.Show();
    }

    /// <summary>Position numbers outside 0..3 leave the anchor as it was.</summary>
    public override void AssignBigBannerPoition()
    {
        if (BigBannerPositionIndex >= 0 && BigBannerPositionIndex < BigBannerPositionTable.Length)
            BigBannerAdPositions = BigBannerPositionTable[BigBannerPositionIndex];
    }

    /// <summary>First call creates and loads the big banner view; later calls show it.</summary>
    public override void ShowBigBanner()
    {
        if (bigbannerAd != null)
        {
            bigbannerAd.Show();
            return;
        }
        bigbannerAd = new BannerView(BigBannerAdId, new AdSize(BigBannerWidth, BigBannerHeight), BigBannerAdPositions);
        bigbannerAd.OnAdLoaded += HandleOnBigBannerAdLoaded;
        bigbannerAd.OnAdFailedToLoad += HandleOnBigBannerAdFailedToLoad;
        bigbannerAd.OnAdOpening += HandleOnBigBannerAdOpened;
        bigbannerAd.OnAdClosed += HandleOnBigBannerAdClosed;
        bigbannerAd.LoadAd(new AdRequest.Builder().Build());
    }

    /// <inheritdoc />
    public override void HideBigBanner() => bigbannerAd?.Hide();

    /// <summary>Once the big banner exists: takes the current position number, moves it there and shows it.</summary>
    public override void ChangePositionBigBanner()
    {
        if (bigbannerAd == null) return;
        AssignBigBannerPoition();
        bigbannerAd.SetPosition(BigBannerAdPositions);
        bigbannerAd.Show();
    }

    /// <summary>Nothing: a loaded ad waits for its show request.</summary>
    public void HandleOnIntAdLoaded(object? sender, EventArgs args) { }

    /// <summary>Nothing: the next loaded test, finding no ad, asks again.</summary>
    public void HandleOnIntAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnIntAdOpened(object? sender, EventArgs args) { }

    /// <summary>A closed interstitial is used up: request the next one, on the main thread.</summary>
    public void HandleOnIntAdClosed(object? sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(LoadInterstitial);

    /// <summary>Nothing: a loaded ad waits for its show request.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleRewardedAdOpening(object? sender, EventArgs args) { }

    /// <summary>Nothing: no reward, no message.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) { }

    /// <summary>A closed rewarded video is used up: request the next one, on the main thread.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(LoadRewarded);

    /// <summary>
    /// The video paid out: on the main thread, the request it was shown for pays (type and amount do not matter). A
    /// reward from an ad this adapter did not show goes to the game manager's report.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, Reward args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => PayRewardOf(sender));

    private void PayRewardOf(object? ad)
    {
        if (ad != null && ReferenceEquals(ad, shownRewardedAd) && shownRewardedRequest != null) shownRewardedRequest.Pay();
        else GameManager.ReportWatchVideoReward();
    }

    /// <summary>Nothing.</summary>
    public void HandleOnBannerAdLoaded(object? sender, EventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBannerAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBannerAdOpened(object? sender, EventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBannerAdClosed(object? sender, EventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBigBannerAdLoaded(object? sender, EventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBigBannerAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBigBannerAdOpened(object? sender, EventArgs args) { }

    /// <summary>Nothing.</summary>
    public void HandleOnBigBannerAdClosed(object? sender, EventArgs args) { }
}
