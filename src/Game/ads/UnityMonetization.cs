using System.Collections;
using PrankLane;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.SecondNetwork;

namespace ZorvaneMonetization;

/// <summary>
/// The second network: one game identifier and named placements. The SDK loads its placements itself once
/// initialised and asks again after each show, so this adapter keeps no ad objects; readiness is asked
/// each time. Show results arrive on the main thread.
/// </summary>
public class UnityMonetization : AdsManager
{
    // Game position numbers 0..5 of the banner.
    private static readonly BannerPosition[] BannerPositionTable =
    {
        BannerPosition.TopLeft, BannerPosition.TopCenter, BannerPosition.TopRight,
        BannerPosition.BottomLeft, BannerPosition.BottomCenter, BannerPosition.BottomRight,
    };

    // One wait object for every check: the polling must not allocate.
    private static readonly WaitForSeconds CheckInterval = new(0.5f);

    private readonly string UnityGameId;
    private readonly string RewardedPlacementId = "rewardedVideo";
    private readonly string BannerPlacementId = "bannerPlacement";
    private readonly bool isTesting;

    /// <summary>Game position number of the banner (0..5).</summary>
    public int BannerPositionIndex;

    /// <summary>The adapter for <paramref name="UnityId"/>; <paramref name="isTesting"/> goes to the SDK's initialisation.</summary>
    public UnityMonetization(string UnityId, bool isTesting)
    {
        UnityGameId = UnityId;
        this.isTesting = isTesting;
    }

    /// <summary>Initialises the SDK, which then loads every placement.</summary>
    public override void LoadInterstitial() => Advertisement.Initialize(UnityGameId, isTesting);

    /// <summary>True when the default placement is ready.</summary>
    public override bool IsInterstitialLoaded() => Advertisement.IsReady();

    /// <summary>Shows the default placement, without a result callback.</summary>
    public override void ShowInterstitial() => Advertisement.Show();

    /// <summary>Nothing: the SDK loads by itself.</summary>
    public override void RequestInterstitial() { }

    /// <inheritdoc />
    public override void LoadRewarded() => RequestRewarded();

    /// <summary>True when "rewardedVideo" is ready.</summary>
    public override bool IsRewardedLoaded() => Advertisement.IsReady(RewardedPlacementId);

    /// <summary>Shows "rewardedVideo" for the request the mediation gave; the outcome pays that request only.</summary>
    public override void ShowRewarded()
    {
        var request = TakeRewardedRequest();
        Advertisement.Show(RewardedPlacementId, result => HandleShowResult(result, request));
    }

    /// <summary>Nothing: the SDK loads by itself.</summary>
    public override void RequestRewarded() { }

    /// <summary>Position numbers 0..5 set the SDK's banner anchor; others leave it as it was.</summary>
    public override void AssignBannerPoition()
    {
        if (BannerPositionIndex >= 0 && BannerPositionIndex < BannerPositionTable.Length)
            Advertisement.Banner.SetPosition(BannerPositionTable[BannerPositionIndex]);
    }

    /// <summary>Nothing: the mediation manager runs <see cref="ShowBannerWhenReady"/> instead.</summary>
    public override void ShowBanner() { }

    /// <summary>Hides the banner without destroying it.</summary>
    public override void HideBanner() => Advertisement.Banner.Hide(false);

    /// <summary>Only sets the anchor; nothing is shown.</summary>
    public override void ChangePositionBanner() => AssignBannerPoition();

    /// <summary>Nothing: this network serves no big banner.</summary>
    public override void AssignBigBannerPoition() { }

    /// <summary>Nothing: this network serves no big banner.</summary>
    public override void ShowBigBanner() { }

    /// <summary>Nothing: this network serves no big banner.</summary>
    public override void HideBigBanner() { }

    /// <summary>Nothing: this network serves no big banner.</summary>
    public override void ChangePositionBigBanner() { }

    /// <summary>A video seen to its end pays out through the game manager's report; failed and skipped give nothing.</summary>
    public void HandleShowResult(ShowResult result) => HandleShowResult(result, RewardedVideoRequest.ToGameManager());

    /// <summary>A video seen to its end pays <paramref name="request"/>; failed and skipped give nothing.</summary>
    public static void HandleShowResult(ShowResult result, RewardedVideoRequest request)
    {
        if (result == ShowResult.Finished) request.Pay();
    }

    /// <summary>
    /// Stepped routine: shows the banner of "bannerPlacement" once it is ready, checking every 0.5 s with no
    /// limit (it ends with its owner).
    /// </summary>
    public IEnumerator ShowBannerWhenReady()
    {
        while (!IsBannerPlacementReady()) yield return CheckInterval;
        Advertisement.Banner.Show(BannerPlacementId);
    }

    /// <summary>One readiness check of the banner placement.</summary>
    protected virtual bool IsBannerPlacementReady() => Advertisement.IsReady(BannerPlacementId);
}
