/*
 * Lets a test see what the game asks of its ad manager without loading real ads. Each overridden
 * request is written to one list in call order, and the base behaviour is not run. Two public
 * switches let the test decide whether an interstitial really appears and whether a rewarded video
 * counts as loaded.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

/// <summary>A mediation manager that only notes each call (operation, switch, position, game time).</summary>
public sealed class RecordingAdManager : MonetizationManager
{
    /// <summary>
    /// The switch and position are null for operations that have none or whose arguments are not
    /// noted.
    /// </summary>
    public readonly List<(string op, bool? check, int? position, double time)> Calls = new();

    private void Note(string op, bool? check = null, int? position = null) => Calls.Add((op, check, position, Time.TimeAsDouble));

    public override void LoadInterstitialMediation() => Note(nameof(LoadInterstitialMediation));
    /// <summary>When set, an interstitial the game asks for (switch on) is put on screen, as a network with one loaded would.</summary>
    public bool ShowInterstitials;

    /// <summary>
    /// The call is noted first and whatever the switch says, so an entry proves a request, not an
    /// ad on screen.
    /// </summary>
    public override void ShowInterstitial(bool AdCheck)
    {
        Note(nameof(ShowInterstitial), AdCheck);
        if (ShowInterstitials && AdCheck)
            AdOverlay.TryShow(new FullScreenAd(FullScreenAdKind.Interstitial, AdNetwork.First, "recorded", true, 5, 15, new QuietListener()));
    }

    /// <summary>
    /// An ad needs a listener; this one does nothing, so opening and closing leave no entry in the
    /// list.
    /// </summary>
    private sealed class QuietListener : IFullScreenAdListener
    {
        public void Opened() { }
        public void Closed(FullScreenAdOutcome outcome) { }
    }
    public override void PrioritySettingInterstitial(int a, int b, int c, int d) => Note(nameof(PrioritySettingInterstitial));
    public override bool SwitchInterstitial(int Priority) { Note(nameof(SwitchInterstitial)); return false; }
    public override void LoadRewardedVideoMediation() => Note(nameof(LoadRewardedVideoMediation));
    public override void ShowRewardedVideoMediation() => Note(nameof(ShowRewardedVideoMediation));
    /// <summary>Whether a rewarded video is loaded (a show then reports it on its way).</summary>
    public bool VideoReady;
    /// <summary>
    /// Not noted, so game code may poll this each frame without filling the list.
    /// </summary>
    public override bool IsRewardedVideoReady() => VideoReady;
    /// <summary>
    /// Both overloads are noted under the same name and cannot be told apart in the list. The
    /// request is not kept or answered, so no reward comes from here.
    /// </summary>
    public override bool ShowRewardedVideoMediation(RewardedVideoRequest request) { Note(nameof(ShowRewardedVideoMediation)); return VideoReady; }
    public override void PrioritySettingRewarded() => Note(nameof(PrioritySettingRewarded));
    public override bool SwitchRewarded(int Priority) { Note(nameof(SwitchRewarded)); return false; }
    public override void LoadBanner() => Note(nameof(LoadBanner));
    public override void ShowBanner(bool BannerCheck, int Position) => Note(nameof(ShowBanner), BannerCheck, Position);
    /// <summary>
    /// Showing a banner does not lead here, because that override skips the base; an entry means a
    /// direct call. The priority and position are dropped.
    /// </summary>
    public override void PriorityBanner(int priority, int Position) => Note(nameof(PriorityBanner));
    public override void HideBanner() => Note(nameof(HideBanner));
    public override void LoadBigBanner() => Note(nameof(LoadBigBanner));
    public override void ShowBigBanner(bool MdataCheck, int Position) => Note(nameof(ShowBigBanner), MdataCheck, Position);
    public override void PriorityBigBanner(int Position) => Note(nameof(PriorityBigBanner));
    public override void HideBigBanner() => Note(nameof(HideBigBanner));
}
