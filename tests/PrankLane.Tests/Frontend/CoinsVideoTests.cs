using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.FirstNetwork;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;
using PrankLane.Tests.Ads;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Frontend;

/// <summary>
/// The character screen's coins video through the real mediation and the simulated first network: what it pays,
/// when, and that its payout and a level's never cross.
/// </summary>
public sealed class CoinsVideoTests : LiveAdsFrontendTest
{
    /// <summary>
    /// A point 5 units inside the skip button's corner, so that a click there lands on the button
    /// and not on its edge.
    /// </summary>
    private static readonly Vector2 Skip = new(FullScreenAd.SkipButtonRect.X + 5, FullScreenAd.SkipButtonRect.Y + 5);

    /// <summary>
    /// StartUp hands this object to the managers, so a test that needs other switches sets them
    /// here before calling StartUp.
    /// </summary>
    private readonly MonetizationData data = DesignData();

    private static GameData Progress => GameDataAsset.Shared;

    private static CharacterSelectionHandler Screen => Engine.FindObjectOfType<CharacterSelectionHandler>()!;

    private static int Coins => FrontendData.Shared.CoinsPerVideo;

    /// <summary>The persistent managers as after start-up, with a real mediation manager; rewarded videos loaded unless told.</summary>
    private MonetizationManager StartUp(bool loadVideos = true)
    {
        var ads = StartUpWithLiveAds(data);
        if (loadVideos)
        {
            ads.LoadRewardedVideoMediation();
            // Loading takes frames, so a test that presses the video button straight after StartUp
            // relies on this wait to have an ad ready.
            FramesUntil(() => ads.High!.CurrentRewarded!.IsLoaded(), "a rewarded video");
        }
        return ads;
    }

    private void EnterShop()
    {
        SceneManager.LoadSceneNow(SceneNames.CharacterSelection);
        Host.Frame();
    }

    private void Press(string name)
    {
        Assert.True(UISystem.Press(Engine.Find(name)!.GetComponent<Button>()!), name + " could not be pressed");
        Host.Frame();
    }

    /// <summary>
    /// Reads the saved record rather than the one in memory. The result is -1 when no record is
    /// stored or it cannot be read, which no real balance is expected to equal.
    /// </summary>
    private static int StoredCoins()
    {
        string record = PlayerPrefs.GetString(PersistentDataManager.StoreKey, "");
        return record.Length != 0 && Json.TryDeserialize<GameData>(record, out var stored, out _) && stored != null ? stored.Coins : -1;
    }

    /// <summary>A stand-in gameplay HUD that receives level rewards.</summary>
    private static RewardReceiver Hud(string name = "UIManager")
    {
        // Creating a HUD also makes it the current receiver. A test therefore controls who may be
        // paid by when it calls this, before or after the video starts.
        var hud = new SceneObject(name).AddComponent<RewardReceiver>();
        GameManager.WatchVideoRewardReceiver = hud.OnWatchedVideoSuccessfully;
        return hud;
    }

