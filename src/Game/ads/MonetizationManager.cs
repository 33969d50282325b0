using PrankLane.Platform.Core;
using PrankLane.Platform.Services.FirstNetwork;

namespace ZorvaneMonetization;

/// <summary>
/// The game's own ad mediation: three first-network tiers (<see cref="High"/>, <see cref="Med"/>,
/// <see cref="Low"/>) and the second network (<see cref="unity"/>) in a four-step waterfall for
/// interstitials and rewarded videos, one banner source picked by <see cref="MData"/>, big banners from the
/// first network. Persistent; the game manager's hooks are its only callers. Requests never block and fail
/// silently. Operations are virtual so a scene or a test can stand in a recording manager.
/// </summary>
public class MonetizationManager : Behaviour
{
    /// <summary>The one live manager.</summary>
    public static MonetizationManager? instance;

    /// <summary>The shared ad settings record.</summary>
    public MonetizationData MData = null!;

    /// <summary>The ad units and banner sizes, given by the ad settings before the start hook.</summary>
    public AdUnits Units = new();

    /// <summary>High tier; built on start.</summary>
    public AdmobMonetization? High;

    /// <summary>Medium tier; built on start.</summary>
    public AdmobMonetization? Med;

    /// <summary>Low tier; built on start.</summary>
    public AdmobMonetization? Low;

    /// <summary>Banner and big-banner adapter of the first network; built on start.</summary>
    public AdmobMonetization? Banners;

    /// <summary>The second network's adapter; built on start.</summary>
    public UnityMonetization? unity;

    /// <summary>Set when the standard banner was first shown, by either source; never cleared.</summary>
    public bool bannerAlreadyShown;

    /// <summary>Set when the big banner was first shown; never cleared.</summary>
    public bool bigbannerbannerAlreadyShown;

    // Real time (unscaled: a paused game still counts) when the last full-screen ad was shown.
    private double lastFullScreenAdShownAt = double.NegativeInfinity;
    // The request the rewarded waterfall now running serves, and whether a step showed.
    private RewardedVideoRequest? pendingRewardedRequest;
    private bool rewardedShown;

    /// <summary>The first manager stays; a later copy removes itself before anything else.</summary>
    public override void Awake()
    {
        if (!SingleCopy.KeepFirst(this, instance)) return;
        instance = this;
        if (MData == null) MData = MonetizationData.Shared;
    }

    /// <summary>Builds the adapters, with test units in test mode (read only here), and starts the first network.</summary>
    public override void Start()
    {
        unity = new UnityMonetization(Units.UnityId, MData.isTesting);
        if (!MData.isTesting)
        {
            High = new AdmobMonetization(Units.AdmobHighInterstitialId, Units.AdmobHighRewardedId);
            Med = new AdmobMonetization(Units.AdmobMedInterstitialId, Units.AdmobMedRewardedId);
            Low = new AdmobMonetization(Units.AdmobLowInterstitialId, Units.AdmobLowRewardedId);
            Banners = new AdmobMonetization(Units.AdmobBannerId, Units.AdmobBigBannerAdId, Units.BannerWidth, Units.BannerHeight, Units.BigBannerWidth, Units.BigBannerHeight);
        }
        else
        {
            High = new AdmobMonetization(Units.InterstitialTestID, Units.RewardedTestID);
            Med = new AdmobMonetization(Units.InterstitialTestID, Units.RewardedTestID);
            Low = new AdmobMonetization(Units.InterstitialTestID, Units.RewardedTestID);
            Banners = new AdmobMonetization(Units.BannerTestID, Units.BigBannerTestID, Units.BannerWidth, Units.BannerHeight, Units.BigBannerWidth, Units.BigBannerHeight);
        }
        MobileAds.Initialize(static _ => { });
    }

    /// <summary>True once the adapters exist (after the start hook).</summary>
    public bool AdaptersReady => unity != null;

    /// <summary>Initialises the second network, then loads an interstitial on each first-network tier.</summary>
    public virtual void LoadInterstitialMediation()
    {
        unity?.LoadInterstitial();
        High?.LoadInterstitial();
        Med?.LoadInterstitial();
        Low?.LoadInterstitial();
    }

    /// <summary>
    /// Runs the interstitial waterfall when the placement switch is on and the minimum interval since the last
    /// full-screen ad has passed (<see cref="MonetizationData.MinSecondsBetweenFullScreenAds"/>).
    /// </summary>
    public virtual void ShowInterstitial(bool AdCheck)
    {
        if (!AdCheck) return;
        if (SecondsUntilNextInterstitial > 0) return;
        PrioritySettingInterstitial(MData.FirstPriorityInterstitial, MData.SecondPriorityInterstitial,
            MData.ThirdPriorityInterstitial, MData.FourthPriorityInterstitial);
    }

    /// <summary>The interstitial waterfall: the first step that shows ends it; when all fail nothing happens.</summary>
    public virtual void PrioritySettingInterstitial(int FirstPriority, int SecondPriority, int ThirdPriority, int FourthPriority)
    {
        if (SwitchInterstitial(FirstPriority)) return;
        if (SwitchInterstitial(SecondPriority)) return;
        if (SwitchInterstitial(ThirdPriority)) return;
        SwitchInterstitial(FourthPriority);
    }

    /// <summary>One interstitial step: shows on the source when it has an ad loaded.</summary>
    public virtual bool SwitchInterstitial(int Priority)
    {
        var source = Source(Priority);
        if (source == null || !source.IsInterstitialLoaded()) return false;
        source.ShowInterstitial();
        lastFullScreenAdShownAt = Time.UnscaledTimeAsDouble;
        return true;
    }

