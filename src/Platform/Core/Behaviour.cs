using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using PrankLane.Platform.Physics;

namespace PrankLane.Platform.Core;

/// <summary>
/// A component with an enabled switch and the engine's hooks, delayed calls and stepped routines.
/// Hooks are all optional; override only those the behaviour needs.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private bool _enabled = true;

    /// <summary>Routines owned by this behaviour that are still running.</summary>
    internal readonly List<Coroutine> routines = new();

    /// <summary>Whether the behaviour's frame and contact hooks run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            ThreadGuard.Check();
            if (_enabled == value) return;
            _enabled = value;
            if (Destroyed || !GameObject.ActiveInHierarchy || !Awoken) return;
            if (value)
            {
                OpenEnable();
                Engine.QueueStart(this);
            }
            else CloseEnable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Start hook: once, before the first frame hook.</summary>
    public virtual void Start() { }

    /// <summary>Frame hook.</summary>
    public virtual void Update() { }

    /// <summary>Runs when the behaviour becomes enabled on an active object.</summary>
    public virtual void OnEnable() { }

    /// <summary>Runs when the behaviour becomes disabled or its object inactive.</summary>
    public virtual void OnDisable() { }

    /// <summary>Another collider entered one of this object's trigger volumes, or this object entered one.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Another collider left a trigger volume shared with this object.</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began with this object.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application is quitting.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>
    /// Calls one of this behaviour's own parameterless operations after a delay of scaled seconds.
    /// An operation name the behaviour lacks is an error here, not a silent no-op.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        ThreadGuard.Check();
        var method = FindMethod(GetType(), methodName)
            ?? throw new ArgumentException($"{GetType().Name} has no parameterless operation '{methodName}' to invoke", nameof(methodName));
        if (!IsAlive) return;
        Engine.ScheduleDelayedCall(this, methodName, method.CreateDelegate<Action>(this), delaySeconds);
    }

    /// <summary>True while a delayed call of the named operation is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.HasDelayedCall(this, methodName);

    /// <summary>True while any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => Engine.HasDelayedCall(this, null);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.CancelDelayedCalls(this, null);

    /// <summary>Cancels the pending delayed calls of the named operation.</summary>
    public void CancelInvoke(string methodName) => Engine.CancelDelayedCalls(this, methodName);

    /// <summary>
    /// Starts a stepped routine. Its first step runs at once, inside this call. It yields null for "next frame",
    /// a <see cref="WaitForSeconds"/>, another routine, or a nested iterator. It stops for good when the object is
    /// deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ThreadGuard.Check();
        var co = new Coroutine(this, routine);
        if (!GameObject.ActiveInHierarchy || Destroyed)
        {
            co.Finish();
            return co;
        }
        routines.Add(co);
        Engine.AddRoutine(co);
        co.Step();
        return co;
    }

    /// <summary>Stops a routine of this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null) return;
        routine.Finish();
        routines.Remove(routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Finish();
        routines.Clear();
    }

    internal override void OnObjectDeactivated()
    {
        // Routines end for good with deactivation; delayed calls do not.
        StopAllCoroutines();
        CloseEnable();
    }

    /// <summary>True once the start hook ran.</summary>
    internal bool HasStarted => Lifecycle.IsStarted(lifecycle);

    /// <summary>True while the enable hook ran and the disable hook has not run since.</summary>
    internal bool IsEnableOpen => Lifecycle.IsEnableOpen(lifecycle);

    /// <summary>Runs the enable hook.</summary>
    internal void OpenEnable()
    {
        lifecycle = Lifecycle.SetEnableOpen(lifecycle, true);
        RunHook(HookKind.OnEnable);
    }

    /// <summary>Runs the disable hook if the enable hook is open.</summary>
    private void CloseEnable()
    {
        if (!IsEnableOpen) return;
        lifecycle = Lifecycle.SetEnableOpen(lifecycle, false);
        RunHook(HookKind.OnDisable);
    }

    internal override void DestroyNow(bool wasActive)
    {
        StopAllCoroutines();
        if (wasActive) CloseEnable();
        Engine.CancelDelayedCalls(this, null);
        base.DestroyNow(wasActive);
    }

    internal void RunHook(HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.OnEnable: OnEnable(); break;
                case HookKind.OnDisable: OnDisable(); break;
                case HookKind.Start: Start(); break;
                case HookKind.Update: Update(); break;
                case HookKind.Quit: OnApplicationQuit(); break;
            }
        }
        catch (Exception e) when (!SafeHook.Rethrow)
        {
            SafeHook.Report(this, kind.ToString(), e);
        }
    }

    internal static MethodInfo? FindMethod(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null && t != typeof(Behaviour); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });
}
