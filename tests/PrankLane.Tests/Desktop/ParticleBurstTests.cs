/*
 * Plays a burst in a loaded scene, checks its particles right after the start, then steps frames
 * by hand to measure allocation and lowest height before giving it time to end.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>Particle bursts: they start where their object is, stay above the ground, finish by themselves, and allocate nothing.</summary>
public sealed class ParticleBurstTests : EngineTest
{
    [Theory]
    [InlineData(ParticleKind.Debris, 30)]
    [InlineData(ParticleKind.Splash, 30)]
    [InlineData(ParticleKind.Sparks, 30)]
    [InlineData(ParticleKind.Puff, 30)]
    [InlineData(ParticleKind.Sparks, 500)]
    public void A_burst_stays_above_the_ground_and_finishes_by_itself(ParticleKind kind, int requested)
    {
        // Assigned inside the scene callback, which is why the later use needs the null-forgiving
        // operator.
        ParticleBurst? burst = null;
        LoadScene("Burst", () =>
        {
            var o = new SceneObject("Burst");
            o.Transform.Position = new Vector3(3, 1, -2);
            burst = o.AddComponent<ParticleBurst>();
        });
        Host.RunFrames(2);
        burst!.Play(kind, Palette.Spark, requested);
        Assert.Equal(Math.Min(requested, ParticleBurst.MaxParticles), burst.Count);
        // ToArray allocates, so this check has to come before the first allocation reading.
        Assert.All(burst.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, new Vector3(3, 1, -2)) < 0.5f));

        float lowest = float.MaxValue;
        // Counts this thread's allocations only; anything allocating in the loop, even an
        // assertion message, would fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60 && burst.IsPlaying; i++)
        {
            Host.Frame();
            foreach (var p in burst.Particles) lowest = MathF.Min(lowest, p.Position.Y);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(lowest >= burst.GroundHeight - 1e-3f, $"{kind}: a particle went below the ground, to y = {lowest}");
        // Up to 60 frames have already run; these 3 seconds bring the total to about 4.
        Host.RunSeconds(3);
        Assert.False(burst.IsPlaying, $"{kind} burst still playing after 4 s");
    }
}
