/*
 * Seeds the data folder with known progress, adds one fault to a file or to the configuration
 * address, then runs the game to its main menu and reads back the log and the disk. The fault is
 * always in place before StartGame, because it is start-up that has to meet it. ReachesTheMainMenu
 * carries the run in all tests but one, and AssertLogged and AssertProgressKept judge the result,
 * the latter only after the game has quit.
 */
using System.Text;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Ads;
using PrankLane.Tests.EndToEnd;
using PrankLane.Tests.Net;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Reliability;

/// <summary>
/// Start-up against damaged files and a misbehaving configuration server: the game still reaches the main menu, the
/// log says what went wrong, and the saved progress survives.
/// </summary>
public sealed class StartUpFaultTests : GameRunTest
{
    private const int SavedLevel = 3;
    private const int SavedCoins = 700;

    /// <summary>Simulated seconds the first loading screen may take before the menu must show.</summary>
    private const double MenuWithin = 15;

    /// <summary>
    /// Runs on for 30 frames once the menu is the active scene, so a failure in its first frames
    /// has time to appear, then quits, which lets the callers examine the files of a finished run.
    /// </summary>
    private void ReachesTheMainMenu()
    {
        StartGame();
        Assert.True(RunUntilScene(SceneNames.MainMenu, MenuWithin), $"stuck in '{Platform.Core.SceneManager.ActiveSceneName}'");
        Host.RunFrames(30);
        QuitGame();
    }

    /// <summary>
    /// Searches the captured log without regard to case, and prints the whole log on failure, as
    /// the wording that did appear is the best clue.
    /// </summary>
    private void AssertLogged(string what)
    {
        var lines = Platform.App.Log.CapturedLines();
        Assert.True(lines.Exists(l => l.Contains(what, StringComparison.OrdinalIgnoreCase)),
            $"no log line about '{what}':\n" + string.Join("\n", lines));
    }

    private void AssertProgressKept(int level = SavedLevel, int coins = SavedCoins)
    {
        var progress = StoredProgress();
        Assert.Equal(level, progress.GetProperty("LevelCompleted").GetInt32());
        Assert.Equal(coins, progress.GetProperty("Coins").GetInt32());
    }

