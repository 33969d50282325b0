/*
 * Steps the game in a plain loop, each frame advancing game time by a fixed step however long it
 * really takes. The loop ends on a quit request, the replay's end, or a frame or game-time limit.
 * A bench run also times the frames after its warm-up and prints the figures once the game has
 * quit.
 */
using System.Diagnostics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane.Desktop;

/// <summary>The game without a window: a fixed 1/60 s step per frame, as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options)
    {
        var host = new HeadlessHost(1f / 60f);
        // Needs the host's input backend in place, and must precede the start scene so its outside
        // readings are recorded or replayed.
        PlayRecording.Attach();
        GameStart.Enter(options);

        // An explicit limit wins; a bench without one gets 10 s, and other runs have no time
        // limit.
        double? limitSeconds = options.Seconds ?? (options.Bench ? 10.0 : null);
        var stats = options.Bench ? new FrameStats() : null;
        var warmup = options.Bench ? new BenchWarmup(limitSeconds!.Value) : null;
        int warmupFrames = 0;
        double start = Time.UnscaledTimeAsDouble;
        int frames = 0;
        while (!Application.QuitRequested && !QuitSignals.Requested)
        {
            if (options.Frames is int maxFrames && frames >= maxFrames) break;
            if (PlayRecording.ReplayOver) break;
            // The tolerance keeps a rounded sum just under the limit from costing an extra frame.
            if (limitSeconds is double s && Time.UnscaledTimeAsDouble - start >= s - 1e-9) break;
            if (stats != null && !stats.Measuring && warmup!.IsOver(frames))
            {
                warmupFrames = frames;
                stats.Begin();
            }
            long t0 = Stopwatch.GetTimestamp();
            host.Frame();
            stats?.Record(t0);
            frames++;
        }
        stats?.End();
        // Must run before the quit hooks; 3 means the replay drifted.
        int status = PlayRecording.EndOfPlay();
        GameStart.Quit();
        if (stats != null)
        {
            Console.Out.WriteLine($"bench: headless, scene {SceneManager.ActiveSceneName}, {stats.Count} frames after {warmupFrames} warm-up");
            Console.Out.WriteLine(PlayRecording.BenchLine());
            stats.Print(Console.Out, "headless");
        }
        Log.Info($"headless run ended after {frames} frames, {Time.UnscaledTimeAsDouble - start:0.##} s of game time");
        return status;
    }

    /// <summary>The fewest frames skipped before measuring: one second, or a fifth of a short run (see <see cref="BenchWarmup"/>).</summary>
    public static int BenchWarmupFrames(double totalFrames) => (int)Math.Min(60, totalFrames / 5);
}
