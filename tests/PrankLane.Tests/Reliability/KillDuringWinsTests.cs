using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Storage;
using Xunit;
using Xunit.Abstractions;

namespace PrankLane.Tests.Reliability;

/// <summary>
/// The game killed with SIGKILL at random moments while the built-in player wins levels, 200 times over: what is
/// on disk always parses and never holds less progress than the player was told it had won. Every other run is killed
/// a few milliseconds after the game logs that it saves a win, so the kill lands on the write itself.
/// </summary>
[Collection("Game processes: kills")]
public sealed class KillDuringWinsTests
{
    private const int Runs = 200;
    /// <summary>Game processes at once: most of the machine, while the other tests take their one core.</summary>
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 3, 4, 12);
    private const int Seed = 20261224;

    /// <summary>Longest a run lives before its kill, real seconds (long enough for a level or two to be won).</summary>
    private const double LongestRun = 4.0;

    /// <summary>Earliest kill, and the part of every run's window that stands for the start-up, real seconds.</summary>
    private const double EarliestKill = 0.3, StartUpShare = 1.0;

    /// <summary>What the game logs when it saves the progress record (a won level); a debug line, so the runs are verbose.</summary>
    private const string SaveLogLine = "GameData saved in the preference store";

    private readonly ITestOutputHelper _out;

    public KillDuringWinsTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Killing_the_game_during_level_wins_never_corrupts_or_loses_saved_progress()
    {
        string dll = GameProcess.Dll ?? throw new InvalidOperationException(Desktop.DesktopExecutable.Unavailable);
        _out.WriteLine($"seed {Seed}, {Runs} runs on {Workers} workers");
        var faults = new ConcurrentQueue<string>();
        int winsSeen = 0, killsAfterAWin = 0, endedFirst = 0;
        var wall = Stopwatch.StartNew();
        int nextRun = -1;

        // Workers of their own, not the thread pool's: they block on their games for the whole test, and taking most of
        // the pool would leave the tests that run beside this one waiting for the pool to grow.
        void Work(int worker)
        {
            using var folder = new TempFolder();
            // Each worker takes the next run when its last one ends: the kills on a save are shorter runs than the kills
            // at a random moment, and a fixed share of the runs would leave some workers done while others still have a
            // queue. Each run draws from its own seed, so which worker takes it does not change its kill.
            for (int run = Interlocked.Increment(ref nextRun); run < Runs; run = Interlocked.Increment(ref nextRun))
            {
                var random = new Random(Seed + run);
                string where = $"run {run} (worker {worker})";
                int before = Stored(folder, where, faults);
                if (before >= 10)
                {
                    // All won: start again on an empty folder.
                    foreach (var f in Directory.GetFiles(folder.Path)) File.Delete(f);
                    before = 0;
                }

                int seen = before;
                // A run with fewer levels left has less play before the game ends by itself: its random moment is drawn
                // from a window shorter by as much, so it lands in that play rather than after the end, where it kills nothing.
                double window = StartUpShare - EarliestKill + (LongestRun - StartUpShare) * (10 - before) / 10.0;
                double killAt = EarliestKill + random.NextDouble() * window;
                int atSave = run % 2 == 1 ? 1 + random.Next(2) : 0;
                int afterSaveMs = random.Next(0, 40);
                using (var game = GameProcess.Start(dll, new[]
                       {
                           "--headless", "--autoplay", "--verbose", "--level", before.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path,
                       }))
                {
                    if (atSave > 0)
                    {
                        // Right on a win: the save is logged, then written at the end of that frame.
                        if (game.WaitForLog(SaveLogLine, atSave, LongestRun * 3)) Thread.Sleep(afterSaveMs);
                    }
                    else
                    {
                        var clock = Stopwatch.StartNew();
                        while (clock.Elapsed.TotalSeconds < killAt && !game.HasExited) Thread.Sleep(5);
                    }
                    // What the player was told before the kill: a level reported won was stored first.
                    foreach (var line in game.Lines) seen = Math.Max(seen, WonLevel(line) + 1);
                    if (game.HasExited) Interlocked.Increment(ref endedFirst);
                    game.KillHard();
                }
                if (seen > before) Interlocked.Add(ref winsSeen, seen - before);

                int after = Stored(folder, where, faults);
                if (after < seen) faults.Enqueue($"{where}: {seen} levels were won, {after} are stored");
                else if (after > before) Interlocked.Increment(ref killsAfterAWin);
            }
        }
        var threads = new List<Thread>();
        for (int w = 0; w < Workers; w++)
        {
            int worker = w;
            threads.Add(new Thread(() =>
            {
                try
                {
                    Work(worker);
                }
                catch (Exception e)
                {
                    faults.Enqueue($"worker {worker}: {e}");
                }
            }));
        }
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        _out.WriteLine($"{winsSeen} wins reported before kills, {killsAfterAWin} runs killed after a stored win, {endedFirst} ended by themselves first, {wall.Elapsed.TotalSeconds:0.0} s");
        Assert.True(faults.IsEmpty, string.Join("\n", faults));
        // The kills must have landed among real wins, not only in start-ups.
        Assert.True(winsSeen >= Runs / 4, $"only {winsSeen} level wins in {Runs} runs");
    }

    /// <summary>The level a "level N: completed" line reports won, or -1.</summary>
    private static int WonLevel(string line)
    {
        if (!line.StartsWith("level ", StringComparison.Ordinal) || !line.Contains(": completed", StringComparison.Ordinal)) return -1;
        return int.TryParse(line.AsSpan(6, line.IndexOf(':') - 6), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    /// <summary>The stored LevelCompleted (0 with no file yet); a file or record that does not parse is a fault.</summary>
    private static int Stored(TempFolder folder, string where, ConcurrentQueue<string> faults)
    {
        string path = folder.File(PreferenceStore.FileName);
        if (!File.Exists(path)) return 0;
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(path));
            if (!prefs.RootElement.TryGetProperty(PrankLane.PersistentDataManager.StoreKey, out var entry)) return 0;
            using var record = JsonDocument.Parse(entry.GetString()!);
            return record.RootElement.GetProperty("LevelCompleted").GetInt32();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            faults.Enqueue($"{where}: {path} does not parse: {e.Message}");
            return 0;
        }
    }
}
