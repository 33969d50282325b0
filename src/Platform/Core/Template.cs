using System.Numerics;

namespace PrankLane.Platform.Core;

/// <summary>
/// A designer template: a named builder of a fresh object tree. Instancing creates the tree at the top level of
/// the current scene (or under a parent), active or inactive as the template says; creation hooks run when
/// the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    /// <summary>Creates a template.</summary>
    public Template(string name, Func<SceneObject> build, bool active = true)
    {
        this.Name = name;
        _build = build;
        this.Active = active;
    }

    /// <summary>The template's name (the copies carry it too).</summary>
    public string Name { get; }

    /// <summary>Whether copies start active.</summary>
    public bool Active { get; }

    /// <summary>A fresh copy at the template's own pose.</summary>
    public SceneObject Instantiate() => Make(null, null, null);

    /// <summary>A fresh copy at a world pose.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation) => Make(position, rotation, null);

    /// <summary>A fresh copy under a parent, at its local pose.</summary>
    public SceneObject Instantiate(Transform parent) => Make(null, null, parent);

    private SceneObject Make(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        return Engine.BuildDeferred(() =>
        {
            var o = _build();
            if (!Active) o.SetActive(false);
            if (parent != null) o.Transform.SetParent(parent, false);
            if (position.HasValue) o.Transform.Position = position.Value;
            if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
            return o;
        });
    }
}
