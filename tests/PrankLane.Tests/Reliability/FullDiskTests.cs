using PrankLane.Tests.Desktop;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Reliability;

/// <summary>The game on a real disk that takes no more writes: it plays, ends normally and says what it could not keep.</summary>
[Collection("Game processes: full disk")]
public sealed class FullDiskTests
{
    [SmallDiskTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void On_a_full_or_read_only_disk_a_won_level_plays_the_game_exits_0_and_says_its_progress_was_not_saved(string fault)
    {
        using var disk = new SmallDisk();
        if (fault == "full") disk.Fill();
        else disk.MakeReadOnly();

        // The built-in player wins level 0 well inside the time: a save the disk refuses.
        var r = DesktopExecutable.RunGame(["--headless", "--autoplay", "--level", "0", "--seconds", "40", "--data-dir", disk.Path],
            DesktopRun.NoDisplayEnv());

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("level 0: completed", r.Stdout);
        Assert.Contains("this run's progress could not be saved", r.Stderr);
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }
}
