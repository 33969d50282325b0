/*
 * Runs the self-animating models in a live scene and checks where their parts end up. Most tests
 * build the model inside the LoadScene callback, step frames through Host, and compare transforms
 * read before and after. The allocation test uses Host only to warm up and then calls the
 * components' Update itself, while the gallery test loads a registered scene by name.
 */
using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.ModelLibrary;

public class ModelBehaviourTests : EngineTest
{
    [Fact]
    public void Car_wheels_roll_with_the_distance_driven_and_keep_their_steer()
    {
        CarParts? car = null;
        LoadScene("Car", () => car = Model.Car());
        Assert.Equal(new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }, car!.Wheels.Select(w => w.Name));
        Host.Frame();
        var spoke = ModelAssert.Find(car.Wheels[0].GameObject, "Spoke");
        car.Wheels[0].LocalRotation = Mathf.Euler(0, 20, 0); // steering stays the pivot's own
        float before = spoke.LocalPosition.Y;

        // A quarter turn of the wheel's circumference forward.
        float quarter = MathF.PI * 0.34f * 0.5f;
        // A quarter of the circumference 2πr is πr/2, so with r = 0.34 the car moves about 0.53
        // along its own forward axis.
        car.Root.Transform.Position += car.Root.Transform.Forward * quarter;
        Host.Frame();

        // Roll sits on the wheel's first child and steer on the wheel itself, so neither
        // overwrites the other. Rolling forward by 90 degrees is a negative turn about X, which
        // reads back as 270.
        var spin = car.Wheels[0].GetChild(0);
        var euler = Mathf.ToEuler(spin.LocalRotation);
        Assert.Equal(270f, euler.X, 0);
        Assert.Equal(20f, Mathf.ToEuler(car.Wheels[0].LocalRotation).Y, 2);
        Assert.Equal(before, spoke.LocalPosition.Y);
    }

    [Fact]
    public void Effect_chunks_fly_out_land_above_the_ground_and_the_effect_removes_itself()
    {
        SceneObject? fx = null;
        LoadScene("Fx", () =>
        {
            fx = Model.ShatteredBox();
            fx.Transform.Position = new Vector3(2, 1.2f, 0);
            fx.Transform.LocalRotation = Mathf.Euler(0, 70, 0);
        });
        // Chunks and their world start positions are captured before any frame runs, since the
        // effect later removes itself.
        var chunks = Enumerable.Range(0, fx!.Transform.ChildCount).Select(i => fx.Transform.GetChild(i)).ToArray();
        var start = chunks.Select(c => c.Position).ToArray();
        float lowest = float.MaxValue;

        for (int f = 0; f < 50; f++)
        {
            Host.Frame();
            foreach (var c in chunks) lowest = MathF.Min(lowest, c.Position.Y);
        }
        Assert.True(chunks.Select((c, i) => Vector3.Distance(c.Position, start[i])).Min() > 0.2f, "every chunk flew");
        Assert.True(lowest >= -1e-3f, $"a chunk sank to {lowest}");
        Assert.True(fx.IsAlive);

        Host.RunSeconds(1.5);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Snake_wiggles_while_alive_and_lies_still_when_flattened()
    {
        SnakeParts? snake = null;
        LoadScene("Snake", () => snake = Model.Snake());
        var tail = snake!.Segments[^1];
        float rest = tail.LocalPosition.X;
        float most = 0;
        for (int f = 0; f < 60; f++)
        {
            Host.Frame();
            most = MathF.Max(most, MathF.Abs(tail.LocalPosition.X - rest));
        }
        Assert.True(most > 0.03f, "the tail sways");

        // Squashing the root's Y scale is the only signal given here that the snake is flattened;
        // the segments must then return to X = 0 within five frames.
        snake.Root.Transform.LocalScale = new Vector3(1, 0.2f, 1);
        Host.RunFrames(5);
        Assert.All(snake.Segments, s => Assert.Equal(0f, s.LocalPosition.X, 4));
    }

    [Fact]
    public void Steady_frames_of_the_moving_models_allocate_nothing()
    {
        CarParts? car = null;
        SnakeParts? snake = null;
        SceneObject? fx = null;
        LoadScene("Alloc", () =>
        {
            car = Model.Car();
            snake = Model.Snake();
            fx = Model.WaterSplash();
            // The long lifetime keeps the splash from ending during the measured loop.
            fx.GetComponent<ChunkScatter>()!.Lifetime = 100f;
        });
        // Warm-up frames absorb one-off allocations such as first-call compilation, which would
        // otherwise be counted below.
        Host.RunFrames(10);
        var wheels = car!.Root.GetComponent<CarWheelSpin>()!;
        var wiggle = snake!.Root.GetComponent<SnakeWiggle>()!;
        var scatter = fx!.GetComponent<ChunkScatter>()!;

        // The counter covers this thread only, so tests running in parallel cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            car.Root.Transform.Position += new Vector3(0, 0, -0.05f);
            wheels.Update();
            wiggle.Update();
            scatter.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Gallery_scene_builds_and_runs()
    {
        ModelGallery.Register();
        SceneManager.LoadSceneNow(ModelGallery.Name);
        Host.RunSeconds(4);
        Assert.Equal(ModelGallery.Name, SceneManager.ActiveSceneName);
        Assert.NotNull(Engine.FindObjectOfType<GalleryCamera>());
    }
}
