/*
 * Plays the game without a window, stepping the host until a quit request, the end of a replay, or
 * a frame or time limit stops the loop. Recording or replay attaches after the host exists and
 * before the start scene is entered. A bench run also measures the frames after its warm-up and
 * prints them once the game has quit.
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
        PlayRecording.Attach();
        GameStart.Enter(options);

        // Counted in game time: a bench given no limit gets 10 s, about 600 steps with warm-up
        // included; other runs get none.
        double? limitSeconds = options.seconds ?? (options.bench ? 10.0 : null);
        var stats = options.bench ? new FrameStats() : null;
        var warmup = options.bench ? new BenchWarmup(limitSeconds!.Value) : null;
        int warmupFrames = 0;
        double start = Time.unscaledTimeAsDouble;
        int frames = 0;
        while (!Application.quitRequested && !QuitSignals.Requested)
        {
            if (options.frames is int maxFrames && frames >= maxFrames) break;
            if (PlayRecording.replayOver) break;
            // The tolerance keeps rounding in the summed steps from costing an extra frame at the
            // limit.
            if (limitSeconds is double s && Time.unscaledTimeAsDouble - start >= s - 1e-9) break;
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
        // Stops the allocation count before the end-of-play and quit work can add to bytes per
        // frame.
        stats?.End();
        int status = PlayRecording.EndOfPlay();
        GameStart.Quit();
        if (stats != null)
        {
            Console.Out.WriteLine($"bench: headless, scene {SceneManager.activeSceneName}, {stats.Count} frames after {warmupFrames} warm-up");
            Console.Out.WriteLine(PlayRecording.BenchLine());
            stats.Print(Console.Out, "headless");
        }
        Log.Info($"headless run ended after {frames} frames, {Time.unscaledTimeAsDouble - start:0.##} s of game time");
        return status;
    }

    /// <summary>The fewest frames skipped before measuring: one second, or a fifth of a short run (see <see cref="BenchWarmup"/>).</summary>
    public static int BenchWarmupFrames(double totalFrames) => (int)Math.Min(60, totalFrames / 5);
}