    /// <summary>Real seconds before an interstitial may show again (0 when it may show now).</summary>
    public double SecondsUntilNextInterstitial
    {
        get
        {
            double left = lastFullScreenAdShownAt + Math.Max(0, MData.MinSecondsBetweenFullScreenAds) - Time.UnscaledTimeAsDouble;
            return left > 0 ? left : 0;
        }
    }

    /// <summary>Loads a rewarded video on each first-network tier; the second network loads by itself.</summary>
    public virtual void LoadRewardedVideoMediation()
    {
        High?.LoadRewarded();
        Med?.LoadRewarded();
        Low?.LoadRewarded();
    }

    /// <summary>Runs the rewarded waterfall when rewarded videos are switched on; the payout goes to the game manager's report.</summary>
    public virtual void ShowRewardedVideoMediation() => ShowRewardedVideoMediation(RewardedVideoRequest.ToGameManager());

    /// <summary>
    /// Runs the rewarded waterfall for <paramref name="request"/> when rewarded videos are switched on: the video shown
    /// pays that request and no other. Rewarded videos are not held back by the interval between full-screen ads (the
    /// player asked for them), but one shown starts it. True when a video is on its way to the screen.
    /// </summary>
    public virtual bool ShowRewardedVideoMediation(RewardedVideoRequest request)
    {
        if (!MData.RewardedVideo) return false;
        pendingRewardedRequest = request;
        rewardedShown = false;
        try
        {
            PrioritySettingRewarded();
            return rewardedShown;
        }
        finally
        {
            pendingRewardedRequest = null;
        }
    }

    /// <summary>True when rewarded videos are switched on and a network of the waterfall has one ready to show.</summary>
    public virtual bool IsRewardedVideoReady()
    {
        if (!MData.RewardedVideo) return false;
        return Ready(MData.FirstPriorityRewarded) || Ready(MData.SecondPriorityRewarded)
            || Ready(MData.ThirdPriorityRewarded) || Ready(MData.FourthPriorityRewarded);

        bool Ready(int priority) => Source(priority)?.IsRewardedLoaded() == true;
    }

    /// <summary>The rewarded waterfall over the four rewarded priorities of the record.</summary>
    public virtual void PrioritySettingRewarded()
    {
        if (SwitchRewarded(MData.FirstPriorityRewarded)) return;
        if (SwitchRewarded(MData.SecondPriorityRewarded)) return;
        if (SwitchRewarded(MData.ThirdPriorityRewarded)) return;
        SwitchRewarded(MData.FourthPriorityRewarded);
    }

    /// <summary>One rewarded step; the reward itself comes back later through the adapter.</summary>
    public virtual bool SwitchRewarded(int Priority)
    {
        var source = Source(Priority);
        if (source == null || !source.IsRewardedLoaded()) return false;
        source.NextRewardedRequest = pendingRewardedRequest;
        source.ShowRewarded();
        lastFullScreenAdShownAt = Time.UnscaledTimeAsDouble;
        rewardedShown = true;
        return true;
    }

    /// <summary>Prepares the banner position on both banner sources.</summary>
    public virtual void LoadBanner()
    {
        Banners?.AssignBannerPoition();
        unity?.AssignBannerPoition();
    }

    /// <summary>Shows the banner at <paramref name="Position"/> when the switch is on, otherwise hides it.</summary>
    public virtual void ShowBanner(bool BannerCheck, int Position)
    {
        if (BannerCheck) PriorityBanner(MData.FirstPriorityBanner, Position);
        else HideBanner();
    }

    /// <summary>First request creates and shows the banner on the source; later ones only move it.</summary>
    public virtual void PriorityBanner(int priority, int Position)
    {
        if (priority == 1 && Banners != null)
        {
            Banners.BannerPositionIndex = Position;
            if (!bannerAlreadyShown)
            {
                bannerAlreadyShown = true;
                Banners.ShowBanner();
            }
            Banners.ChangePositionBanner();
        }
        else if (priority == 0 && unity != null)
        {
            unity.BannerPositionIndex = Position;
            if (!bannerAlreadyShown)
            {
                bannerAlreadyShown = true;
                StartCoroutine(unity.ShowBannerWhenReady());
            }
            unity.ChangePositionBanner();
        }
    }

    /// <summary>Hides the banner on the current source; the next show request only repositions it.</summary>
    public virtual void HideBanner()
    {
        if (MData.FirstPriorityBanner == 1) Banners?.HideBanner();
        else if (MData.FirstPriorityBanner == 0) unity?.HideBanner();
    }

    /// <summary>Prepares the big banner's position.</summary>
    public virtual void LoadBigBanner() => Banners?.AssignBigBannerPoition();

    /// <summary>Shows the big banner at <paramref name="Position"/> when the switch is on, otherwise hides it.</summary>
    public virtual void ShowBigBanner(bool MdataCheck, int Position)
    {
        if (MdataCheck) PriorityBigBanner(Position);
        else Banners?.HideBigBanner();
    }

    /// <summary>First request creates and shows the big banner; later ones only move it.</summary>
    public virtual void PriorityBigBanner(int Position)
    {
        if (Banners == null) return;
        Banners.BigBannerPositionIndex = Position;
        if (!bigbannerbannerAlreadyShown)
        {
            bigbannerbannerAlreadyShown = true;
            Banners.ShowBigBanner();
        }
        Banners.ChangePositionBigBanner();
    }

    /// <summary>Hides the big banner.</summary>
    public virtual void HideBigBanner() => Banners?.HideBigBanner();

    /// <summary>The adapter of a waterfall source number, or null for numbers outside 0..3.</summary>
    private AdsManager? Source(int priority) => priority switch
    {
        0 => unity,
        1 => High,
        2 => Med,
        3 => Low,
        _ => null,
    };
}
