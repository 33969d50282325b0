using System.Reflection;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;

namespace PrankLane.Platform.Core;

/// <summary>
/// The engine's registries and the one frame loop. Everything runs on the main thread. The order of a frame is
/// written down once, in <see cref="FrameStages"/>, and installed by the host.
/// </summary>
public static partial class Engine
{
    private static readonly List<SceneObject> SceneRoots = new();
    private static readonly List<SceneObject> PersistentRoots = new();
    private static readonly List<Behaviour> Updatables = new();
    private static readonly List<Behaviour> StartQueue = new();
    private static readonly List<Behaviour> StartBatch = new();
    private static readonly List<Coroutine> Routines = new();
    private static readonly List<DelayedCall> DelayedCalls = new();
    private static readonly List<(SceneObject obj, double due)> DelayedDestroys = new();
    private static readonly Dictionary<Type, bool> UpdateOverride = new();
    private static readonly List<Behaviour> BroadcastBuffer = new();
    private static int _deferDepth;
    private static readonly List<SceneObject> DeferredRoots = new();

    private static FrameStage[] _stages = [];
    private static float _rawDelta;

    /// <summary>Raised after every frame's logic, before drawing (the built-in player watches here).</summary>
    public static event Action? LateStage;

    /// <summary>Raised before the non-persistent objects of a scene are destroyed.</summary>
    public static event Action<string>? SceneUnloading;

    /// <summary>Raised after a scene was built and its creation hooks ran.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Raised when an object's layer changes (physics filters follow).</summary>
    public static event Action<SceneObject>? LayerChanged;

    /// <summary>Raised when an object's activation in the hierarchy changes.</summary>
    public static event Action<SceneObject>? ActivationChanged;

    /// <summary>Raised when a component is destroyed (systems drop their references).</summary>
    public static event Action<Component>? ComponentDestroyed;

    /// <summary>Raised when a component is added (systems register colliders, cameras).</summary>
    public static event Action<Component>? ComponentAdded;

    /// <summary>Hook exceptions caught and logged since the last reset (tests and the monkey run read it).</summary>
    public static int ExceptionCount;

    /// <summary>Maximum physics steps in one frame; the rest of the accumulated time is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 4;

    private static float _physicsAccumulator;

    /// <summary>True while hooks of new objects wait for a scene build or template instancing to finish.</summary>
    internal static bool IsDeferringHooks => _deferDepth > 0;

    /// <summary>Top-level objects of the current scene (not persistent ones).</summary>
    public static IReadOnlyList<SceneObject> Roots => SceneRoots;

    /// <summary>Top-level persistent objects.</summary>
    public static IReadOnlyList<SceneObject> PersistentObjects => PersistentRoots;

    /// <summary>The installed stages of a frame, in order.</summary>
    public static IReadOnlyList<FrameStage> Stages => _stages;

    /// <summary>Sets the frame's stages (a host does this once, with <see cref="FrameStages.Standard"/>).</summary>
    public static void InstallStages(FrameStage[] stages)
    {
        ThreadGuard.Check();
        _stages = stages;
    }

    /// <summary>One frame: the installed stages, in their order (see <see cref="FrameStages"/>).</summary>
    public static void Frame(float rawDeltaSeconds)
    {
        ThreadGuard.Check();
        _rawDelta = rawDeltaSeconds;
        var stages = _stages;
        for (int i = 0; i < stages.Length; i++) stages[i].Run();
    }

    /// <summary>The frame's clock; a recording writes down the frame time and a replay gives back the recorded one.</summary>
    internal static void AdvanceClock() => Time.Advance(Recording.OutsideReadings.FrameBegins(_rawDelta));

    /// <summary>The observers that run after all of a frame's logic.</summary>
    internal static void RunLateObservers() => LateStage?.Invoke();