    [Theory]
    // how the video ends, coins paid, whether the screen says no video was ready
    [InlineData("seen to the end", true, false)]
    [InlineData("skipped", false, false)]
    [InlineData("none ready", false, true)]
    public void The_video_pays_the_coins_once_when_seen_to_its_end_and_nothing_otherwise(string ending, bool paid, bool saysNoVideo)
    {
        StartUp(loadVideos: ending != "none ready");
        EnterShop();
        var hud = Hud();
        int before = Progress.Coins;

        Press("WatchVideoButton");
        // With no ad up the left side of the comparison is null and the result false, so the same
        // line also checks that nothing opens when no video is ready.
        Assert.Equal(ending != "none ready", AdOverlay.CurrentAd?.Kind == FullScreenAdKind.Rewarded);
        // Skipping clicks while the video is still running. The other endings advance the clock by
        // 16, past the end of a video if one is playing.
        if (ending == "skipped") AdOverlay.HandleClick(Skip);
        else Clock.Advance(16);
        Settle(100);

        Assert.Null(AdOverlay.CurrentAd);
        Assert.Equal(before + (paid ? Coins : 0), Progress.Coins);
        // A payout is saved at once, so the stored balance equals the one in memory; without a
        // payout nothing is stored and -1 comes back.
        Assert.Equal(paid ? before + Coins : -1, StoredCoins());
        Assert.Equal(saysNoVideo, Screen.Message.ActiveSelf);
        if (saysNoVideo) Assert.Equal(CharacterSelectionHandler.NoVideoNow, Screen.MessageText.Value);
        // The HUD was receiving all along, so an empty list shows that the coins video did not
        // also pay a level.
        Assert.Empty(hud.Rewards);
        Assert.Equal(Progress.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Engine.Find("Balance")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_repeated_or_late_report_of_the_coins_video_pays_nothing_more_and_never_reaches_a_level()
    {
        var ads = StartUp();
        EnterShop();
        // Kept before the video is shown, so that the very same ad can report its reward a second
        // time after it has been paid.
        var shown = ads.High!.CurrentRewarded!;
        Press("WatchVideoButton");
        Clock.Advance(16);
        Settle(100);
        int after = Progress.Coins;
        var hud = Hud();

        // The same ad's reward reported again, now that a level's HUD is receiving rewards.
        ads.High.HandleUserEarnedReward(shown, new Reward("reward", 1));
        Settle();

        Assert.Equal(after, Progress.Coins);
        Assert.Empty(hud.Rewards);
    }

    [Fact]
    public void A_levels_video_gives_the_level_its_reward_and_never_coins()
    {
        StartUp();
        EnterShop();
        // The character screen stays open while the level's video plays, so both possible payees
        // are present and only the HUD may be paid.
        var hud = Hud();
        int before = Progress.Coins;

        GameManager.instance.RewardedAD();
        Clock.Advance(16);
        Settle(100);

        Assert.Single(hud.Rewards);
        Assert.Equal(before, Progress.Coins);
    }

    [Fact]
    public void A_levels_video_that_pays_after_its_level_was_replaced_gives_the_new_level_nothing()
    {
        StartUp();
        var asking = Hud("UIManager A");
        GameManager.instance.RewardedAD();
        Assert.NotNull(AdOverlay.CurrentAd);
        // Replaces the receiver while the video is still up. The first HUD is no longer current
        // and the second never asked, so neither gets the reward and the log says why.
        var next = Hud("UIManager B");

        Clock.Advance(16);
        Settle(100);

        Assert.Empty(asking.Rewards);
        Assert.Empty(next.Rewards);
        Assert.Contains(LogLines, l => l.Contains("the level that asked for it is gone"));
    }

    // The master switch of rewarded videos and the coins video's own switch: the button shows only with both on.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_video_button_shows_only_while_its_switches_are_on(bool rewarded, bool coinsVideo, bool shown)
    {
        data.RewardedVideo = rewarded;
        data.CoinsRewardedVideo = coinsVideo;
        // No video is loaded in any row, so the first row also shows that the button depends on
        // the switches and not on a video being ready.
        StartUp(loadVideos: false);
        EnterShop();

        Assert.Equal(shown, Screen.WatchVideoButton.ActiveSelf);
        Assert.Equal(shown, GameManager.instance.CoinsVideoOffered);
    }

    /// <summary>
    /// Leaves the shop right after a refused purchase: character 1 costs 300 and the balance is
    /// 299. The coins are set after the screen opens, and the switch before StartUp.
    /// </summary>
    private void BuyWithTooFewCoins(bool videoOn)
    {
        data.CoinsRewardedVideo = videoOn;
        StartUp(loadVideos: false);
        EnterShop();
        Progress.Coins = 299;
        Press("NextButton");
        Press("BuyButton");
    }

    // The arrow of the message (drawn pointing right) stands level with the video button, left of it, so it points at it.
    [Fact]
    public void The_arrow_of_the_message_points_at_the_video_button()
    {
        BuyWithTooFewCoins(videoOn: true);
        Host.Frame();

        var items = UISystem.DrawList();
        var arrow = items.First(i => i.Graphic.GameObject == Screen.MessagePointer);
        var button = items.First(i => i.Graphic.GameObject == Screen.WatchVideoButton).Rect;
        // The arrow's vertical centre: one at Y = 100 with a height of 40 gives 120, which must
        // lie strictly between the button's top and bottom. Zero rotation matters because the
        // picture itself points right.
        float y = arrow.Rect.Y + arrow.Rect.Height * 0.5f;
        Assert.Equal(0f, arrow.Rotation);
        Assert.True(arrow.Rect.XMax <= button.X && y > button.Y && y < button.YMax,
            $"the arrow at {arrow.Rect} does not point at the video button at {button}");
    }

    [Theory]
    [InlineData(true, "Not enough coins: watch a video for more")]
    [InlineData(false, "Not enough coins")]
    public void Buying_with_too_few_coins_says_so_for_a_moment_and_points_at_the_video(bool videoOn, string text)
    {
        BuyWithTooFewCoins(videoOn);

        Assert.True(Screen.Message.ActiveSelf);
        Assert.Equal(text, Screen.MessageText.Value);
        Assert.Equal(videoOn, Screen.MessagePointer.ActiveSelf);
        Assert.Equal(299, Progress.Coins);
        Assert.False(Progress.PlayerDetailsArray![1].unlocked);

        // Runs just past the message's time, with 0.1 seconds to spare. Once the message is gone
        // the video button must be back at its normal size as well.
        double end = Time.TimeAsDouble + CharacterSelectionHandler.MessageSeconds + 0.1;
        Host.RunUntil(() => Time.TimeAsDouble >= end, 5);
        Assert.False(Screen.Message.ActiveSelf);
        Assert.Equal(Vector3.One, Screen.WatchVideoButton.Transform.LocalScale);
    }
}
