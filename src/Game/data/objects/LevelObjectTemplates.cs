using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// Designer templates of the level objects: each one builds the object's model, its component, its colliders on the
/// layers its use needs, its marker and its animator. A level builder instances a template, places it and fills
/// the fields that link it to the rest of its level (the next object's marker, the door a window unlocks...).
/// <list type="bullet">
/// <item>Objects used with the interact button start on "Default"; the interactable list of their level puts them
/// on "Interactable" when their turn comes.</item>
/// <item>Walk-in zones (finish, spawner, car obstacles) are trigger volumes on "AutoInteractable".</item>
/// <item>Throw targets stand on "Character" (characters) or "Default" (window, bees target), both in the throw mask.</item>
/// <item>Every object that can be pointed at carries its marker as a child named <see cref="MarkerName"/>, hidden;
/// the component's own-marker field points at it, and <see cref="MarkerOf"/> finds it for the object before it.</item>
/// </list>
/// </summary>
public static partial class LevelObjectTemplates
{
    /// <summary>Name of the marker child.</summary>
    public const string MarkerName = "Marker";

    /// <summary>Smallest side of a use collider, so that small props (a disk, a phone) are easy to aim at.</summary>
    private const float MinUseSize = 0.35f;

    /// <summary>The object's marker child, or null when it has none.</summary>
    public static SceneObject? MarkerOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Name == MarkerName) return c.GameObject;
        }
        return null;
    }

    /// <summary>The object's component of type T, for filling its fields after instancing.</summary>
    public static T Part<T>(SceneObject obj) where T : class =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"'{obj.Name}' has no {typeof(T).Name}");

    /// <summary>Adds a hidden marker child floating <paramref name="height"/> above the object's origin.</summary>
    internal static SceneObject AddMarker(SceneObject parent, float height)
    {
        var marker = Model.ObjectiveMarker(height);
        marker.Name = MarkerName;
        marker.Transform.SetParent(parent.Transform, false);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A box collider round the object's shown model, at least <see cref="MinUseSize"/> a side.</summary>
    internal static BoxCollider FitBox(SceneObject root, bool trigger, float minSize = MinUseSize)
    {
        var box = Model.AddBoxCollider(root) ?? root.AddComponent<BoxCollider>();
        box.Size = Vector3.Max(box.Size, new Vector3(minSize));
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Puts a built model under a new root of the given name and layer.</summary>
    internal static SceneObject Wrap(string name, SceneObject model, int layer = Layers.Default)
    {
        var root = new SceneObject(name) { Layer = layer };
        model.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>A trigger box on a layer, its centre <paramref name="center"/> from the object's origin.</summary>
    internal static BoxCollider Zone(SceneObject obj, Vector3 size, Vector3 center, int layer)
    {
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
        return box;
    }
}
