using System.Reflection;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.App;

/// <summary>
/// Application services: focus, quit, editor flag, links and vibration. Focus has two sources: the window (the
/// host reports it with <see cref="NotifyFocus"/>) and a full-screen ad, which takes the focus while it is up. The
/// game has focus only when both give it; the engine delivers a change of that to behaviours in frame step 2.
/// </summary>
public static class Application
{
    private static bool _pendingFocusChange;
    private static bool _windowSource = true;
    private static bool _adSource = true;

    /// <summary>True while the game has focus: the window has it and no full-screen ad holds it.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True while the window has the focus, as of this frame's step 2.</summary>
    public static bool IsWindowFocused { get; private set; } = true;

    /// <summary>True when running inside an editor; always false in the shipped game (tests may set it).</summary>
    public static bool IsEditor { get; set; }

    /// <summary>
    /// The game's version, as the build names it (one <c>Version</c> for every project), without the source
    /// revision the SDK may append after a '+'.
    /// </summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>True once <see cref="Quit"/> was called; the host then ends its loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised when focus changes (after behaviours got their hook).</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once when the game quits, after the behaviours' quit hooks.</summary>
    public static event Action? Quitting;

    /// <summary>Raised by <see cref="Vibrate"/>; the renderer turns it into a short screen shake.</summary>
    public static event Action? Vibrated;

    /// <summary>Asks the host to end the game at the end of this frame.</summary>
    public static void Quit()
    {
        QuitRequested = true;
    }

    /// <summary>Reports that the window gained or lost focus. Any thread; delivered on the main thread at the next frame's input step.</summary>
    public static void NotifyFocus(bool focused)
    {
        lock (typeof(Application))
        {
            _pendingFocusChange = true;
            _windowSource = focused;
        }
    }

    /// <summary>A full-screen ad took the focus (false) or gave it back (true). Delivered like <see cref="NotifyFocus"/>.</summary>
    internal static void NotifyAdFocus(bool focused)
    {
        lock (typeof(Application))
        {
            _pendingFocusChange = true;
            _adSource = focused;
        }
    }

    /// <summary>Opens an http or https link in the system browser. Anything else is refused with a log line.</summary>
    public static void OpenURL(string url)
    {
        LinkOpener.Open(url);
    }

    /// <summary>Short device vibration: a log line and a screen shake on the desktop.</summary>
    public static void Vibrate()
    {
        Log.Debug("Vibrate");
        Vibrated?.Invoke();
    }

    private static string ReadVersion()
    {
        var assembly = typeof(Application).Assembly;
        string? v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(v)) return "0.0.0";
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? v : v[..plus];
    }

    /// <summary>Frame step 2: delivers a pending focus change to every live behaviour.</summary>
    internal static void DeliverFocusChange()
    {
        bool value;
        lock (typeof(Application))
        {
            if (!_pendingFocusChange) return;
            _pendingFocusChange = false;
            IsWindowFocused = _windowSource;
            value = _windowSource && _adSource;
        }
        if (value == IsFocused) return;
        IsFocused = value;
        Log.Debug(value ? "focus: the game has focus again" : IsWindowFocused ? "focus: a full-screen ad holds the game" : "focus: the window lost its focus, the game is held");
        Engine.BroadcastFocus(value);
        FocusChanged?.Invoke(value);
    }

    /// <summary>Runs the quit hooks once: behaviours first, then the quitting event.</summary>
    internal static void RunQuitHooks()
    {
        Engine.BroadcastQuit();
        Quitting?.Invoke();
        // Events still queued for the analytics file get a short moment to land.
        Services.Analytics.AnalyticsClient.Flush(TimeSpan.FromSeconds(2));
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        IsFocused = true;
        IsWindowFocused = true;
        QuitRequested = false;
        _pendingFocusChange = false;
        _windowSource = true;
        _adSource = true;
        IsEditor = false;
    }
}
