namespace ZorvaneMonetization;

/// <summary>
/// The ad units of both networks and the banner sizes: what the ad settings file gives the mediation manager.
/// The test units serve in test mode.
/// </summary>
public record class AdUnits
{
    /// <summary>The second network's game identifier.</summary>
    public string UnityId = "";

    /// <summary>Interstitial unit of the high tier.</summary>
    public string AdmobHighInterstitialId = "";

    /// <summary>Interstitial unit of the medium tier.</summary>
    public string AdmobMedInterstitialId = "";

    /// <summary>Interstitial unit of the low tier.</summary>
    public string AdmobLowInterstitialId = "";

    /// <summary>Rewarded unit of the high tier.</summary>
    public string AdmobHighRewardedId = "";

    /// <summary>Rewarded unit of the medium tier.</summary>
    public string AdmobMedRewardedId = "";

    /// <summary>Rewarded unit of the low tier.</summary>
    public string AdmobLowRewardedId = "";

    /// <summary>Banner unit.</summary>
    public string AdmobBannerId = "";

    /// <summary>Banner width in the network's size units.</summary>
    public int BannerWidth = 320;

    /// <summary>Banner height in the network's size units.</summary>
    public int BannerHeight = 50;

    /// <summary>Big-banner unit.</summary>
    public string AdmobBigBannerAdId = "";

    /// <summary>Big-banner width.</summary>
    public int BigBannerWidth = 300;

    /// <summary>Big-banner height.</summary>
    public int BigBannerHeight = 250;

    /// <summary>The first network's test interstitial unit.</summary>
    public string InterstitialTestID = "";

    /// <summary>The first network's test rewarded unit.</summary>
    public string RewardedTestID = "";

    /// <summary>The first network's test banner unit.</summary>
    public string BannerTestID = "";

    /// <summary>The big banner's test unit: the same value as <see cref="BannerTestID"/>.</summary>
    public string BigBannerTestID = "";
}
