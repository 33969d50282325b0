/*
 * Checks the static Log through real files in a temporary folder: which levels are written, how a
 * file at its size cap becomes the older file, and what happens to one already too large when
 * opened. Log's settings are shared by the whole process, so the constructor silences the console
 * and Dispose puts the old values back. Each test closes the log with OpenFile(null) before it
 * reads the files.
 */
using PrankLane.Platform.App;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.App;

/// <summary>What reaches the log file at each level, and the file's size cap with one older file kept.</summary>
public sealed class LogLevelsAndSizeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the console was turned off.
    /// </summary>
    private readonly bool _consoleWasOn = Log.WriteToConsole;
    private readonly LogLevel _levelWas = Log.MinimumLevel;

    public LogLevelsAndSizeTests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Closed before the folder is deleted, since an open file can block the deletion on some
        // systems.
        Log.OpenFile(null);
        Log.StopCapture();
        Log.MinimumLevel = _levelWas;
        Log.WriteToConsole = _consoleWasOn;
        _folder.Dispose();
    }

    private string LogPath => _folder.File("log.txt");

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Debug, true)]
    public void Debug_lines_reach_the_file_only_when_verbose_and_tests_capture_every_level(LogLevel minimum, bool debugInFile)
    {
        Log.MinimumLevel = minimum;
        Log.OpenFile(LogPath);
        Log.Capture();
        Log.Debug("created the sound manager");
        Log.Info("starting at level 2");
        Log.Warning("no sound device");
        Log.Error("cannot write");
        Log.OpenFile(null);

        string file = File.ReadAllText(LogPath);
        Assert.Equal(debugInFile, file.Contains("[debug] created the sound manager", StringComparison.Ordinal));
        // The info text is searched without a level tag, unlike the warning and error lines.
        foreach (var line in new[] { " starting at level 2", "[warning] no sound device", "[error] cannot write" })
            Assert.Contains(line, file);
        // The capture holds the bare messages, and keeps the debug line even in the Info row,
        // where the file must not have it.
        Assert.Equal(["created the sound manager", "starting at level 2", "no sound device", "cannot write"], Log.CapturedLines());
    }

    [Fact]
    public void A_full_file_becomes_the_older_file_and_only_one_older_file_is_kept()
    {
        const long cap = 4096;
        Log.OpenFile(LogPath, cap);
        // Each message is 50 characters, so 400 of them come to at least 20,000 bytes, several
        // times the cap. The file therefore rolls over more than once and earlier older files must
        // be replaced.
        for (int i = 0; i < 400; i++) Log.Info($"line {i:D4} " + new string('x', 40));
        Log.OpenFile(null);

        string older = Log.OlderFilePath(LogPath);
        Assert.Equal(_folder.File("log.1.txt"), older);
        Assert.InRange(new FileInfo(LogPath).Length, 1, cap);
        Assert.InRange(new FileInfo(older).Length, 1, cap);
        // Nothing else piles up beside them.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);

        // The newest line is in the file, the lines just before it in the older one, with none lost between them.
        var current = File.ReadAllLines(LogPath);
        var previous = File.ReadAllLines(older);
        Assert.EndsWith("line 0399 " + new string('x', 40), current[^1]);
        // Line numbers prove that nothing is lost at the roll: if the current file starts with
        // line N, the older one must end with N - 1.
        int firstCurrent = Number(current[0]);
        Assert.Equal(firstCurrent - 1, Number(previous[^1]));
        Assert.True(Number(previous[0]) > 0, "the older file holds the last full file, not the first lines");
    }

    [Fact]
    public void A_file_that_is_already_over_the_cap_is_set_aside_when_the_game_opens_it()
    {
        // 5001 bytes is already over the 4096 cap, so the roll has to happen without any earlier
        // write by this log. The older file written next must be replaced by these bytes.
        File.WriteAllText(LogPath, new string('o', 5000) + "\n");
        File.WriteAllText(Log.OlderFilePath(LogPath), "an even older run\n");
        Log.OpenFile(LogPath, 4096);
        Log.Info("new run");
        Log.OpenFile(null);

        Assert.EndsWith(" new run", File.ReadAllLines(LogPath).Single());
        Assert.StartsWith("ooooo", File.ReadAllText(Log.OlderFilePath(LogPath)));
    }

    private static int Number(string line)
    {
        // Skips the five characters of "line " to reach the number, which the D4 format pads to
        // the four digits read below.
        int at = line.IndexOf("line ", StringComparison.Ordinal) + 5;
        return int.Parse(line.AsSpan(at, 4), System.Globalization.CultureInfo.InvariantCulture);
    }
}
