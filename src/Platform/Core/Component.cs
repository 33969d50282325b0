namespace PrankLane.Platform.Core;

/// <summary>A part of a scene object. Behaviours add hooks; plain components hold data (colliders, meshes).</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object carrying this component.</summary>
    public SceneObject GameObject => _owner ?? throw new InvalidOperationException("component not attached");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>Where the component is in its life.</summary>
    internal LifecycleState lifecycle;

    /// <summary>True once the component (or its object) was destroyed.</summary>
    public bool Destroyed => lifecycle == LifecycleState.Destroyed;

    /// <summary>True while neither the component nor its object is destroyed.</summary>
    public bool IsAlive => !Destroyed && _owner != null && !_owner.Destroyed;

    /// <summary>True once the creation hook ran, until destroyed.</summary>
    internal bool Awoken => Lifecycle.IsAwoken(lifecycle);

    /// <summary>The first live component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type T on the object or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type T on the object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Creation hook: runs once, when the object is first active.</summary>
    public virtual void Awake() { }

    /// <summary>Destruction hook.</summary>
    public virtual void OnDestroy() { }

    /// <summary>Destroys this component alone.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.Destroyed) return;
        ThreadGuard.Check();
        c.DestroyNow(c.GameObject.ActiveInHierarchy);
    }

    /// <summary>Destroys a scene object (and its children) at once.</summary>
    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);

    /// <summary>Destroys a scene object after a delay of scaled seconds.</summary>
    public static void Destroy(SceneObject obj, float delaySeconds) => SceneObject.Destroy(obj, delaySeconds);

    /// <summary>Creates a fresh copy of a template at the top level of the current scene.</summary>
    public static SceneObject Instantiate(Template template) => template.Instantiate();

    /// <summary>Creates a fresh copy of a template at a pose.</summary>
    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        template.Instantiate(position, rotation);

    /// <summary>Creates a fresh copy of a template under a parent.</summary>
    public static SceneObject Instantiate(Template template, Transform parent) => template.Instantiate(parent);

    /// <summary>Marks a top-level object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => SceneObject.DontDestroyOnLoad(obj);

    internal void Attach(SceneObject owner) => _owner = owner;

    internal virtual void OnObjectDeactivated() { }

    internal virtual void DestroyNow(bool wasActive)
    {
        bool wasAwake = Awoken;
        lifecycle = Lifecycle.Destroy(lifecycle);
        if (wasAwake) SafeHook.Run(this, "OnDestroy", OnDestroy);
        Engine.OnComponentDestroyed(this);
    }
}
