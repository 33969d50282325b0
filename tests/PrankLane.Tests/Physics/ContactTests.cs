/*
 * Checks collisions, triggers, layers, sleeping bodies and scene changes in the physics world. A
 * typical test builds its objects with Build inside LoadScene, sets a velocity or a switch, runs
 * Host for a while and then compares positions or the lists kept by ContactRecorder. Variables
 * filled by the builder are declared outside it, because the assertions need them after loading.
 * Many bounds follow from the ball's radius of 0.25 m, which is its centre's height at rest on a
 * floor at 0, and from free fall.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.Physics;

public class ContactTests : EngineTest
{
    [Fact]
    public void A_thrown_projectile_reports_exactly_one_collision_begin_with_a_thin_wall()
    {
        Rigidbody? ball = null;
        BoxCollider? wall = null;
        LoadScene("Throw", () =>
        {
            Build.Floor();
            wall = Build.Box("wall", new Vector3(0, 1.5f, -6), new Vector3(4, 3, 0.1f));
            wall.GameObject.AddComponent<ContactRecorder>();
            ball = Build.Ball("apple", new Vector3(0, 1.5f, 0), radius: 0.1f, layer: Layers.Projectile);
            ball.Mass = 0.5f; // 50 m/s after the impulse: tunnels without continuous collision
            ball.ContinuousCollision = true;
            ball.GameObject.AddComponent<ContactRecorder>();
        });
        ball!.AddForce(new Vector3(0, 0, -25), ForceMode.Impulse);
        // The impulse of 25 divided by the mass of 0.5 gives 50 m/s. It is read before any step
        // has run, so AddForce must change the velocity at once.
        Assert.Equal(-50f, ball.Velocity.Z, 0.01f);
        Host.RunSeconds(2);

        var hits = ball.GetComponent<ContactRecorder>()!.Collisions;
        // The ball may also touch the floor within the two seconds, so only its hits on the wall
        // are counted.
        Assert.Single(hits, h => h.Collider == wall);
        Assert.Single(wall!.GetComponent<ContactRecorder>()!.Collisions);
        Assert.True(ball.Transform.Position.Z > -6f, "the ball passed the wall");
        var hit = hits.First(h => h.Collider == wall);
        Assert.True(hit.Normal.Z > 0.9f, $"normal {hit.Normal} should point from the wall toward the ball");
    }

    [Fact]
    public void A_sphere_flying_through_a_trigger_reports_entry_and_exit_and_flies_on()
    {
        Rigidbody? ball = null;
        BoxCollider? zone = null;
        LoadScene("Zone", () =>
        {
            zone = Build.Box("zone", new Vector3(0, 0, -5), new Vector3(2, 2, 2), Layers.AutoInteractable, trigger: true);
            zone.GameObject.AddComponent<ContactRecorder>();
            ball = Build.Ball("ball", Vector3.Zero, gravity: false);
            ball.GameObject.AddComponent<ContactRecorder>();
        });
        ball!.Velocity = new Vector3(0, 0, -10);
        // At 10 m/s the ball covers about 15 m and leaves the zone, which spans z = -4 to -6, far
        // behind. A trigger that slowed it would fail the checks on speed and position.
        Host.RunSeconds(1.5);

        var seen = ball.GetComponent<ContactRecorder>()!;
        Assert.Equal(new[] { "zone" }, seen.Entered);
        Assert.Equal(new[] { "zone" }, seen.Exited);
        Assert.Empty(seen.Collisions);
        Assert.Equal(new[] { "ball" }, zone!.GetComponent<ContactRecorder>()!.Entered);
        Assert.Equal(-10f, ball.Velocity.Z, 0.05f);
        Assert.True(ball.Transform.Position.Z < -12f);
    }

    [Fact]
    public void A_kinematic_body_stays_put_until_switched_to_dynamic_then_falls()
    {
        Rigidbody? body = null;
        LoadScene("Drop", () =>
        {
            Build.Floor();
            body = Build.Ball("piece", new Vector3(0, 5, 0));
            body.IsKinematic = true;
        });
        Host.RunSeconds(0.5);
        Assert.Equal(5f, body!.Transform.Position.Y, 1e-4f);

        body.IsKinematic = false;
        Host.RunSeconds(0.5);
        // Half a second of free fall is about 1.2 m, which puts the ball near 3.8. A body that had
        // gathered speed while kinematic would be lower.
        Assert.InRange(body.Transform.Position.Y, 3.5f, 4.2f);
        Host.RunSeconds(2);
        Assert.Equal(0.25f, body.Transform.Position.Y, 0.03f); // resting on the floor
    }

    /// <summary>
    /// The carried layer appears once on the ball and once on the floor, because the rule for a
    /// pair must hold whichever side carries it.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> LayerCases => new()
    {
        // case, ball layer, floor layer, ignore pair, falls through
        { "default on default", Layers.Default, Layers.Default, false, false },
        { "carried item on ground", Layers.CarriedItem, Layers.Ground, false, true },
        { "ground on carried item", Layers.Default, Layers.CarriedItem, false, true },
        { "projectile on player", Layers.Projectile, Layers.Player, false, true },
        { "projectile on ground", Layers.Projectile, Layers.Ground, false, false },
        { "ignored pair", Layers.Default, Layers.Default, true, true },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void The_collision_matrix_decides_what_a_ball_lands_on(string @case, int ballLayer, int floorLayer, bool ignorePair, bool fallsThrough)
    {
        Rigidbody? ball = null;
        LoadScene("Matrix", () =>
        {
            var floor = Build.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), floorLayer);
            ball = Build.Ball("ball", new Vector3(0, 1, 0), layer: ballLayer);
            // The pair is ignored while the scene is being built, before a step can create a
            // contact between the two.
            if (ignorePair) Platform.Physics.Physics.IgnoreCollision(ball.GetComponent<SphereCollider>()!, floor);
        });
        Host.RunSeconds(1.5);
        // A held ball rests at 0.25, while a falling one is about 10 m below the floor after 1.5
        // s. The limit of -1 separates the two clearly.
        Assert.True(ball!.Transform.Position.Y < -1f == fallsThrough, $"{@case}: y = {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_ball_picked_up_onto_the_carried_layer_drops_through_the_floor_it_rested_on()
    {
        Rigidbody? ball = null;
        LoadScene("Pick", () =>
        {
            Build.Floor();
            ball = Build.Ball("parcel", new Vector3(0, 0.5f, 0));
        });
        Host.RunSeconds(2);
        Assert.Equal(0.25f, ball!.Transform.Position.Y, 0.03f);
        // The contact with the floor already exists here, so the new layer must also end contacts
        // made under the old one.
        ball.GameObject.Layer = Layers.CarriedItem;
        // The test sets a speed as well, so it does not show that changing the layer alone would
        // rouse a resting ball.
        ball.Velocity = new Vector3(0, -0.1f, 0);
        Host.RunSeconds(0.5);
        Assert.True(ball.Transform.Position.Y < -0.3f, $"y = {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_mesh_floor_holds_a_ball_and_stops_a_ray()
    {
        Rigidbody? ball = null;
        LoadScene("Mesh", () =>
        {
            var o = new SceneObject("lawn");
            o.Transform.Position = new Vector3(0, 1, 0);
            // Both triangles are wound so that the cross product of their edges points up, towards
            // the ball and the ray. They share the diagonal x = z, and the ball comes down right
            // on that edge.
            o.AddComponent<MeshCollider>().SetMesh(
                new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) },
                new[] { 0, 2, 1, 0, 3, 2 });
            ball = Build.Ball("ball", new Vector3(1, 2, 1));
        });
        Host.RunSeconds(1.5);
        Assert.Equal(1.25f, ball!.Transform.Position.Y, 0.03f);
        Assert.True(Platform.Physics.Physics.Raycast(new Vector3(-2, 3, 0), -Vector3.UnitY, out var hit, 5f, Layers.All));
        Assert.Equal("lawn", hit.Collider!.Name);
        // The ray starts at 3 and the mesh lies at 1, raised by the object's position, so the
        // distance is 2.
        Assert.Equal(2f, hit.Distance, 0.01f);
    }

    [Fact]
    public void A_carried_item_enters_no_trigger()
    {
        Rigidbody? item = null;
        LoadScene("Carry", () =>
        {
            Build.Box("zone", new Vector3(0, 0, -3), new Vector3(2, 2, 2), trigger: true).GameObject.AddComponent<ContactRecorder>();
            item = Build.Ball("parcel", Vector3.Zero, layer: Layers.CarriedItem, gravity: false);
        });
        item!.Velocity = new Vector3(0, 0, -5);
        // In one second the parcel travels 5 m and passes the whole zone between z = -2 and -4, so
        // an empty list is not due to a miss.
        Host.RunSeconds(1);
        Assert.Empty(Engine.Find("zone")!.GetComponent<ContactRecorder>()!.Entered);
    }

    public static TheoryData<string> SwitchOffWays => new() { "collider disabled", "object deactivated" };

    [Theory]
    [MemberData(nameof(SwitchOffWays))]
    public void A_platform_switched_off_drops_what_rests_on_it_and_holds_it_again_when_back(string way)
    {
        BoxCollider? platform = null;
        Rigidbody? ball = null;
        LoadScene("Platform", () =>
        {
            platform = Build.Box("platform", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
            Build.Box("low floor", new Vector3(0, -10.5f, 0), new Vector3(40, 1, 40));
            ball = Build.Ball("ball", new Vector3(0, 0.5f, 0));
        });
        Host.RunSeconds(3); // at rest, likely asleep
        Assert.Equal(0.25f, ball!.Transform.Position.Y, 0.03f);

        // Covers both ways of switching off with the same steps, so that disabling a collider and
        // deactivating its object must have equal effects.
        void Switch(bool on)
        {
            if (way == "collider disabled") platform!.Enabled = on;
            else platform!.GameObject.SetActive(on);
        }
        Switch(false);
        // The ray goes down at x = 1.5, over the platform but clear of the ball at x = 0. It ends
        // at y = -1, well above the low floor, and any hit on something other than the platform
        // would be accepted.
        Assert.False(Platform.Physics.Physics.Raycast(new Vector3(1.5f, 5, 0), -Vector3.UnitY, out var hit, 6f, Layers.All) && hit.Collider == platform);
        Host.RunSeconds(0.4);
        // The ball was at rest before the switch, so losing its support must wake it. In 0.4 s it
        // drops almost 0.8 m, to about -0.5.
        Assert.True(ball.Transform.Position.Y < -0.2f, $"ball should fall, y = {ball.Transform.Position.Y}");

        Switch(true);
        ball.Transform.Position = new Vector3(0, 1, 0);
        // Clears the speed gained in the fall, so the ball starts afresh above the restored
        // platform.
        ball.Velocity = Vector3.Zero;
        Host.RunSeconds(1.5);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void An_object_switched_off_by_a_hook_gets_no_later_hooks_of_the_same_dispatch()
    {
        BoxCollider? zone = null;
        LoadScene("Pair", () =>
        {
            zone = Build.Box("zone", new Vector3(0, 0, -2), new Vector3(2, 2, 2), trigger: true);
            var rec = zone.GameObject.AddComponent<ContactRecorder>();
            rec.DeactivateOnEnter = true;
            // Both balls start at the same distance with equal speed and so reach the zone in the
            // same step. The first entry switches the zone off, and the second must then be
            // dropped although it was already due.
            Build.Ball("left", new Vector3(-0.5f, 0, 0), gravity: false).Velocity = new Vector3(0, 0, -5);
            Build.Ball("right", new Vector3(0.5f, 0, 0), gravity: false).Velocity = new Vector3(0, 0, -5);
        });
        Host.RunSeconds(1);
        Assert.Single(zone!.GetComponent<ContactRecorder>()!.Entered);
    }

    [Fact]
    public void Drag_is_a_rate_per_second()
    {
        Rigidbody? ball = null;
        LoadScene("Drag", () =>
        {
            ball = Build.Ball("ball", Vector3.Zero, gravity: false);
            ball.Drag = 3;
        });
        ball!.Velocity = new Vector3(10, 0, 0);
        Host.RunFrames(60);
        // Sixty frames are one second, so with a drag of 3 the speed decays to 10 × e^-3, about
        // 0.5 m/s.
        Assert.Equal(10f * MathF.Exp(-3f), ball.Velocity.X, 0.02f);
    }

    [Fact]
    public void A_persistent_floor_goes_into_the_next_scene_world()
    {
        SceneManager.Register("Next", () => Build.Ball("ball", new Vector3(0, 1, 0)));
        LoadScene("First", () => SceneObject.DontDestroyOnLoad(Build.Floor().GameObject));
        Host.RunFrames(5);
        var firstWorld = PhysicsWorld.Current;
        SceneManager.LoadScene("Next");
        Host.RunSeconds(1.5);
        // Shows that the physics world really was replaced. The ball can then rest at 0.25 only if
        // the floor was added to the new one.
        Assert.NotSame(firstWorld, PhysicsWorld.Current);
        Assert.Equal(0.25f, Engine.Find("ball")!.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        var balls = new List<Rigidbody>();
        LoadScene("Busy", () =>
        {
            Build.Floor();
            Build.Box("zone", new Vector3(0, 0.5f, 1), new Vector3(3, 1, 3), trigger: true).GameObject.AddComponent<ContactRecorder>();
            for (int i = 0; i < 10; i++) balls.Add(Build.Ball("ball" + i, new Vector3(i - 5, 0.3f, 0)));
        });
        Host.RunSeconds(0.5);
        foreach (var b in balls) b.Velocity = new Vector3(0, 0, 2); // rolling keeps them awake, some through the zone
        var world = PhysicsWorld.Current!;
        // These steps warm up buffers before the count. Stepping the world directly keeps the rest
        // of a host frame out of the measurement.
        for (int i = 0; i < 30; i++) world.Step(Time.FixedDeltaTime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) world.Step(Time.FixedDeltaTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A sleeping ball would make the steps nearly free, so this confirms that the count
        // covered real work.
        Assert.False(balls[5].IsSleeping());
    }

    // The physics library meets new contacts in its pair set's hash order, and that hash is seeded anew by every
    // process: a replay in another process would run the same step's hooks in another order.
    [Fact]
    public void Contacts_that_begin_in_one_step_reach_their_hooks_in_the_order_the_colliders_were_made()
    {
        // The order matches neither the names nor the places, since b5 stands at x = 3 and b0 at x
        // = -12. Sorting by either would fail the test.
        string[] names = ["b5", "b2", "b7", "b0", "b3", "b6", "b1", "b4"];
        ContactRecorder? floor = null, zone = null;
        LoadScene("SameStep", () =>
        {
            floor = Build.Floor().GameObject.AddComponent<ContactRecorder>();
            zone = Build.Box("zone", new Vector3(0, 1.5f, 0), new Vector3(30, 1, 2), Layers.AutoInteractable, trigger: true)
                .GameObject.AddComponent<ContactRecorder>();
            // Made out of their places' order, all at one height: each pair of hooks falls in one step.
            foreach (var name in names) Build.Ball(name, new Vector3((name[1] - '4') * 3f, 3, 0));
        });
        Host.RunSeconds(1.5);

        Assert.Equal(names, zone!.Entered);
        Assert.Equal(names, zone.Exited);
        // The floor's hook receives the other side of each contact, so these names are the balls'.
        Assert.Equal(names, floor!.Collisions.Select(c => c.Collider.Name));
    }
}
