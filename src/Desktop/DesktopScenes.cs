using PrankLane.Desktop.Scenes;
using PrankLane.Platform.Core;

namespace PrankLane.Desktop;

/// <summary>Scenes the executable adds for itself: the render test, the renderer bench and the model gallery.</summary>
internal static class DesktopScenes
{
    public static void Register()
    {
        SceneManager.Register(RenderTestScene.Name, RenderTestScene.Build);
        SceneManager.Register(RenderBenchScene.Name, RenderBenchScene.Build);
        PrankLane.Models.ModelGallery.Register();
    }
}