    /// <summary>Destroys everything (persistent objects too) and resets time: a fresh process, for tests and hosts.</summary>
    public static void Reset()
    {
        ThreadGuard.BindToCurrentThread();
        for (int i = SceneRoots.Count - 1; i >= 0; i--) SceneObject.Destroy(SceneRoots[i]);
        for (int i = PersistentRoots.Count - 1; i >= 0; i--) SceneObject.Destroy(PersistentRoots[i]);
        SceneRoots.Clear();
        PersistentRoots.Clear();
        Updatables.Clear();
        StartQueue.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        DelayedDestroys.Clear();
        DeferredRoots.Clear();
        _deferDepth = 0;
        _physicsAccumulator = 0;
        ExceptionCount = 0;
        MainThread.Clear();
        Time.Reset();
        SceneManager.Reset();
        Application.Reset();
        App.Clipboard.Reset();
        Input.Input.Reset();
        ResetHooks?.Invoke();
    }

    /// <summary>Systems that keep static state register here to be cleared by <see cref="Reset"/>.</summary>
    public static event Action? ResetHooks;

    /// <summary>Runs the quit hooks of every live behaviour (persistent ones included).</summary>
    internal static void BroadcastQuit()
    {
        CollectBehaviours(BroadcastBuffer, true);
        foreach (var b in BroadcastBuffer)
        {
            if (b.IsAlive) b.RunHook(HookKind.Quit);
        }
        BroadcastBuffer.Clear();
    }

    /// <summary>Delivers a focus change to every live behaviour on an active object.</summary>
    internal static void BroadcastFocus(bool focused)
    {
        CollectBehaviours(BroadcastBuffer, false);
        for (int i = 0; i < BroadcastBuffer.Count; i++)
        {
            var b = BroadcastBuffer[i];
            if (!b.IsAlive || !b.GameObject.ActiveInHierarchy) continue;
            try
            {
                b.OnApplicationFocus(focused);
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(b, "OnApplicationFocus", e);
            }
        }
        BroadcastBuffer.Clear();
    }

