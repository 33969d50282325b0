using System.Text.Json;
using PrankLane.Tests.Desktop;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Recording;

/// <summary>
/// --record and --replay of the executable: the built-in player's whole run comes back the same, the recordings of
/// faults once found in a real window replay to their end, and bad recordings or folders are refused.
/// </summary>
[Collection("Game processes: recordings")]
public sealed class ReplayRunTests
{
    /// <summary>Where the recordings kept as tests lie.</summary>
    internal static string FixturePath(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PrankLane.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "tests", "PrankLane.Tests", "Recording", "Fixtures", name);
    }

    /// <summary>The progression events of an analytics file: status and names, without times and session.</summary>
    internal static List<string> Events(string analyticsFile)
    {
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(analyticsFile))
        {
            if (line.Length == 0 || line[0] != '{') continue;
            using var e = JsonDocument.Parse(line);
            var r = e.RootElement;
            events.Add($"{r.GetProperty("status")} {r.GetProperty("p1")} {r.GetProperty("p2")}");
        }
        return events;
    }

    /// <summary>
    /// Replays <paramref name="recording"/> headless into <paramref name="data"/>; asserts it followed the recording to
    /// its end, every state check matching. <paramref name="hint"/> says what a drift means for this recording.
    /// </summary>
    internal static ProcessResult ReplayToTheEnd(string recording, string data,
        string hint = "if this change means to alter what the recording shows, record it again (tools/record-window-session.sh)")
    {
        var r = DesktopExecutable.RunGame(["--headless", "--replay", recording, "--data-dir", data], DesktopRun.NoDisplayEnv(), 120);
        Assert.True(r.ExitCode == 0 && r.Stderr.Contains("followed the recording to its end", StringComparison.Ordinal), hint + ": " + r);
        return r;
    }

    [Fact]
    public void The_built_in_players_full_run_recorded_and_replayed_headless_ends_10_of_10_with_the_same_events_and_stored_record()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var folder = new TempFolder();
        string rec = folder.File("autoplay.plrec"), played = folder.File("played"), replayed = folder.File("replayed");
        var run = DesktopExecutable.RunGame(["--headless", "--autoplay", "--data-dir", played, "--record", rec], DesktopRun.NoDisplayEnv(), 120);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("10/10 levels completed", run.Stdout + run.Stderr);

        // Another process, so another hash seed and other timings: every state check of every level must match.
        var replay = ReplayToTheEnd(rec, replayed, "the same build replayed its own recording another way: something the game did is not taken from the recording");
        Assert.Contains("replay: ended as the recording did", replay.Stderr);
        Assert.Contains("10/10 levels completed", replay.Stdout + replay.Stderr);
        Assert.Equal(Events(Path.Combine(played, "analytics.jsonl")), Events(Path.Combine(replayed, "analytics.jsonl")));
        Assert.Equal(File.ReadAllText(Path.Combine(played, "prefs.json")), File.ReadAllText(Path.Combine(replayed, "prefs.json")));
    }

    // A recording of level 0 keeps telling what it tests when the level's content changes: its replay may then leave
    // the recorded frames (and says where), but the run must end as the recording did. With a trap back in, it
    // ends on the ad or the pause panel with the pointer free instead of back in play.
    [Theory]
    [InlineData("ad-closed-by-click.plrec")] // the pause's ad closed with a click on its X, pointer captured before and after
    [InlineData("ad-closed-by-esc.plrec")]   // the pause's ad closed with Esc once live, an early Esc ignored
    public void Recordings_of_trap_faults_found_in_a_window_end_as_they_were_recorded(string fixture)
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var folder = new TempFolder();
        var r = DesktopExecutable.RunGame(["--headless", "--replay", FixturePath(fixture), "--keep-going", "--data-dir", folder.File("data")],
            DesktopRun.NoDisplayEnv(), 120);
        Assert.True(r.ExitCode is 0 or 3 && r.Stderr.Contains("replay: ended as the recording did: scene Gameplay, ad none, panel none, pointer Locked", StringComparison.Ordinal),
            "if a change means to alter what the recording shows, record it again with tools/record-window-session.sh: " + r);
    }

    [Fact]
    public void A_damaged_recording_another_format_version_or_a_used_folder_is_refused_with_status_2()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var folder = new TempFolder();
        byte[] good = File.ReadAllBytes(FixturePath("ad-closed-by-esc.plrec"));
        File.WriteAllBytes(folder.File("cut.plrec"), good[..(good.Length - 40)]);
        byte[] newer = (byte[])good.Clone();
        newer[8] = 9;
        File.WriteAllBytes(folder.File("newer.plrec"), newer);
        Directory.CreateDirectory(folder.File("used"));
        File.WriteAllText(Path.Combine(folder.File("used"), "prefs.json"), "{\"mine\":\"1\"}");

        foreach (var (args, reason) in new (string[], string)[]
        {
            (["--replay", folder.File("cut.plrec")], "recording unreadable at frame"),
            (["--replay", folder.File("newer.plrec")], "format version 9; this build plays format version 1 only"),
            (["--replay", FixturePath("ad-closed-by-esc.plrec"), "--data-dir", folder.File("used")], "is not empty"),
            (["--replay", folder.File("missing.plrec")], "cannot be read"),
        })
        {
            var r = DesktopExecutable.RunGame(["--headless", .. args], DesktopRun.NoDisplayEnv());
            Assert.True(r.ExitCode == 2 && r.Stderr.Contains(reason, StringComparison.Ordinal), $"{string.Join(' ', args)}: {r}");
        }
        Assert.Equal("{\"mine\":\"1\"}", File.ReadAllText(Path.Combine(folder.File("used"), "prefs.json")));
    }
}
