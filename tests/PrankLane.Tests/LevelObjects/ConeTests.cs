/*
 * Tests how the car meets obstacles on the drive, and whether the driver can see them coming. The
 * knock tests place a cone or crate during level setup, drive with ThrottleOverride and read the
 * cost from the fill of the health bar. The camera test drives nowhere: it picks points ahead of
 * the bumper and checks that they lie inside the view and that no body part crosses the line of
 * sight, using the segment test at the end of the class.
 */
using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Tests.Gameplay;
using Xunit;

namespace PrankLane.Tests.LevelObjects;

/// <summary>Cones on the drive: light bodies the car knocks aside, each costing health once.</summary>
public sealed class ConeTests : GameplayTest
{
    [Fact]
    public void A_cone_is_knocked_aside_costs_one_hit_and_does_not_stop_the_car()
    {
        // Filled by the setup callback while Play runs, so Value can be read once Play has
        // returned.
        SceneObjectRef cone = new();
        Play(GameplayHandler.CarLevelIndex, f =>
        {
            var o = LevelObjectTemplates.ConeObstacle().Instantiate();
            o.Transform.Position = new Vector3(0, 0, 2);
            cone.Value = o;
        });
        Host.RunSeconds(0.3);
        var car = Frame.Car.GetComponent<CarController>()!;
        Assert.True(Frame.Car.ActiveInHierarchy);
        var start = cone.Value!.Transform.Position;
        car.ThrottleOverride = 1f;
        Host.RunSeconds(2.5);
        car.ThrottleOverride = 0f;
        // The car drives toward -Z, so reaching z < -2 means it has passed the cone placed at z =
        // 2.
        Assert.True(Frame.Car.Transform.Position.Z < -2f, $"the car went past: {Frame.Car.Transform.Position}");
        Assert.True(car.Speed > 5f, $"the car kept its speed: {car.Speed}");
        Assert.True(Vector3.Distance(start, cone.Value.Transform.Position) > 0.5f, "the cone was shoved aside");
        // The extra time lets a late second contact show. One knock costs 0.05 of the bar, so a
        // second would leave 0.90 instead of 0.95.
        Host.RunSeconds(1.5);
        Assert.Equal(0.95f, Ui.CarHealthBarImage.FillAmount, 1e-4f);
    }

    [Fact]
    public void A_car_backing_off_a_crate_by_itself_and_rolling_back_into_it_pays_for_one_knock()
    {
        SceneObjectRef crate = new();
        Play(GameplayHandler.CarLevelIndex, f =>
        {
            var o = LevelObjectTemplates.CrateObstacle().Instantiate();
            o.Transform.Position = new Vector3(0, 0, -4f);
            crate.Value = o;
        });
        Host.RunSeconds(0.3);
        var car = Frame.Car.GetComponent<CarController>()!;
        car.ThrottleOverride = 1f; // the driver keeps pushing straight on
        Host.RunSeconds(5);
        // A last nudge this late shows that the car was still bouncing off the crate well into the
        // push, yet the bar has paid for a single knock.
        Assert.True(car.LastNudgeTime > 2.5, $"the car kept backing off: last at {car.LastNudgeTime}");
        Assert.Equal(0.95f, Ui.CarHealthBarImage.FillAmount, 1e-4f);
        car.ThrottleOverride = 0f;
        Host.RunSeconds(3);
        // A drive into it later is a knock of its own.
        crate.Value!.GetComponent<Box_Obstacle>()!.Interact();
        Assert.Equal(0.90f, Ui.CarHealthBarImage.FillAmount, 1e-4f);
    }

    [Theory]
    // metres past the front bumper, height on the cone
    [InlineData(0.5f, 0.68f)]  // the tip of a 0.7 m cone
    [InlineData(1.5f, 0.4f)]
    [InlineData(4f, 0.2f)]
    public void The_chase_camera_sees_a_cone_just_ahead_over_the_bonnet(float ahead, float height)
    {
        Play(GameplayHandler.CarLevelIndex);
        Host.RunFrames(2);
        var car = Frame.Car.Transform;
        var eye = Frame.CarCamera.Transform.Position;
        // In the car's own space forward is -Z and the front bumper is 2.05 from the origin, so
        // 0.5 m ahead gives z = -2.55.
        var point = car.TransformPoint(new Vector3(0, height, -2.05f - ahead));
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above cos 30°, about 0.866, puts the point within 30° of the view axis.
        Assert.True(Vector3.Dot(Frame.CarCamera.Transform.Forward, Vector3.Normalize(point - eye)) > MathF.Cos(30f * MathF.PI / 180f),
            "inside the view");
        // Nothing of the car's own body stands between the camera and the point.
        foreach (var r in Frame.Car.GetComponentsInChildren<Platform.Rendering.MeshRenderer>())
        {
            if (!r.GameObject.ActiveInHierarchy || r.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)) continue;
            // Both ends go into the part's local space, where its box is centred and lined up with
            // the axes, as SegmentHitsBox requires.
            var local0 = r.Transform.InverseTransformPoint(eye);
            var local1 = r.Transform.InverseTransformPoint(point);
            Assert.False(SegmentHitsBox(local0, local1, r.Size * 0.5f), $"{r.GameObject.Name} hides the cone");
        }
    }

    /// <summary>Slab test of a segment against a box centred on the origin with the given half sizes.</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        // t0 to t1 is the stretch of the segment still inside the slabs tested so far, with 0 at a
        // and 1 at b.
        float t0 = 0, t1 = 1;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float h = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // The segment runs parallel to this pair of faces, and dividing by v would blow up. It
            // either lies outside them, which is a miss, or this axis sets no limit.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float near = (-h - o) / v, far = (h - o) / v;
            // A negative direction meets the far face first. With o = 5, v = -10 and h = 1 the
            // values are 0.6 and 0.4, and must be swapped to 0.4 and 0.6.
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            // No common stretch is left, so the segment misses. Equal values pass, so grazing the
            // box counts as a hit.
            if (t0 > t1) return false;
        }
        return true;
    }

    private sealed class SceneObjectRef
    {
        public Platform.Core.SceneObject? Value;
    }
}
