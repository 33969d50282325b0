using System.Diagnostics;
using System.Text.Json;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Storage;

/// <summary>Kills a writer process at random moments and checks what it leaves on disk.</summary>
[Collection("Game processes: store writer")]
public sealed class PreferenceStoreCrashTests
{
    private const int Rounds = 30;

    [Fact]
    public void AKilledWriterAlwaysLeavesAParsableFileThatNeverGoesBackward()
    {
        using var folder = new TempFolder();
        string mainFile = folder.File(PreferenceStore.FileName);
        string writer = FindWriter();
        var random = new Random(20240611);
        int lastCounter = -1;
        int writesWaitedFor = 0;

        for (int round = 0; round < Rounds; round++)
        {
            int writes = random.Next(1, 4);
            writesWaitedFor += writes;
            int startedAt = RunAndKill(writer, folder.Path, writes, random.Next(0, 10));
            // The writer continues from what it read: it must never see less than what we saw on disk.
            Assert.True(startedAt > lastCounter, $"round {round}: writer started at {startedAt} after {lastCounter} was on disk");

            if (!File.Exists(mainFile))
            {
                Assert.True(lastCounter < 0, $"round {round}: {mainFile} vanished after counter {lastCounter}");
                continue;
            }
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(mainFile));
            string counter = document.RootElement.GetProperty("counter").GetString()!;
            string blob = document.RootElement.GetProperty("blob").GetString()!;
            Assert.StartsWith(counter + " ", blob);
            int value = int.Parse(counter);
            Assert.True(value >= lastCounter, $"round {round}: counter went back from {lastCounter} to {value}");
            lastCounter = value;
        }

        // Every round waited for its writes before the kill, so at least those are on disk whatever the machine's load.
        Assert.True(lastCounter + 1 >= writesWaitedFor, $"only {lastCounter + 1} of {writesWaitedFor} writes reached the disk");
    }

    /// <summary>
    /// Starts the writer and kills it (SIGKILL) <paramref name="delayMs"/> after it reported <paramref name="writes"/>
    /// writes, while it is busy with the next ones; returns its first counter.
    /// </summary>
    private static int RunAndKill(string writerDll, string folder, int writes, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("100000000");
        using Process process = Process.Start(start)!;
        try
        {
            string line = ReadLine(process);
            if (!line.StartsWith("ready "))
                throw new InvalidOperationException("the writer did not start: " + line + process.StandardError.ReadToEnd());
            for (int i = 0; i < writes; i++)
                Assert.StartsWith("wrote ", ReadLine(process));
            Thread.Sleep(delayMs);
            Assert.False(process.HasExited, "the writer ended before it was killed");
            return int.Parse(line["ready ".Length..]);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
        }
    }

    private static string ReadLine(Process process)
    {
        Task<string?> next = process.StandardOutput.ReadLineAsync();
        // Only a guard against a writer that hangs; a line normally comes within milliseconds.
        if (!next.Wait(TimeSpan.FromSeconds(30)))
            throw new InvalidOperationException("the writer printed nothing for 30 s");
        return next.Result ?? throw new InvalidOperationException("the writer ended: " + process.StandardError.ReadToEnd());
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }

    /// <summary>The writer is built by this test project (a project reference) into its own bin folder.</summary>
    private static string FindWriter()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo? repo = output;
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "PrankLane.slnx")))
            repo = repo.Parent;
        Assert.NotNull(repo);
        string dll = Path.Combine(repo.FullName, "tests", "PrefWriter", "bin", configuration, framework, "PrefWriter.dll");
        Assert.True(File.Exists(dll), $"PrefWriter is not built at {dll}");
        return dll;
    }
}
