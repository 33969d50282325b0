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
        this.name = name;
        transform = new Transform(this);
        _activeSelf = active;
        Engine.RegisterRoot(this);
        if (parent != null) transform.SetParent(parent, false);
        else _activeInHierarchy = active;
    }

    /// <summary>The object's name.</summary>
    public string name;

    /// <summary>A free tag for scene code ("Player", "Enemy").</summary>
    public string tag = "Untagged";

    /// <summary>The transform (always present).</summary>
    public Transform transform { get; }

    /// <summary>The object's own activation switch.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool activeInHierarchy => _activeInHierarchy && !destroyed;

    /// <summary>Layer number 0 to 31 (see <see cref="Layers"/>).</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} of '{name}' is not in 0..31");
            if (_layer == value) return;
            _layer = value;
            Engine.NotifyLayerChanged(this);
        }
    }

    /// <summary>True once destroyed.</summary>
    public bool destroyed { get; private set; }

    /// <summary>True while not destroyed.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True when marked to survive scene loads.</summary>
    public bool persistent { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> components => _components;

    /// <summary>Convenience: creates a child object.</summary>
    public SceneObject CreateChild(string childName, bool active = true) => new(childName, active, transform);

    /// <summary>Convenience: creates a child object at a local position.</summary>
    public SceneObject CreateChild(string childName, Vector3 localPosition, bool active = true)
    {
        var c = new SceneObject(childName, active, transform);
        c.transform.localPosition = localPosition;
        return c;
    }

    /// <summary>Switches the object on or off; hooks run at once.</summary>
    public void SetActive(bool value)
    {
        ThreadGuard.Check();
        if (destroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Adds a component of type T; its creation hook runs at once on an active object.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        ThreadGuard.Check();
        if (destroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        Engine.OnComponentAdded(c);
        if (activeInHierarchy && !Engine.IsDeferringHooks) Engine.Wake(c);
        return c;
    }

    /// <summary>The first live component of type T (T may be an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].destroyed) return t;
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
            if (_components[i] is T t && !_components[i].destroyed) results.Add(t);
        }
    }

    /// <summary>The first component of type T on this object or below (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(results, includeInactive);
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
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object (and its children) at once: hooks run, liveness ends.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        ThreadGuard.Check();
        obj.DestroyTree(true);
    }

    /// <summary>Destroys the object after a delay of scaled seconds.</summary>
    public static void Destroy(SceneObject obj, float delaySeconds) => Engine.DestroyLater(obj, delaySeconds);

    /// <summary>Marks a top-level object to survive scene loads (children go with it).</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.transform.parent != null) obj.transform.SetParent(null, true);
        Engine.MakePersistent(obj);
    }

    /// <inheritdoc />
    public override string ToString() => name;

    internal void OnParentChanged(bool wasRoot)
    {
        bool isRoot = transform.parent == null;
        if (wasRoot != isRoot) Engine.RootChanged(this, isRoot);
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var p = transform.parent;
        bool now = _activeSelf && (p == null || p.gameObject._activeInHierarchy) && !destroyed;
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
        var children = transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshHierarchyActive();
        Engine.NotifyActivationChanged(this);
    }

    private void DestroyTree(bool detach)
    {
        // Children first go down with the parent; hooks run while the tree is still whole.
        var children = transform.ChildrenList;
        for (int i = children.Count - 1; i >= 0; i--) children[i].gameObject.DestroyTree(false);
        bool wasActive = _activeInHierarchy;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.destroyed) c.DestroyNow(wasActive);
        }
        destroyed = true;
        _activeInHierarchy = false;
        if (detach)
        {
            var p = transform.parent;
            if (p != null) p.DetachChildForDestroy(transform);
        }
        Engine.OnObjectDestroyed(this);
    }
}
