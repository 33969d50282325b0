/*
 * Checks how the game manager's ad hooks drive the ad manager, and how a watched video's reward
 * gets back to the HUD. The game manager and a RecordingAdManager share one MonetizationData, so
 * flipping a switch there changes the arguments that the recorder logs. Hooks are called by name
 * through reflection, and their switches are found by experiment instead of being listed. The
 * remaining tests cover delays that outlive a scene and rewards whose receiver has gone.
 */
using System.Reflection;
using PrankLane.Platform.Core;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

public sealed class HookTests : AdsTest
{
    /// <summary>
    /// Takes in the public bool instance fields by reflection, so a switch added to
    /// MonetizationData is tried without a change here.
    /// </summary>
    private static readonly FieldInfo[] Switches = typeof(MonetizationData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(bool)).ToArray();

    private static void SetAll(MonetizationData data, bool value)
    {
        foreach (var s in Switches) s.SetValue(data, value);
    }

    /// <summary>
    /// An expected entry reads as operation(switch,position): "ShowBanner(OtherBanner,2)" is a
    /// ShowBanner call whose flag comes from OtherBanner, with position 2. Empty brackets mean that
    /// the call carries neither.
    /// </summary>
    [Theory]
    [InlineData("LoadAds", "LoadInterstitialMediation() LoadBanner() LoadBigBanner() LoadRewardedVideoMediation()")]
    [InlineData("LoadingStart", "ShowBanner(OtherBanner,2) ShowBigBanner(FirstLoadingSceneBB,0)")]
    [InlineData("MainMenuStart", "HideBigBanner() ShowBanner(OtherBanner,2)")]
    [InlineData("CharacterSelectionStart", "HideBigBanner() ShowBanner(OtherBanner,2)")]
    [InlineData("EnvironmentSelectionStart", "HideBigBanner() ShowBanner(OtherBanner,2)")]
    [InlineData("LevelSelectionStart", "HideBigBanner() ShowBanner(OtherBanner,2)")]
    [InlineData("GamePlayStart", "HideBigBanner() ShowBanner(GamePlayBanner,1)")]
    [InlineData("MainMenuBigBanner", "ShowBigBanner(MainMenuSceneBB,0)")]
    [InlineData("ExitBigBanner", "ShowBigBanner(OtherSceneBB,0)")]
    [InlineData("HideBigBanner", "HideBigBanner()")]
    [InlineData("PausePanelAds", "ShowBigBanner(PausePanelBB,0) ShowBanner(OtherBanner,2) ShowInterstitial(PauseButtonInterstitial)")]
    [InlineData("ResumeAds", "HideBigBanner() ShowBanner(GamePlayBanner,1) ShowInterstitial(PauseButtonInterstitial)")]
    [InlineData("LevelCompleteAds", "HideBigBanner() ShowBanner(GamePlayBanner,2) ShowInterstitial(LevelCompleteInterstitial)")]
    [InlineData("LevelFailAds", "HideBigBanner() ShowBanner(GamePlayBanner,2) ShowInterstitial(LevelFailInterstitial)")]
    [InlineData("WatchVideoPanelAds", "ShowBigBanner(OtherBanner,0) ShowBanner(GamePlayBanner,2) ShowInterstitial(PauseButtonInterstitial)")]
    [InlineData("PlayButtonInterstitial", "ShowInterstitial(PlayButtonInterstitial)")]
    [InlineData("HomeButtonInterstitial", "ShowInterstitial(MenuButtonInterstitial)")]
    [InlineData("SelectLevelButtonInterstitial", "ShowInterstitial(LevelButtonInterstitial)")]
    [InlineData("RewardedAD", "ShowRewardedVideoMediation()")]
    [InlineData("HideBanner", "HideBanner()")]
    public void Each_ad_hook_passes_its_own_switch_and_position(string hook, string expected)
    {
        var data = DesignData();
        var gm = NewGameManager(data);
        var method = typeof(GameManager).GetMethod(hook, Type.EmptyTypes)!;
        method.Invoke(gm, null); // no ad manager yet: nothing happens, nothing fails
        var ads = NewAdManager<RecordingAdManager>(data);

        List<(string op, bool? check, int? position, double time)> Run(FieldInfo? off)
        {
            // Turning everything on first also undoes the switch that the previous run turned off,
            // so at most one is off at a time.
            SetAll(data, true);
            off?.SetValue(data, false);
            ads.Calls.Clear();
            method.Invoke(gm, null);
            // Returns a copy, because the next run clears the same Calls list.
            return ads.Calls.ToList();
        }

        // Which switch a call carries: the one whose switching off turns that argument false.
        var baseline = Run(null);
        var carried = new string?[baseline.Count];
        foreach (var s in Switches)
        {
            var run = Run(s);
            // A switch may change an argument but must not add, drop or reorder calls; otherwise
            // index i would stand for different calls in the two runs.
            Assert.Equal(baseline.Select(c => c.op), run.Select(c => c.op));
            for (int i = 0; i < run.Count; i++)
            {
                // A null check, from a call without a flag, is skipped here along with true.
                if (run[i].check != false) continue;
                // Fails if a second switch also turns this argument false, so a call can be tied
                // to one switch only.
                Assert.Null(carried[i]);
                carried[i] = s.Name;
            }
        }
        // A flag that no switch turned off prints as "always", which no expected entry contains,
        // so a hook that ignores its switch fails.
        string actual = string.Join(" ", baseline.Select((c, i) =>
            c.op + "(" + string.Join(",", new[] { c.check == null ? null : carried[i] ?? "always", c.position?.ToString() }.Where(a => a != null)) + ")"));

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void First_loading_asks_for_loads_at_2_s_and_the_loading_ads_at_3_s_even_after_the_scene_changed()
    {
        var data = DesignData();
        var gm = NewGameManager(data);
        var ads = NewAdManager<RecordingAdManager>(data);
        LoadScene("Loading", static () => new SceneObject("LoadingHandler"));
        double start = Time.TimeAsDouble;

        gm.DelayOnLoadAds();
        gm.DelayOnShowAds();
        // The scene changes after both delays have begun and before either is due, so they must
        // not be tied to the Loading scene.
        LoadScene("MainMenu", static () => new SceneObject("MainMenuHandler"));
        Host.RunSeconds(3.2);

        Assert.Equal(
            "LoadInterstitialMediation@2 LoadBanner@2 LoadBigBanner@2 LoadRewardedVideoMediation@2 ShowBanner@3 ShowBigBanner@3",
            string.Join(" ", ads.Calls.Select(c => c.op + "@" + Math.Floor(c.time - start + 0.5))));
        // Rounding would hide an early or late call, so the distance from the whole second is
        // checked too: at most two frames late, and not early beyond rounding error.
        Assert.All(ads.Calls, c => Assert.InRange(c.time - start - Math.Floor(c.time - start + 0.5), -1e-6, 2.0 / 60));
    }

    [Theory]
    [InlineData("HUD of a loaded gameplay scene", 1)]
    [InlineData("HUD gone with its scene", 0)]
    [InlineData("no HUD", 0)]
    public void A_reward_reaches_the_HUD_only_while_a_gameplay_scene_is_loaded(string situation, int received)
    {
        var gm = NewGameManager(DesignData());
        RewardReceiver? hud = null;
        LoadScene("Gameplay", () =>
        {
            if (situation == "no HUD") return;
            hud = new SceneObject("UIManager").AddComponent<RewardReceiver>();
            GameManager.WatchVideoRewardReceiver = hud.OnWatchedVideoSuccessfully;
        });
        // The test leaves the static receiver set, so only the scene change can make the game
        // manager drop the reward.
        if (situation == "HUD gone with its scene") LoadScene("MainMenu", static () => new SceneObject("MainMenuHandler"));

        gm.OnWatchVideoReward();

        // With no HUD the variable is still null and counts as 0; a HUD whose scene has gone can
        // still be read through it.
        Assert.Equal(received, hud?.Rewards.Count ?? 0);
        // The log must mention a dropped reward exactly when none was received, so a loss is not
        // silent and a delivery raises no false report.
        Assert.Equal(received == 0, LogLines.Any(l => l.Contains("reward dropped")));
    }
}
