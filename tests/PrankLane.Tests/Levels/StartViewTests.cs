using System.Numerics;
using PrankLane.Bot;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>What a first-time player sees when play begins.</summary>
public sealed class StartViewTests : LevelTest
{
    [Fact]
    public void The_apple_crate_is_in_plain_view_when_the_first_level_starts()
    {
        PlayFromStart(0);
        var camera = Camera.Main!;
        Assert.True(Colliders.IsPartOf(camera.GameObject, Frame.Player), "the player's own view");
        var crate = Record.InteractableItems![0];
        Assert.StartsWith("ApplePickup", crate.Name, StringComparison.Ordinal);
        var centre = Colliders.Centre(Colliders.EnabledOn(crate)!);

        var (x, y) = Viewport(camera, centre);
        // Across the middle of the view, and above the bottom 30 % where the hands and the hint line are.
        Assert.InRange(x, 0.2f, 0.8f);
        Assert.InRange(y, 0.2f, 0.7f);
        // Nothing stands between the eye and the crate.
        var eye = camera.Transform.Position;
        var to = centre - eye;
        Assert.True(Platform.Physics.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 1f, Layers.All));
        Assert.True(Colliders.IsPartOf(hit.GameObject!, crate), $"{hit.GameObject?.Name} is in the way");
    }

    /// <summary>Where a world point shows in the camera's view: 0..1 across and down.</summary>
    private static (float x, float y) Viewport(Camera camera, Vector3 point)
    {
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        Assert.True(local.Z < 0, "in front of the camera");
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float x = local.X / -local.Z / (tanHalf * Camera.Aspect);
        float y = local.Y / -local.Z / tanHalf;
        return (0.5f + 0.5f * x, 0.5f - 0.5f * y);
    }
}
