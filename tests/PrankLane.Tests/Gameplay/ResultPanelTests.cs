using System.Numerics;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>The result panels name the level and its play time; the complete panel keeps the best time, the fail panel says why.</summary>
public sealed class ResultPanelTests : GameplayTest
{
    private void PlayFor(int level, double seconds)
    {
        Play(level);
        Host.RunSeconds(seconds);
    }

    [Fact]
    public void The_complete_panel_shows_the_level_its_time_and_the_best_time_kept_in_the_store()
    {
        string record = PlayerPrefs.GetString(PersistentDataManager.StoreKey, "");
        PlayFor(2, 4);
        Ui.DelayOnLevelComplete(0.5f);
        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf, 2));
        var first = Ui.CompleteInfoText!.Value;
        Assert.StartsWith("Level 3  \u00b7  Time 0:04.", first);
        Assert.EndsWith("New best time!", first);
        double best = BestTimes.Of(2)!.Value;
        Assert.InRange(best, 4.0, 4.2); // the ending's half second is not play

        PlayFor(2, 6); // slower: the best stands
        Ui.DelayOnLevelComplete(0.5f);
        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf, 2));
        Assert.EndsWith("Best time " + BestTimes.Format(best), Ui.CompleteInfoText.Value);
        Assert.Equal(best, BestTimes.Of(2));
        Assert.Null(BestTimes.Of(1));
        // The progress record keeps its own key and form.
        Assert.DoesNotContain("best", PlayerPrefs.GetString(PersistentDataManager.StoreKey, record), StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    // stored text -> best of level 1, then what a win in 9.96 s stores
    [InlineData("", null, ";10.0")]
    [InlineData("5.5;12.0", 12.0, "5.5;10.0")]
    [InlineData("5.5;8.0", 8.0, "5.5;8.0")]
    [InlineData("x;abc;3", null, "x;10.0;3")]   // an unreadable entry counts as none
    [InlineData("1;-4", null, "1;10.0")]
    public void Best_times_read_and_write_one_entry_per_level(string stored, double? before, string after)
    {
        Play(0);
        PlayerPrefs.SetString(BestTimes.StoreKey, stored);
        Assert.Equal(before, BestTimes.Of(1));
        BestTimes.Record(1, 9.96);
        Assert.Equal(after, PlayerPrefs.GetString(BestTimes.StoreKey, ""));
    }

    [Theory]
    [InlineData(59.94, "0:59.9")]
    [InlineData(59.96, "1:00.0")]
    [InlineData(125.3, "2:05.3")]
    [InlineData(0, "0:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(double seconds, string shown) => Assert.Equal(shown, BestTimes.Format(seconds));

    [Fact]
    public void The_fail_panel_says_the_neighbour_caught_you()
    {
        PlayFor(0, 1);
        Ui.FailLevel(3f, EnemyAI.CaughtReason);
        Ui.FailLevel(1f, "a later reason does not replace the first");
        Assert.True(Host.RunUntil(() => Ui.levelFailPanel.ActiveSelf, 4));
        Assert.Equal("Level 1  \u00b7  Time 0:01.0\n" + EnemyAI.CaughtReason, Ui.FailInfoText!.Value);
    }

    [Fact]
    public void The_fail_panel_says_the_time_ran_out()
    {
        PlayFor(0, 1);
        Ui.OnShowLevelFail();
        Assert.EndsWith(UIManager.TimeUpReason, Ui.FailInfoText!.Value);
    }

    [Fact]
    public void Out_of_throws_with_nothing_left_to_pick_up_fails_and_says_so()
    {
        Play(0, f =>
        {
            f.Current.totalThrowableTries = 3; // tries left, but nothing in the level arms the player again
            LevelFixture.Box("Wall", new Vector3(0, 1.6f, -8f), new Vector3(4, 4, 1));
        });
        Host.Frame();
        Frame.PlayerManager.throwableIndex = 0;
        Frame.PlayerManager.ActivateThrowable(LevelFixture.Projectile(ThrowablesCollision.ThrowableType.Apple), 1);
        Host.Frame();
        Assert.True(Press(Ui.throwButtons[0]));
        Assert.True(Host.RunUntil(() => Ui.levelFailPanel.ActiveSelf, 4));
        Assert.EndsWith(PlayerManager.OutOfThrowsReason, Ui.FailInfoText!.Value);
    }
}
