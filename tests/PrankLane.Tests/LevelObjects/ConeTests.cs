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
        SceneObjectRef cone = new();
        Play(GameplayHandler.CarLevelIndex, f =>
        {
            var o = LevelObjectTemplates.ConeObstacle().Instantiate();
            o.transform.position = new Vector3(0, 0, 2);
            cone.value = o;
        });
        host.RunSeconds(0.3);
        var car = frame.car.GetComponent<CarController>()!;
        Assert.True(frame.car.activeInHierarchy);
        var start = cone.value!.transform.position;
        car.throttleOverride = 1f;
        host.RunSeconds(2.5);
        car.throttleOverride = 0f;
        Assert.True(frame.car.transform.position.Z < -2f, $"the car went past: {frame.car.transform.position}");
        Assert.True(car.speed > 5f, $"the car kept its speed: {car.speed}");
        Assert.True(Vector3.Distance(start, cone.value.transform.position) > 0.5f, "the cone was shoved aside");
        host.RunSeconds(1.5);
        Assert.Equal(0.95f, ui.CarHealthBarImage.fillAmount, 1e-4f);
    }

    private sealed class SceneObjectRef
    {
        public Platform.Core.SceneObject? value;
    }
}