    /// <summary>Every live behaviour of the given type, in scene order (persistent objects first).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var list in new[] { PersistentRoots, SceneRoots })
        {
            foreach (var root in list)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        }
        return null;
    }

    /// <summary>All live components of the given type, in scene order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in PersistentRoots) root.GetComponentsInChildren(result, includeInactive);
        foreach (var root in SceneRoots) root.GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Finds a live top-level or nested object by name (first match, scene order).</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var list in new[] { PersistentRoots, SceneRoots })
        {
            foreach (var root in list)
            {
                var found = FindIn(root, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        var ch = o.Transform.ChildrenList;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindIn(ch[i].GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    // ---------- construction ----------

    /// <summary>
    /// Builds objects with their creation hooks held back until the build ends, then run in scene order
    /// (a scene load and template instancing use this).
    /// </summary>
    public static T BuildDeferred<T>(Func<T> build)
    {
        _deferDepth++;
        int firstRoot = DeferredRoots.Count;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            _deferDepth--;
        }
        if (_deferDepth == 0)
        {
            // Wake everything built, in the order it was created.
            var built = new List<SceneObject>(DeferredRoots);
            DeferredRoots.Clear();
            foreach (var root in built) WakeTree(root);
        }
        return result;
    }

    private static void WakeTree(SceneObject o)
    {
        if (o.Destroyed || !o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) Wake(comps[i]);
        var ch = o.Transform.ChildrenList;
        for (int i = 0; i < ch.Count; i++) WakeTree(ch[i].GameObject);
    }

    internal static void RegisterRoot(SceneObject o)
    {
        SceneRoots.Add(o);
        if (_deferDepth > 0) DeferredRoots.Add(o);
    }

    internal static void RootChanged(SceneObject o, bool isRoot)
    {
        var list = o.Persistent ? PersistentRoots : SceneRoots;
        if (isRoot)
        {
            if (!list.Contains(o)) list.Add(o);
        }
        else
        {
            list.Remove(o);
            DeferredRoots.Remove(o);
        }
    }

    internal static void MakePersistent(SceneObject o)
    {
        if (o.Persistent) return;
        SceneRoots.Remove(o);
        PersistentRoots.Add(o);
        MarkPersistent(o);
    }

    private static void MarkPersistent(SceneObject o)
    {
        o.Persistent = true;
        var ch = o.Transform.ChildrenList;
        for (int i = 0; i < ch.Count; i++) MarkPersistent(ch[i].GameObject);
    }

    /// <summary>Runs the creation hook (once) and the enable hook of a component on an active object.</summary>
    internal static void Wake(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.lifecycle = Lifecycle.Awaken(c.lifecycle);
            try
            {
                c.Awake();
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(c, "Awake", e);
            }
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c is Behaviour b && b.Enabled && !b.IsEnableOpen)
        {
            b.OpenEnable();
            QueueStart(b);
        }
    }

    internal static void QueueStart(Behaviour b)
    {
        // A behaviour its own enable hook destroyed needs no start.
        if (b.Destroyed || Lifecycle.IsStarted(b.lifecycle) || Lifecycle.IsStartQueued(b.lifecycle)) return;
        b.lifecycle = Lifecycle.QueueStart(b.lifecycle);
        StartQueue.Add(b);
    }

    internal static void OnComponentAdded(Component c)
    {
        if (c is Behaviour b && OverridesUpdate(b.GetType())) Updatables.Add(b);
        ComponentAdded?.Invoke(c);
    }

    internal static void OnComponentDestroyed(Component c) => ComponentDestroyed?.Invoke(c);

    internal static void OnObjectDestroyed(SceneObject o)
    {
        if (o.Transform.Parent == null)
        {
            if (o.Persistent) PersistentRoots.Remove(o); else SceneRoots.Remove(o);
        }
    }

    internal static void NotifyLayerChanged(SceneObject o) => LayerChanged?.Invoke(o);

    internal static void NotifyActivationChanged(SceneObject o) => ActivationChanged?.Invoke(o);

    private static bool OverridesUpdate(Type t)
    {
        if (UpdateOverride.TryGetValue(t, out bool v)) return v;
        var m = t.GetMethod(nameof(Behaviour.Update), BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        v = m != null && m.DeclaringType != typeof(Behaviour);
        UpdateOverride[t] = v;
        return v;
    }

    // ---------- scene change ----------

    internal static void UnloadScene(string oldScene)
    {
        SceneUnloading?.Invoke(oldScene);
        for (int i = SceneRoots.Count - 1; i >= 0; i--)
        {
            if (i < SceneRoots.Count) SceneObject.Destroy(SceneRoots[i]);
        }
        SceneRoots.Clear();
        // Delayed destroys of objects that went with the scene are dropped with them.
        DelayedDestroys.RemoveAll(static d => d.obj.Destroyed);
    }

    internal static void RaiseSceneLoaded(string name) => SceneLoaded?.Invoke(name);

    // ---------- the frame's passes ----------

    internal static void RunStarts()
    {
        if (StartQueue.Count == 0) return;
        // Starts queued by a start hook run in this same step, before any frame hook of theirs.
        while (StartQueue.Count > 0)
        {
            StartBatch.AddRange(StartQueue);
            StartQueue.Clear();
            for (int i = 0; i < StartBatch.Count; i++)
            {
                var b = StartBatch[i];
                if (!Lifecycle.IsStartQueued(b.lifecycle)) continue; // destroyed while queued
                if (!b.IsAlive || !b.Enabled || !b.GameObject.ActiveInHierarchy)
                {
                    b.lifecycle = Lifecycle.Unqueue(b.lifecycle); // queued again when enabled
                    continue;
                }
                b.lifecycle = Lifecycle.Start(b.lifecycle);
                b.RunHook(HookKind.Start);
            }
            StartBatch.Clear();
        }
    }

    internal static void RunPhysics()
    {
        _physicsAccumulator += Time.DeltaTime;
        int n = 0;
        while (_physicsAccumulator >= Time.FixedDeltaTime - 1e-7f && n < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= Time.FixedDeltaTime;
            Physics.PhysicsSystem.Step(Time.FixedDeltaTime);
            n++;
        }
        if (n == MaxPhysicsStepsPerFrame && _physicsAccumulator > Time.FixedDeltaTime) _physicsAccumulator = 0;
    }

    internal static void RunUpdates()
    {
        int count = Updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var b = Updatables[i];
            if (!b.HasStarted || !b.Enabled) continue;
            if (!b.GameObject.ActiveInHierarchy) continue;
            b.RunHook(HookKind.Update);
        }
        // Structural edits at the end of the pass.
        Updatables.RemoveAll(static b => b.Destroyed);
    }

    internal static void RunRoutines()
    {
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = Routines[i];
            if (r.IsDue()) r.Step();
        }
        Routines.RemoveAll(static r => r.IsDone);
    }

    internal static void AddRoutine(Coroutine c) => Routines.Add(c);

    /// <summary>Number of routines still running (tests).</summary>
    public static int RunningRoutineCount
    {
        get
        {
            int n = 0;
            foreach (var r in Routines) if (!r.IsDone) n++;
            return n;
        }
    }

    internal static void RunDelayedCalls()
    {
        double now = Time.TimeAsDouble + 1e-6;
        int count = DelayedCalls.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var d = DelayedCalls[i];
            if (d.Cancelled || d.Due > now) continue;
            d.Cancelled = true;
            any = true;
            if (!d.Owner.IsAlive) continue;
            try
            {
                d.Action();
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(d.Owner, "delayed call " + d.Method, e);
            }
        }
        if (any || DelayedCalls.Count > count) DelayedCalls.RemoveAll(static d => d.Cancelled);

        if (DelayedDestroys.Count > 0)
        {
            for (int i = 0; i < DelayedDestroys.Count; i++)
            {
                var (obj, due) = DelayedDestroys[i];
                if (due <= now) SceneObject.Destroy(obj);
            }
            DelayedDestroys.RemoveAll(static d => d.obj.Destroyed);
        }
    }

    internal static void ScheduleDelayedCall(Behaviour owner, string method, Action action, float delay)
    {
        DelayedCalls.Add(new DelayedCall(owner, method, action, Time.TimeAsDouble + delay));
    }

    internal static bool HasDelayedCall(Behaviour owner, string? method)
    {
        foreach (var d in DelayedCalls)
        {
            if (!d.Cancelled && d.Owner == owner && (method == null || d.Method == method)) return true;
        }
        return false;
    }

    internal static void CancelDelayedCalls(Behaviour owner, string? method)
    {
        foreach (var d in DelayedCalls)
        {
            if (d.Owner == owner && (method == null || d.Method == method)) d.Cancelled = true;
        }
    }

    internal static void DestroyLater(SceneObject obj, float delay)
    {
        if (obj.Destroyed) return;
        DelayedDestroys.Add((obj, Time.TimeAsDouble + delay));
    }

    private static void CollectBehaviours(List<Behaviour> into, bool includeInactive)
    {
        foreach (var root in PersistentRoots) root.GetComponentsInChildren(into, includeInactive);
        foreach (var root in SceneRoots) root.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Delivers a physics contact to the behaviours of one object (the physics system calls this).</summary>
    public static void DispatchTrigger(SceneObject target, Physics.Collider other, bool enter)
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Enabled || b.Destroyed) continue;
            if (!target.ActiveInHierarchy) return; // an earlier hook deactivated it
            try
            {
                if (enter) b.OnTriggerEnter(other); else b.OnTriggerExit(other);
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(b, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
            }
        }
    }

    /// <summary>Delivers a collision begin to the behaviours of one object (the physics system calls this).</summary>
    public static void DispatchCollision(SceneObject target, Physics.Collision collision)
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Enabled || b.Destroyed) continue;
            if (!target.ActiveInHierarchy) return;
            try
            {
                b.OnCollisionEnter(collision);
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(b, "OnCollisionEnter", e);
            }
        }
    }
}
