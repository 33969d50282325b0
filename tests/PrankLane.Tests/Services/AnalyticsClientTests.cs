/*
 * Runs the static analytics client against a temporary folder and reads back the JSON lines it
 * writes. The client, the log capture and the data folder override are shared by the whole
 * process, so the constructor resets the client and starts a capture before a test, and Dispose
 * clears all three afterwards. A test adds events and then calls Flush; a true result means the
 * queued events are in the file and can be read.
 */
using System.Globalization;
using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Services;

public class AnalyticsClientTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(3);
    private readonly TempFolder _folder = new();
    private readonly IReadOnlyList<string> _log;

    public AnalyticsClientTests()
    {
        Log.WriteToConsole = false;
        _log = Log.Capture();
        AnalyticsClient.Reset();
    }

    public void Dispose()
    {
        // The folder goes last, after the client that writes into it is reset and the override
        // that may point at it is cleared.
        AnalyticsClient.Reset();
        DataPaths.Override(null);
        Log.StopCapture();
        _folder.Dispose();
    }

    private string EventFile => _folder.File(AnalyticsClient.FileName);

    /// <summary>
    /// Parses each line as a document of its own, so a blank or torn line throws. Use it only where
    /// every line should be complete.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.ReadAllLines(EventFile).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>
    /// GetProperty throws when a name is absent, so p2 has to be written even when it has no value;
    /// a JSON null then comes back as null.
    /// </summary>
    private static (string status, string p1, string? p2) Fields(JsonElement e) =>
        (e.GetProperty("status").GetString()!, e.GetProperty("p1").GetString()!, e.GetProperty("p2").GetString());

    [Fact]
    public void Events_are_appended_in_order_with_time_and_session()
    {
        // This line stands for an earlier run: it must survive Start, and it has no time or
        // session, which is why the loop below skips it.
        File.WriteAllText(EventFile, "{\"status\":\"Start\",\"p1\":\"earlier run\",\"p2\":null}\n");
        AnalyticsClient.Start(_folder.Path, new AnalyticsSettings());
        var before = DateTime.UtcNow.AddSeconds(-1);

        AnalyticsClient.AddProgressionEvent(ProgressionStatus.Start, "Main_Menu_Unique");
        AnalyticsClient.AddProgressionEvent(ProgressionStatus.Complete, "Mode0", "Level_Complete_Mode_0_Level_9");
        AnalyticsClient.AddProgressionEvent(ProgressionStatus.Fail, "Mode0", "LevelFail_Mode_0_Level_3");
        Assert.True(AnalyticsClient.Flush(Wait));

        var lines = Lines();
        Assert.Equal(
            [("Start", "earlier run", null), ("Start", "Main_Menu_Unique", null), ("Complete", "Mode0", "Level_Complete_Mode_0_Level_9"), ("Fail", "Mode0", "LevelFail_Mode_0_Level_3")],
            lines.Select(Fields));
        foreach (var line in lines.Skip(1))
        {
            Assert.Equal(AnalyticsClient.SessionId.ToString(), line.GetProperty("session").GetString());
            // RoundtripKind keeps the kind given in the text, so a time written without its UTC
            // mark would fail the next check.
            var time = DateTime.Parse(line.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        }
        Assert.NotEqual(Guid.Empty, AnalyticsClient.SessionId);
    }

    [Fact]
    public void Initialise_reads_its_settings_writes_to_the_data_folder_and_never_logs_the_secret()
    {
        string settings = _folder.File("analytics.json");
        File.WriteAllText(settings, "{ \"gameKey\": \"gk-123\", \"secretKey\": \"sk-very-secret\" }");
        DataPaths.Override(_folder.Path);
        // Added before Initialize, so the client has to hold the event until it knows where to
        // write.
        AnalyticsClient.AddProgressionEvent(ProgressionStatus.Start, "First_Loading");

        AnalyticsClient.Initialize(settings);
        Assert.True(AnalyticsClient.Flush(Wait));

        Assert.Equal(("Start", "First_Loading", null), Fields(Assert.Single(Lines())));
        Assert.DoesNotContain(Log.CapturedLines(), l => l.Contains("sk-very-secret") || l.Contains("gk-123"));
    }

    [Fact]
    public void An_unwritable_folder_costs_one_warning_and_the_events_wait_for_it()
    {
        string blocked = _folder.File("blocked");
        // A file that already has the folder's name keeps the folder from being created.
        File.WriteAllText(blocked, "a file where the folder should be");
        // With room for three, E0 to E2 stay queued and the newer E3 and E4 are dropped.
        AnalyticsClient.Start(blocked, new AnalyticsSettings { MaxQueuedEvents = 3 });

        for (int i = 0; i < 5; i++) AnalyticsClient.AddProgressionEvent(ProgressionStatus.Start, "E" + i);
        Assert.False(AnalyticsClient.Flush(Wait));
        Assert.False(AnalyticsClient.Flush(Wait));

        var warnings = Log.CapturedLines().Where(l => l.StartsWith("analytics:", StringComparison.Ordinal) && !l.Contains("recording to")).ToList();
        // Two dropped events and two failed flushes still give one warning of each kind.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("cannot write"));
        Assert.Contains(warnings, w => w.Contains("dropped"));

        // Once the path is free, the next Flush creates the folder and writes the kept events
        // without a restart.
        File.Delete(blocked);
        Assert.True(AnalyticsClient.Flush(Wait));
        Assert.Equal(["E0", "E1", "E2"], File.ReadAllLines(Path.Combine(blocked, AnalyticsClient.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("p1").GetString()));
    }

    [Fact]
    public void A_torn_last_line_does_not_swallow_the_next_event()
    {
        // No newline ends this fragment, so the client must start a new line itself or the event
        // would be glued to it.
        File.WriteAllText(EventFile, "{\"status\":\"Sta");
        AnalyticsClient.Start(_folder.Path, new AnalyticsSettings());

        AnalyticsClient.AddProgressionEvent(ProgressionStatus.Start, "Main_Menu");
        Assert.True(AnalyticsClient.Flush(Wait));

        var lines = File.ReadAllLines(EventFile);
        // Comparing lines[1] with itself leaves two things to check here: the fragment is
        // unchanged and there are exactly two lines.
        Assert.Equal(["{\"status\":\"Sta", lines[1]], lines);
        Assert.Equal("Main_Menu", JsonDocument.Parse(lines[1]).RootElement.GetProperty("p1").GetString());
    }

    [Theory]
    [InlineData(ProgressionStatus.Start, null)]
    [InlineData(ProgressionStatus.Start, "")]
    [InlineData((ProgressionStatus)9, "Main_Menu")]
    public void An_invalid_event_is_dropped_with_a_warning(ProgressionStatus status, string? p1)
    {
        AnalyticsClient.Start(_folder.Path, new AnalyticsSettings());

        AnalyticsClient.AddProgressionEvent(status, p1!);
        // A valid event follows, to show that the rejected one neither blocks the queue nor
        // reaches the file.
        AnalyticsClient.AddProgressionEvent(ProgressionStatus.Start, "Main_Menu");
        Assert.True(AnalyticsClient.Flush(Wait));

        Assert.Single(Lines());
        Assert.Contains(Log.CapturedLines(), l => l.Contains("not valid"));
    }
}
