/*
 * Builds a scene from fixed random seeds, warms it up, then times steps first and ray casts
 * second, so the casts meet the bodies where the last step left them. BuildScene fills a list of
 * rigid bodies that Run keeps, and Lift puts those bodies back in the air during the timed steps.
 * Raw stopwatch ticks are kept per sample, and are sorted and converted only after the loops end.
 */
using System.Diagnostics;
using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane.Bench;

/// <summary>
/// Measures the physics step and ray casts on a street-sized scene: a floor, 300 static turned boxes, 30 dynamic
/// bodies (15 spheres, 15 boxes) lifted again every 2 s so they stay awake, the player's capsule and four
/// trigger zones. Builds its own scene and resets the engine when done.
/// </summary>
public static class PhysicsBenchmarks
{
    private const string SceneName = "PhysicsBenchmark";

    /// <summary>Times <paramref name="steps"/> steps and <paramref name="casts"/> casts of each length after a warm-up.</summary>
    public static PhysicsBenchmarkResult Run(int steps = 600, int casts = 10_000)
    {
        _ = new HeadlessHost();
        Layers.Install();
        var dynamic = new List<Rigidbody>();
        // The callback fills the list while the scene is built, which gives Run the bodies it
        // lifts later.
        SceneManager.Register(SceneName, () => BuildScene(dynamic));
        SceneManager.LoadSceneNow(SceneName);
        try
        {
            var world = PhysicsSystem.EnsureWorld()!;
            float dt = Time.FixedDeltaTime;
            // These untimed steps let the bodies drop from their first lift and run the step code
            // before it is measured.
            for (int i = 0; i < 120; i++) world.Step(dt);
            WarmQueries();
            // Give tiered compilation time to install optimised code, as in a game that has run a while.
            Thread.Sleep(250);
            WarmQueries();

            // A count of zero or less becomes 1, so the divisions and the array indexes below stay
            // valid.
            steps = Math.Max(1, steps);
            var stepTicks = new long[steps];
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < steps; i++)
            {
                // Lifts at steps 0, 120, 240 and so on, with rounds 0, 1, 2. It comes before t0,
                // so its time stays out of the step's sample.
                if (i % 120 == 0) Lift(dynamic, i / 120);
                long t0 = Stopwatch.GetTimestamp();
                world.Step(dt);
                stepTicks[i] = Stopwatch.GetTimestamp() - t0;
            }
            double bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / steps;

            casts = Math.Max(1, casts);
            var rng = new Random(3);
            var dirs = new Vector3[casts];
            var origins = new Vector3[casts];
            for (int i = 0; i < casts; i++)
            {
                float a = rng.NextSingle() * MathF.Tau;
                origins[i] = new Vector3(rng.NextSingle() * 80f - 40f, 1.7f, rng.NextSingle() * 80f - 40f);
                // The slight downward slope lets long rays reach the floor: from 1.7 m up, a drop
                // of 0.05 per metre meets y 0 after 34 m, while a 3 m cast sinks only about 0.15
                // m.
                dirs[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a)));
            }
            // The modulo reuses rays when fewer than 1000 were made.
            for (int i = 0; i < 1000; i++) Physics.Raycast(origins[i % casts], dirs[i % casts], out _, 50f, Layers.All);
            var longTicks = new long[casts];
            var shortTicks = new long[casts];
            int hits = 0;
            bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < casts; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bool hit = Physics.Raycast(origins[i], dirs[i], out _, 50f, Layers.All);
                // One timestamp ends the long cast and starts the short one.
                long t1 = Stopwatch.GetTimestamp();
                Physics.Raycast(origins[i], dirs[i], out _, 3f, Layers.All);
                shortTicks[i] = Stopwatch.GetTimestamp() - t1;
                longTicks[i] = t1 - t0;
                if (hit) hits++;
            }
            // Each pass makes two casts, so the bytes are shared over twice the count.
            double bytesPerCast = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (2.0 * casts);

            double us = 1_000_000.0 / Stopwatch.Frequency;
            Array.Sort(stepTicks);
            Array.Sort(longTicks);
            Array.Sort(shortTicks);
            // The arrays are sorted by now, so a position is a percentile: of 600 steps, index 300
            // is the median, 570 the 95th percentile and the last the slowest.
            return new PhysicsBenchmarkResult(steps, stepTicks[steps / 2] * us, stepTicks[(int)(steps * 0.95)] * us, stepTicks[^1] * us,
                bytesPerStep, casts, longTicks[casts / 2] * us, shortTicks[casts / 2] * us, bytesPerCast, (double)hits / casts);
        }
        finally
        {
            // Runs even if a step or cast throws, so this scene is not left behind for the next
            // benchmark.
            Engine.Reset();
        }
    }

    private static void WarmQueries()
    {
        for (int i = 0; i < 2000; i++)
        {
            Physics.Raycast(new Vector3(i % 40 - 20, 1.7f, 0), Vector3.UnitZ, out _, i % 2 == 0 ? 50f : 3f, Layers.All);
        }
    }

    private static void BuildScene(List<Rigidbody> dynamic)
    {
        var floor = new SceneObject("floor") { Layer = Layers.Ground };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

        var rng = new Random(11);
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("box" + i);
            var size = new Vector3(0.5f + rng.NextSingle() * 3f, 0.5f + rng.NextSingle() * 3f, 0.5f + rng.NextSingle() * 3f);
            // Half the box's height as y rests its base on the floor, whose top is at y 0.
            o.Transform.Position = new Vector3(rng.NextSingle() * 90f - 45f, size.Y * 0.5f, rng.NextSingle() * 90f - 45f);
            o.Transform.Rotation = Mathf.Euler(0, rng.NextSingle() * 360f, 0);
            o.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < 30; i++)
        {
            var o = new SceneObject("dynamic" + i);
            if (i % 2 == 0) o.AddComponent<SphereCollider>().Radius = 0.3f;
            else o.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            dynamic.Add(o.AddComponent<Rigidbody>());
        }
        // The bodies have no position of their own until this call spreads them out.
        Lift(dynamic, 0);

        for (int i = 0; i < 4; i++)
        {
            var zone = new SceneObject("zone" + i) { Layer = Layers.AutoInteractable };
            zone.Transform.Position = new Vector3(-30 + 20 * i, 1, 0);
            var c = zone.AddComponent<BoxCollider>();
            c.Size = new Vector3(3, 2, 3);
            c.IsTrigger = true;
        }
        var player = new SceneObject("player") { Layer = Layers.Player };
        player.Transform.Position = new Vector3(0, 0, 20);
        player.AddComponent<CharacterMotor>();
    }

    private static void Lift(List<Rigidbody> bodies, int round)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var t = bodies[i].Transform;
            // Rows of six, each row higher and further along z, shifted a little in x per round.
            // Body 8 in round 1 goes to x -2.63, y 4.2, z -6.
            t.Position = new Vector3((i % 6) * 6f - 15f + round * 0.37f, 3f + (i / 6) * 1.2f, (i / 6) * 6f - 12f);
            // Clears the speed gained in the last fall, so each drop starts from rest.
            bodies[i].Velocity = Vector3.Zero;
        }
    }
}
