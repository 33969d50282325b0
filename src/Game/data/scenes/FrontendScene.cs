using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>What every front-end scene builder starts with: the managers, its own clip library, the light, a camera.</summary>
internal static class FrontendScene
{
    /// <summary>
    /// The persistent managers, when the game was started straight in this scene (the loading screen makes them
    /// on a normal start; a later copy would remove itself anyway).
    /// </summary>
    public static void EnsureManagers()
    {
        var manager = GameManager.instance;
        if (manager == null || !manager.IsAlive) PersistentManagers.Create();
    }

    /// <summary>The scene's clip library.</summary>
    public static void ClipLibrary() => ClipLibraryLoader.AddTo(new SceneObject(nameof(AudioClipsSource)));

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/>, under an optional parent.</summary>
    public static Camera Camera(Vector3 position, Vector3 target, Transform? parent = null, float fieldOfView = 55f)
    {
        var o = new SceneObject("MenuCamera");
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LookAt(parent != null ? parent.TransformPoint(target) : target);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.FarClipPlane = 260f;
        return cam;
    }
}
