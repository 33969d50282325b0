using PrankLane.Tests.Desktop;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Recording;

/// <summary>A session in a real window, driven by X events, recorded and then replayed headless to the same game.</summary>
[Collection("Game window: recording")]
public sealed class WindowRecordingTests : IClassFixture<XServer>
{
    private readonly XServer _x;

    public WindowRecordingTests(XServer display) => _x = display;

    [WindowFact(needsXdotool: true)]
    public void A_window_session_of_capture_throw_pause_and_ad_replays_headless_to_the_same_events_and_stored_record()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var folder = new TempFolder();
        string rec = folder.File("window.plrec"), played = folder.File("played"), replayed = folder.File("replayed");
        GameEnd end;
        using (var game = DesktopExecutable.StartGame(["--level", "0", "--fps", "30", "--data-dir", played, "--record", rec], _x.Env()))
        {
            Assert.True(game.WaitForLine("starting at level 0", 90), game.Stderr);
            string window = _x.Xdotool("search", "--sync", "--name", "^Prank Lane$").Split('\n')[0];
            Thread.Sleep(2000);
            _x.Xdotool("windowfocus", window);
            _x.Click(window, 640, 360);          // the start cut-scene skipped; play captures the pointer
            Thread.Sleep(1000);
            Look(-12, 33);                                // down at the crate of apples
            Key("e");                                     // grab them
            Look(0, -33);
            Key("f");                                     // throw one
            Key("Escape");                                // pause: its interstitial comes first
            Thread.Sleep(6000);
            _x.Click(window, 1228, 52);           // the ad's X, live by now
            Thread.Sleep(1000);
            Key("Escape");                                // resume
            _x.Xdotool("keydown", "w");
            Thread.Sleep(800);
            _x.Xdotool("keyup", "w");
            Thread.Sleep(500);
            end = game.EndAndWait();
            Assert.Contains(end == GameEnd.Normal ? "recording: " : "the recording kept up to here", game.Stderr);
        }

        var replay = ReplayRunTests.ReplayToTheEnd(rec, replayed);
        var events = ReplayRunTests.Events(Path.Combine(played, "analytics.jsonl"));
        var replayedEvents = ReplayRunTests.Events(Path.Combine(replayed, "analytics.jsonl"));
        Assert.Contains(events, e => e.StartsWith("Start", StringComparison.Ordinal));
        if (end == GameEnd.Forced)
        {
            // Ended by the quit watchdog: the recording keeps every whole frame and replays them with every state check
            // matching; the quit hooks' events and the store's last writes are only in the replay, which ends normally.
            Assert.Contains("where the recorded game was ended by force", replay.Stderr);
            Assert.Contains(replayedEvents, e => e.StartsWith("Start", StringComparison.Ordinal));
            return;
        }
        Assert.Equal(events, replayedEvents);
        Assert.Equal(File.ReadAllText(Path.Combine(played, "prefs.json")), File.ReadAllText(Path.Combine(replayed, "prefs.json")));
    }

    private void Look(int dx, int dy)
    {
        for (int i = 0; i < 6; i++)
        {
            _x.Xdotool("mousemove_relative", "--", dx.ToString(), dy.ToString());
            Thread.Sleep(50);
        }
        Thread.Sleep(400);
    }

    private void Key(string key)
    {
        _x.Xdotool("keydown", key);
        Thread.Sleep(150);
        _x.Xdotool("keyup", key);
        Thread.Sleep(700);
    }
}
