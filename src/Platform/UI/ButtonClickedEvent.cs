using PrankLane.Platform.Core;

namespace PrankLane.Platform.UI;

/// <summary>The handlers bound to a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    // Copy-on-write: a press walks a snapshot, so a handler may add or remove handlers safely.
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>Number of bound handlers.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Binds a handler.</summary>
    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = handler;
        _listeners = next;
    }

    /// <summary>Unbinds one handler (the last binding of it).</summary>
    public void RemoveListener(Action handler)
    {
        int i = Array.LastIndexOf(_listeners, handler);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    /// <summary>Unbinds every handler.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every handler directly (no interactable or visibility check; use UISystem.Press for that).</summary>
    public void Invoke() => InvokeFor(null);

    /// <summary>Calls the handlers; a faulty one is reported against the button and the others still run.</summary>
    internal void InvokeFor(Component? owner)
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            if (owner == null)
            {
                snapshot[i]();
                continue;
            }
            try
            {
                snapshot[i]();
            }
            catch (Exception e) when (!SafeHook.Rethrow)
            {
                SafeHook.Report(owner, "click handler", e);
            }
        }
    }
}