    /// <summary>
    /// The labels double as switches: the test compares with "torn", and any other label gets the
    /// invalid-byte file.
    /// </summary>
    public static TheoryData<string> CorruptFiles => new() { "torn", "one invalid UTF-8 byte" };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_preference_file_is_set_aside_and_its_backup_loaded(string damage)
    {
        // Only the backup gets level 3 and 700 coins. Both damaged files say level 9, so a value
        // salvaged from them would fail the progress check.
        SeedProgress(SavedLevel, SavedCoins, PreferenceStore.FileName + ".bak");
        // The torn text ends inside the nested record, so the outer object never closes. The other
        // is well-formed but for 0xFF, a byte that UTF-8 never uses, placed in a different entry:
        // its GameData record is intact, yet the file must still be refused.
        byte[] torn = damage == "torn"
            ? "{\"GameData\":\"{\\\"LevelCompleted\\\":9,\\\"Co"u8.ToArray()
            : [.. "{\"GameData\":\"{\\\"LevelCompleted\\\":9}\",\"sounds_settings_key\":\"Tr"u8, 0xFF, .. "ue\"}"u8];
        File.WriteAllBytes(Data.File(PreferenceStore.FileName), torn);

        ReachesTheMainMenu();

        AssertLogged("unreadable");
        AssertLogged("loaded the backup");
        AssertProgressKept();
        // The damaged file is kept for a person to look at, not overwritten.
        var aside = Directory.GetFiles(Data.Path, PreferenceStore.FileName + ".corrupt*");
        Assert.Single(aside);
        Assert.Equal(torn, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void A_record_cut_short_in_a_good_preference_file_loads_what_it_holds_and_leaves_the_backup_alone()
    {
        // The backup holds level 1 and 100 coins, unlike the main file's 3 and 700, so falling
        // back to it would show in the final check.
        SeedProgress(1, 100, PreferenceStore.FileName + ".bak");
        byte[] backup = File.ReadAllBytes(Data.File(PreferenceStore.FileName + ".bak"));
        // The outer JSON is valid, after a byte order mark; only the nested record stops, inside a
        // property name that follows two complete values.
        File.WriteAllText(Data.File(PreferenceStore.FileName),
            "\uFEFF{\"GameData\":\"{\\\"LevelCompleted\\\":" + SavedLevel + ",\\\"Coins\\\":" + SavedCoins + ",\\\"Fir\"}");

        StartGame();
        Assert.True(RunUntilScene(SceneNames.MainMenu, MenuWithin), $"stuck in '{Platform.Core.SceneManager.ActiveSceneName}'");

        // These checks run before QuitGame, which is why ReachesTheMainMenu is not used: they show
        // what loading alone did to the folder.
        AssertLogged("breaks off");
        Assert.Empty(Directory.GetFiles(Data.Path, PreferenceStore.FileName + ".corrupt*"));
        Assert.Equal(backup, File.ReadAllBytes(Data.File(PreferenceStore.FileName + ".bak")));
        QuitGame();
        AssertProgressKept();
    }

    [Fact]
    public void A_corrupt_analytics_file_is_kept_and_new_events_start_on_a_line_of_their_own()
    {
        SeedProgress(SavedLevel, SavedCoins);
        // One complete line, then a broken one with no newline at its end, which is where the game
        // has to append.
        byte[] old = Encoding.UTF8.GetBytes("{\"status\":\"Start\",\"p1\":\"Main_Menu\"}\n\u0000\u00ff garbage {\"status\":\"Sta");
        File.WriteAllBytes(Data.File(AnalyticsClient.FileName), old);

        ReachesTheMainMenu();

        AssertLogged(AnalyticsClient.FileName);
        AssertProgressKept();
        byte[] now = File.ReadAllBytes(Data.File(AnalyticsClient.FileName));
        // The old bytes must remain as an exact prefix. In the rest, a leading newline gives an
        // empty entry that the split drops, and Parse throws on a line that is not JSON.
        Assert.Equal(old, now[..old.Length]);
        var added = Encoding.UTF8.GetString(now[old.Length..]).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(added, l => l.Contains("\"Main_Menu\"", StringComparison.Ordinal));
        foreach (var line in added) System.Text.Json.JsonDocument.Parse(line).Dispose();
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_reported_and_play_goes_on()
    {
        SeedProgress(SavedLevel, SavedCoins);
        // A directory under the file's name makes opening it for writing fail, without depending
        // on file permissions.
        Directory.CreateDirectory(Data.File(AnalyticsClient.FileName));

        ReachesTheMainMenu();

        AssertLogged("cannot write");
        AssertProgressKept();
    }

    public static TheoryData<string> RemoteFaults => new() { "slow", "10 MB with its length", "10 MB streamed", "invalid", "HTTP 500" };

    [Theory]
    [MemberData(nameof(RemoteFaults))]
    public void A_bad_remote_configuration_leaves_the_game_and_its_saves_alone(string fault)
    {
        SeedProgress(SavedLevel, SavedCoins);
        using var scripted = new ScriptedHttpServer();
        using var plain = new LocalHttpServer();
        const int tenMegabytes = 10 * 1024 * 1024;
        // Each arm spoils one thing. The 10 MB body is spaces followed by "{}", still valid JSON,
        // so only its size is unusual; the HTTP 500 body is valid too, so only the status is
        // wrong. A label without an arm of its own is served as HTTP 500.
        AdSettings.Shared.URL = fault switch
        {
            // Never answers while the game waits; a short time-out, as how long the game waits is not what this checks.
            "slow" => scripted.Serve("/ads.json", LocalHttpServer.OkBody, delayMs: 60_000),
            "10 MB with its length" => scripted.Serve("/ads.json", new string(' ', tenMegabytes - 2) + "{}"),
            "10 MB streamed" => plain.BaseUrl + "/bytes/" + tenMegabytes,
            "invalid" => scripted.Serve("/ads.json", "{\"isTesting\": \"true\", "),
            _ => scripted.Serve("/ads.json", "{\"isTesting\":\"true\"}", status: 500),
        };

        // 200 ms against a 60 s answer ensures the time-out comes first. The field is static, so
        // the finally restores it even when the run fails, or later tests would inherit the short
        // wait.
        if (fault == "slow") ServerIntegrationManager.fetchTimeout = TimeSpan.FromMilliseconds(200);
        try { ReachesTheMainMenu(); }
        finally { ServerIntegrationManager.fetchTimeout = ServerIntegrationManager.FetchTimeout; }

        // A failed fetch must be named in the log (the fetch's own reason), not pass in silence.
        AssertLogged("remote ad configuration");
        AssertProgressKept();
    }
}
