using System.Numerics;

namespace PrankLane.Platform.Core;

/// <summary>
/// An object placed in a scene: a name, activation, a layer, a transform and components.
/// A new object belongs to the scene being built or played; destroyed objects are never reused.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf;
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>Creates an object at the top level of the current scene.</summary>
    public SceneObject(string name = "Object", bool active = true, Transform? parent = null)
    {
        ThreadGuard.Check();
        this.Name = name;
        Transform = new Transform(this);
        _activeSelf = active;
        Engine.RegisterRoot(this);
        if (parent != null) Transform.SetParent(parent, false);
        else _activeInHierarchy = active;
    }

    /// <summary>The object's name.</summary>
    public string Name;

    /// <summary>A free tag for scene code ("Player", "Enemy").</summary>
    public string Tag = "Untagged";

    /// <summary>The transform (always present).</summary>
    public Transform Transform { get; }

    /// <summary>The object's own activation switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !Destroyed;

    /// <summary>Layer number 0 to 31 (see <see cref="EngineLayers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} of '{Name}' is not in 0..31");
            if (_layer == value) return;
            _layer = value;
            Engine.NotifyLayerChanged(this);
        }
    }

    /// <summary>True once destroyed.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>True while not destroyed.</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>True when marked to survive scene loads.</summary>
    public bool Persistent { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Convenience: creates a child object.</summary>
    public SceneObject CreateChild(string childName, bool active = true) => new(childName, active, Transform);

    /// <summary>Convenience: creates a child object at a local position.</summary>
    public SceneObject CreateChild(string childName, Vector3 localPosition, bool active = true)
    {
        var c = new SceneObject(childName, active, Transform);
        c.Transform.LocalPosition = localPosition;
        return c;
    }

    /// <summary>Switches the object on or off; hooks run at once.</summary>
    public void SetActive(bool value)
    {
        ThreadGuard.Check();
        if (Destroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Adds a component of type T; its creation hook runs at once on an active object.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        ThreadGuard.Check();
        if (Destroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        Engine.OnComponentAdded(c);
        if (ActiveInHierarchy && !Engine.IsDeferringHooks) Engine.Wake(c);
        return c;
    }

    /// <summary>The first live component of type T (T may be an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].Destroyed) return t;
        }
        return null;
    }

    /// <summary>Tries to get a component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>All live components of type T on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].Destroyed) results.Add(t);
        }
    }

    /// <summary>The first component of type T on this object or below (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type T on this object and below, as an array.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object (and its children) at once: hooks run, liveness ends.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.Destroyed) return;
        ThreadGuard.Check();
        obj.DestroyTree(true);
    }

    /// <summary>Destroys the object after a delay of scaled seconds.</summary>
    public static void Destroy(SceneObject obj, float delaySeconds) => Engine.DestroyLater(obj, delaySeconds);

    /// <summary>Marks a top-level object to survive scene loads (children go with it).</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        Engine.MakePersistent(obj);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void OnParentChanged(bool wasRoot)
    {
        bool isRoot = Transform.Parent == null;
        if (wasRoot != isRoot) Engine.RootChanged(this, isRoot);
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var p = Transform.Parent;
        bool now = _activeSelf && (p == null || p.GameObject._activeInHierarchy) && !Destroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        if (now)
        {
            if (!Engine.IsDeferringHooks)
            {
                for (int i = 0; i < _components.Count; i++) Engine.Wake(_components[i]);
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) _components[i].OnObjectDeactivated();
        }
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyActive();
        Engine.NotifyActivationChanged(this);
    }

    private void DestroyTree(bool detach)
    {
        // Children first go down with the parent; hooks run while the tree is still whole.
        var children = Transform.ChildrenList;
        for (int i = children.Count - 1; i >= 0; i--) children[i].GameObject.DestroyTree(false);
        bool wasActive = _activeInHierarchy;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Destroyed) c.DestroyNow(wasActive);
        }
        Destroyed = true;
        _activeInHierarchy = false;
        if (detach)
        {
            var p = Transform.Parent;
            if (p != null) p.DetachChildForDestroy(Transform);
        }
        Engine.OnObjectDestroyed(this);
    }
}
