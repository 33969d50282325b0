using PrankLane.Platform.App;
using Xunit;

namespace PrankLane.Tests.App;

/// <summary>The log keeps the game running whatever its file does: a full disk, a path that cannot be a file.</summary>
public sealed class LogOnAFullDiskTests : IDisposable
{
    private readonly bool consoleWasOn = Log.WriteToConsole;

    public LogOnAFullDiskTests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        Log.OpenFile(null);
        Log.StopCapture();
        Log.WriteToConsole = consoleWasOn;
    }

    public static TheoryData<string> Sinks => new() { "/dev/full", "a file as its folder", "a NUL in the name" };

    [Theory]
    [MemberData(nameof(Sinks))]
    public void Lines_and_closing_never_throw_when_the_file_refuses_them(string sink)
    {
        using var folder = new Storage.TempFolder();
        string path = sink switch
        {
            "/dev/full" => "/dev/full",
            "a file as its folder" => Path.Combine(folder.File("plain"), "log.txt"),
            _ => folder.File("log\0.txt"),
        };
        if (sink == "/dev/full" && !File.Exists(path)) return; // a device only some systems have: it refuses every write
        File.WriteAllText(folder.File("plain"), "");
        var lines = Log.Capture();

        Log.OpenFile(path);
        for (int i = 0; i < 100; i++) Log.Info(new string('x', 100) + i);
        Log.Error("the last line");
        Log.OpenFile(null);

        // Every line still reached the log's other outputs.
        Assert.Equal(101, lines.Count);
        Assert.Equal("the last line", lines[^1]);
    }
}
