/*
 * Runs the models that move by themselves (car wheels, effect chunks, the snake, the gallery) and
 * checks their motion over frames. Most tests build the model inside the LoadScene callback, keep
 * a reference to it, then step the host and compare transforms with values read earlier. The
 * allocation test differs: after a warm-up through the host it calls the components' Update
 * methods directly, so that only their own work is measured.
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
        Assert.Equal(new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }, car!.wheels.Select(w => w.name));
        host.Frame();
        var spoke = ModelAssert.Find(car.wheels[0].gameObject, "Spoke");
        car.wheels[0].localRotation = Mathf.Euler(0, 20, 0); // steering stays the pivot's own
        float before = spoke.localPosition.Y;

        // A quarter turn of the wheel's circumference forward.
        float quarter = MathF.PI * 0.34f * 0.5f;
        // Moves 2π * 0.34 / 4, about 0.534, along the car's own forward, which a wheel of radius
        // 0.34 covers in a quarter turn.
        car.root.transform.position += car.root.transform.forward * quarter;
        host.Frame();

        var spin = car.wheels[0].GetChild(0);
        var euler = Mathf.ToEuler(spin.localRotation);
        // Rolling towards -Z is a negative turn about X, so the quarter turn of -90 degrees reads
        // as 270.
        Assert.Equal(270f, euler.X, 0);
        Assert.Equal(20f, Mathf.ToEuler(car.wheels[0].localRotation).Y, 2);
        // Exact equality holds because the roll turns a parent of the spoke and leaves the spoke's
        // own local position untouched.
        Assert.Equal(before, spoke.localPosition.Y);
    }

    [Fact]
    public void Effect_chunks_fly_out_land_above_the_ground_and_the_effect_removes_itself()
    {
        SceneObject? fx = null;
        LoadScene("Fx", () =>
        {
            fx = Model.ShatteredBox();
            fx.transform.position = new Vector3(2, 1.2f, 0);
            fx.transform.localRotation = Mathf.Euler(0, 70, 0);
        });
        // Collected while the effect still exists, as it later removes itself; the start positions
        // are copies, so they stay put while the chunks fly.
        var chunks = Enumerable.Range(0, fx!.transform.childCount).Select(i => fx.transform.GetChild(i)).ToArray();
        var start = chunks.Select(c => c.position).ToArray();
        float lowest = float.MaxValue;

        for (int f = 0; f < 50; f++)
        {
            host.Frame();
            foreach (var c in chunks) lowest = MathF.Min(lowest, c.position.Y);
        }
        // Taking the minimum makes the slowest chunk decide; an average would hide one that stayed
        // where it was.
        Assert.True(chunks.Select((c, i) => Vector3.Distance(c.position, start[i])).Min() > 0.2f, "every chunk flew");
        Assert.True(lowest >= -1e-3f, $"a chunk sank to {lowest}");
        Assert.True(fx.IsAlive);

        host.RunSeconds(1.5);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Snake_wiggles_while_alive_and_lies_still_when_flattened()
    {
        SnakeParts? snake = null;
        LoadScene("Snake", () => snake = Model.Snake());
        var tail = snake!.segments[^1];
        float rest = tail.localPosition.X;
        float most = 0;
        for (int f = 0; f < 60; f++)
        {
            host.Frame();
            // The sway goes to both sides of the rest position, so the largest absolute offset
            // over the 60 frames is kept; the value at the last frame could happen to be near
            // zero.
            most = MathF.Max(most, MathF.Abs(tail.localPosition.X - rest));
        }
        Assert.True(most > 0.03f, "the tail sways");

        // Squashing the root's Y scale is the only signal given here; within five frames the
        // segments must be back on the X = 0 line.
        snake.root.transform.localScale = new Vector3(1, 0.2f, 1);
        host.RunFrames(5);
        Assert.All(snake.segments, s => Assert.Equal(0f, s.localPosition.X, 4));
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
            // The long lifetime keeps the scatter from ending and removing its object during the
            // measured loop.
            fx.GetComponent<ChunkScatter>()!.lifetime = 100f;
        });
        // First-time work such as compiling the methods happens in these frames, and the component
        // lookups follow before the counter is read, so neither is counted.
        host.RunFrames(10);
        var wheels = car!.root.GetComponent<CarWheelSpin>()!;
        var wiggle = snake!.root.GetComponent<SnakeWiggle>()!;
        var scatter = fx!.GetComponent<ChunkScatter>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // The car has to move on each pass, or the wheels would have no distance to turn into
            // roll.
            car.root.transform.position += new Vector3(0, 0, -0.05f);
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
        // The scene is loaded by name, so Register has to come first.
        SceneManager.LoadSceneNow(ModelGallery.Name);
        host.RunSeconds(4);
        Assert.Equal(ModelGallery.Name, SceneManager.activeSceneName);
        Assert.NotNull(Engine.FindObjectOfType<GalleryCamera>());
    }
}
