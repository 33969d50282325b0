using PrankLane.Desktop.Scenes;
using PrankLane.Platform.Core;

namespace PrankLane.Desktop;

/// <summary>Scenes the executable adds for itself: the render test and the renderer bench.</summary>
internal static class DesktopScenes
{
    public static void Register()
    {
        SceneManager.Register(RenderTestScene.Name, RenderTestScene.Build);
        SceneManager.Register(RenderBenchScene.Name, RenderBenchScene.Build);
    }
}
