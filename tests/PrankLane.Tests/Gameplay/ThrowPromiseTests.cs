using System.Numerics;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// A green crosshair is a promise: a throw released on it comes down where the crosshair points, near or at the
/// end of the reach, above or below the eye; where no throw can get, the crosshair stays white and Throw hides.
/// </summary>
public sealed class ThrowPromiseTests : GameplayTest
{
    private PlayerManager aim => Frame.PlayerManager;

    private (SceneObject target, TargetProbe probe) PlayAt(Vector3 centre, float size, Action<LevelFixture>? more = null)
    {
        SceneObject? box = null;
        Play(0, f =>
        {
            box = LevelFixture.Box("Target", centre, new Vector3(size), Layers.Default);
            box.AddComponent<TargetProbe>();
            more?.Invoke(f);
        });
        Host.Frame();
        return (box!, box!.GetComponent<TargetProbe>()!);
    }

    private void ArmWithApples()
    {
        aim.throwableIndex = 0;
        aim.ActivateThrowable(LevelObjectTemplates.AppleProjectile, 5);
        Host.Frame();
    }

    [Theory]
    // target centre (ahead along -Z, height of its centre), its size: near, far, above and below the eye
    [InlineData(3f, 1.6f, 0.4f)]
    [InlineData(12f, 0.25f, 0.5f)]   // on the ground, well below the eye
    [InlineData(20f, 1.6f, 0.5f)]
    [InlineData(30f, 6f, 0.6f)]      // high up a house front
    [InlineData(38f, 1.0f, 0.6f)]    // at the end of the reach: a straight throw would drop metres short
    [InlineData(8f, 5.5f, 0.4f)]     // steeply above
    public void A_throw_on_a_green_crosshair_hits_what_it_points_at(float ahead, float height, float size)
    {
        var (target, probe) = PlayAt(new Vector3(0, height, -ahead), size);
        ArmWithApples();
        LookAt(target.Transform.Position);
        Host.Frame();
        Assert.True(aim.ThrowReachable, "the crosshair should be green");
        Assert.Equal(PlayerManager.ThrowTargetIcon, aim.crosshair.IconName); // a target, not just a wall
        Assert.True(Press(Ui.throwButtons[0]));
        Assert.True(Host.RunUntil(() => probe.Hits > 0, 4), "the throw missed");
    }

    [Fact]
    public void The_throw_keeps_its_impulse_and_is_only_pitched_up()
    {
        var (target, _) = PlayAt(new Vector3(0, 1.6f, -30f), 0.6f);
        ArmWithApples();
        LookAt(target.Transform.Position);
        Host.Frame();
        Assert.True(Press(Ui.throwButtons[0]));
        var projectile = Engine.Roots.Last(r => r.Name == "AppleProjectile");
        var v = projectile.GetComponent<Platform.Physics.Rigidbody>()!.Velocity;
        Assert.InRange(v.Length(), PlayerManager.ThrowImpulse - 0.05f, PlayerManager.ThrowImpulse + 0.05f);
        var from = projectile.Transform.Position;
        var straight = Vector3.Normalize(target.Transform.Position - from);
        var launched = Vector3.Normalize(v);
        Assert.True(launched.Y > straight.Y + 0.05f, $"launched {launched}, straight {straight}");
        // Same heading: only the pitch changes.
        var flatA = Vector3.Normalize(new Vector3(launched.X, 0, launched.Z));
        var flatB = Vector3.Normalize(new Vector3(straight.X, 0, straight.Z));
        Assert.True(Vector3.Dot(flatA, flatB) > 0.9999f);
    }

    [Fact]
    public void No_green_where_no_throw_can_get()
    {
        // Inside the aim's reach (about 39.7 m) but above the highest arc a 25 m/s throw makes at that distance.
        var (target, _) = PlayAt(new Vector3(0, 1.6f + 26.5f, -30f), 0.6f);
        ArmWithApples();
        LookAt(target.Transform.Position);
        Host.Frame();
        Assert.True(aim.TryGetAimHit(out var hit) && hit.GameObject == target, "the aim ray should reach the target");
        Assert.False(aim.ThrowReachable);
        Assert.False(Ui.throwButtons[0].ActiveSelf);
        Assert.Equal(PlayerManager.NoHitColor, aim.crosshair.Color);
        Assert.Equal(PlayerManager.NoHitIcon, aim.crosshair.IconName);
    }

    [Fact]
    public void The_aim_stops_at_a_fence_and_a_throw_never_starts_past_one()
    {
        // A fence 0.5 m ahead, the target behind it.
        SceneObject? fence = null;
        var (target, probe) = PlayAt(new Vector3(0, 1.2f, -6f), 0.6f,
            f => fence = LevelFixture.Box("Fence", new Vector3(0, 0.9f, -0.55f), new Vector3(6f, 1.8f, 0.1f)));
        ArmWithApples();
        LookAt(target.Transform.Position);
        Host.Frame();
        Assert.True(aim.TryGetAimHit(out var hit));
        Assert.True(fence == hit.GameObject, $"hit {hit.GameObject?.Name} at {hit.Point}, eye {Frame.CameraHolder.Transform.Position}");
        Assert.Equal(PlayerManager.ThrowHitIcon, aim.crosshair.IconName); // green on the fence, but not the target's shape
        Assert.True(Press(Ui.throwButtons[0]));
        var projectile = Engine.Roots.Last(r => r.Name == "AppleProjectile");
        Assert.True(projectile.Transform.Position.Z > -0.5f, $"spawned at {projectile.Transform.Position}");
        Host.RunSeconds(2);
        Assert.Equal(0, probe.Hits);
    }

    [Fact]
    public void A_flight_blocked_on_its_way_up_is_no_promise()
    {
        // The target at the end of the reach needs a high arc; a roof-like slab over the way stops it.
        var (target, _) = PlayAt(new Vector3(0, 1.0f, -38f), 0.6f,
            f => LevelFixture.Box("Slab", new Vector3(0, 3.3f, -12f), new Vector3(6f, 0.2f, 16f)));
        ArmWithApples();
        LookAt(target.Transform.Position);
        Host.Frame();
        Assert.True(aim.TryGetAimHit(out var hit) && hit.GameObject == target);
        Assert.False(aim.ThrowReachable);
        Assert.False(Ui.throwButtons[0].ActiveSelf);
    }
}
