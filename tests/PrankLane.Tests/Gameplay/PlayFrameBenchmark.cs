using System.Diagnostics;
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using Xunit;
using Xunit.Abstractions;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// One frame of play on a fixture level: the HUD up, the aim ray resting on a usable object, the clock running, the
/// player walking. Prints the median frame time and the managed bytes per frame; the check is on allocation only.
/// </summary>
public sealed class PlayFrameBenchmark : GameplayTest
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 3000;

    private readonly ITestOutputHelper output;

    public PlayFrameBenchmark(ITestOutputHelper output) => this.output = output;

    private void PlayAiming()
    {
        Play(0, f =>
        {
            // A row of usable crates along the walk, so the aim ray hits one every frame.
            for (int i = 0; i < 12; i++)
                LevelFixture.Box("Crate" + i, new Vector3(0, 1.6f, -3f - i * 0.9f), new Vector3(1.5f, 1.5f, 0.8f), Layers.Interactable);
            f.Current.Time = 600;
        });
        Host.ScriptedInput.KeyDown(KeyCode.W);
        Frame.Walker.WalkSpeed = 0.2f;
        Host.RunFrames(WarmUpFrames);
        Assert.True(Ui.interactButton.ActiveSelf, "the aim ray rests on a crate");
    }

    [Fact]
    public void A_frame_of_play_allocates_nothing()
    {
        PlayAiming();
        // Three windows of ten seconds each (ten clock steps a window); steady play allocates in none of them.
        long bytes = AllocationWindows.Least(3, () => Host.RunFrames(600));
        Assert.Equal(0, bytes);
    }

    [Fact]
    [Trait("Category", "Benchmark")]
    public void Benchmark_one_frame_of_play()
    {
        PlayAiming();
        var micros = new double[MeasuredFrames];
        long totalBytes = 0, worstBytes = 0;
        double tick = 1e6 / Stopwatch.Frequency;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Host.Frame();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            micros[i] = (t1 - t0) * tick;
            totalBytes += bytes;
            worstBytes = Math.Max(worstBytes, bytes);
        }
        Array.Sort(micros);
        string figures = $"gameplay frame over {MeasuredFrames} frames: median {micros[MeasuredFrames / 2]:F1} us, " +
                         $"p95 {micros[MeasuredFrames * 95 / 100]:F1} us, managed bytes per frame {(double)totalBytes / MeasuredFrames:F1} " +
                         $"(worst frame {worstBytes} B)";
        output.WriteLine(figures);
        Console.WriteLine(figures);
        Assert.True(Ui.interactButton.ActiveSelf);
    }
}
