/*
 * Checks which camera Camera.Main picks as cameras are switched on, off and destroyed, and how
 * ViewportRay turns a viewport point into a ray.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Control;

public class CameraTests : EngineTest
{
    [Fact]
    public void The_highest_priority_camera_that_is_on_is_the_view_and_ties_go_to_the_latest_enabled()
    {
        Camera? player = null, car = null, cutscene = null;
        LoadScene("Cams", () =>
        {
            player = new SceneObject("player cam").AddComponent<Camera>();
            car = new SceneObject("car cam", active: false).AddComponent<Camera>();
            cutscene = new SceneObject("cut-scene cam", active: false).AddComponent<Camera>();
            cutscene.Priority = 10;
        });
        Assert.Same(player, Camera.Main);
        car!.GameObject.SetActive(true);
        Assert.Same(car, Camera.Main);
        // Switching the player camera off and on makes it the latest enabled, so it wins the tie
        // with the car camera again. It also gets the view back later, when the cut-scene camera
        // is destroyed.
        player!.Enabled = false;
        player.Enabled = true;
        Assert.Same(player, Camera.Main);
        cutscene!.GameObject.SetActive(true);
        Assert.Same(cutscene, Camera.Main);
        SceneObject.Destroy(cutscene.GameObject);
        Assert.Same(player, Camera.Main);
        player.GameObject.SetActive(false);
        car.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_viewport_ray_goes_through_the_centre_along_forward_and_the_corner_at_the_field_of_view()
    {
        Camera? cam = null;
        LoadScene("Cam", () =>
        {
            cam = new SceneObject("cam").AddComponent<Camera>();
            cam.Transform.Rotation = Mathf.Euler(0, 90, 0);
        });
        var (origin, centre) = cam!.ViewportRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(cam.Transform.Forward, centre) < 1e-5f);
        // The camera stands at the world origin, so the length of the ray's origin is its distance
        // from the camera.
        Assert.Equal(cam.NearClipPlane, origin.Length(), 1e-4f);
        // A viewport y of 0 is the top edge. The camera is turned only about the vertical, so the
        // arcsine of the ray's y is its angle above the horizon, half the field of view.
        var (_, top) = cam.ViewportRay(new Vector2(0.5f, 0f));
        Assert.Equal(cam.FieldOfView / 2f, MathF.Asin(top.Y) * Mathf.Rad2Deg, 0.01f);
    }
}
