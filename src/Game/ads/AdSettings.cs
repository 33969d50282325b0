using PrankLane.Platform.Core;

namespace ZorvaneMonetization;

/// <summary>
/// The ad settings that are not placement switches: where the remote configuration lives, the unit
/// identifiers of the first network (live and test), the second network's game identifier and the banner
/// sizes. Read once per run from <see cref="AssetPath"/>; every member must be present.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Where the settings live, relative to the application folder.</summary>
    public const string AssetPath = "data/ad_settings.json";

    private static AdSettings? _shared;

    static AdSettings()
    {
        Engine.ResetHooks += () => _shared = null;
    }

    /// <summary>Address of the remote ad configuration document.</summary>
    public string URL = "";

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
    public int BannerWidth;

    /// <summary>Banner height.</summary>
    public int BannerHeight;

    /// <summary>Big-banner unit.</summary>
    public string AdmobBigBannerAdId = "";

    /// <summary>Big-banner width.</summary>
    public int BigBannerWidth;

    /// <summary>Big-banner height.</summary>
    public int BigBannerHeight;

    /// <summary>The first network's test interstitial unit.</summary>
    public string InterstitialTestID = "";

    /// <summary>The first network's test rewarded unit.</summary>
    public string RewardedTestID = "";

    /// <summary>The first network's test banner unit.</summary>
    public string BannerTestID = "";

    /// <summary>The big banner's test unit (the banner's test unit).</summary>
    public string BigBannerTestID = "";

    /// <summary>The run's settings, read on first use.</summary>
    public static AdSettings Shared => _shared ??= Load(AssetPath);

    /// <summary>Reads settings from <paramref name="path"/>; a missing member stops with the file and field named.</summary>
    public static AdSettings Load(string path)
    {
        var settings = PrankLane.Platform.Storage.Json.LoadDataAsset<AdSettings>(path);
        DesignRecordCheck.RequireEveryMember<AdSettings>(path);
        return settings;
    }

    /// <summary>Gives the mediation manager its identifiers and sizes.</summary>
    public void ApplyTo(MonetizationManager manager)
    {
        manager.UnityId = UnityId;
        manager.AdmobHighInterstitialId = AdmobHighInterstitialId;
        manager.AdmobMedInterstitialId = AdmobMedInterstitialId;
        manager.AdmobLowInterstitialId = AdmobLowInterstitialId;
        manager.AdmobHighRewardedId = AdmobHighRewardedId;
        manager.AdmobMedRewardedId = AdmobMedRewardedId;
        manager.AdmobLowRewardedId = AdmobLowRewardedId;
        manager.AdmobBannerId = AdmobBannerId;
        manager.BannerWidth = BannerWidth;
        manager.BannerHeight = BannerHeight;
        manager.AdmobBigBannerAdId = AdmobBigBannerAdId;
        manager.BigBannerWidth = BigBannerWidth;
        manager.BigBannerHeight = BigBannerHeight;
        manager.InterstitialTestID = InterstitialTestID;
        manager.RewardedTestID = RewardedTestID;
        manager.BannerTestID = BannerTestID;
        manager.BigBannerTestID = BigBannerTestID;
    }
}
