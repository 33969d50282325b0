using System.Collections;
using PrankLane.Platform.App;

namespace PrankLane.Platform.Core;

/// <summary>
/// A running stepped routine, owned by a behaviour. Nested iterators run as a stack, so a routine can
/// yield another iterator and continue when it ends.
/// </summary>
public sealed class Coroutine
{
    private const double Epsilon = 1e-6;
    private readonly Stack<IEnumerator> _stack = new(2);
    private double _waitUntil;
    private bool _realtime;
    private int _resumeFrame;
    private Coroutine? _waitFor;
    private Func<bool>? _condition;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.Owner = owner;
        _stack.Push(routine);
    }

    /// <summary>The behaviour that runs the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>True when the routine may step in this frame.</summary>
    internal bool IsDue()
    {
        if (IsDone) return false;
        if (Time.FrameCount < _resumeFrame) return false;
        if (_waitFor != null) return _waitFor.IsDone;
        if (_condition != null) return _condition();
        double now = _realtime ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;
        return now + Epsilon >= _waitUntil;
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step()
    {
        _waitFor = null;
        _condition = null;
        _waitUntil = 0;
        _realtime = false;
        while (!IsDone)
        {
            if (!Owner.IsAlive || !Owner.GameObject.ActiveInHierarchy)
            {
                Finish();
                return;
            }
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(Owner, "routine " + top.GetType().Name, e);
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Finish();
                    Owner.routines.Remove(this);
                    return;
                }
                continue;
            }
            _resumeFrame = Time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _waitUntil = Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    _realtime = true;
                    _waitUntil = Time.UnscaledTimeAsDouble + r.Seconds;
                    return;
                case WaitUntil u:
                    _condition = u.Condition;
                    return;
                case Coroutine other:
                    _waitFor = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Log.Warning($"routine of {Owner.GetType().Name} yielded an unknown value {top.Current}; waiting one frame");
                    return;
            }
        }
    }
}
