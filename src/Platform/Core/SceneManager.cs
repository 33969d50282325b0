using PrankLane.Platform.App;

namespace PrankLane.Platform.Core;

/// <summary>
/// Scenes registered by name with builders. Loading destroys every non-persistent object (their destroy hooks run,
/// their delayed calls and routines end), then builds the new scene and runs its creation hooks.
/// A requested change applies at the start of the next frame; a second request in the same frame is ignored.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new();
    private static string? _pending;
    private static AsyncOperation? _pendingOperation;
    private static int _requestFrame = -1;

    /// <summary>The scene currently loaded ("" before the first).</summary>
    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Number of scene loads applied (tests).</summary>
    public static int LoadCount { get; private set; }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action builder) => Builders[name] = builder;

    /// <summary>True if a scene of that name is registered.</summary>
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Names of the registered scenes.</summary>
    public static IEnumerable<string> RegisteredScenes => Builders.Keys;

    /// <summary>Requests a scene; it replaces the current one at the start of the next frame.</summary>
    public static void LoadScene(string name) => Request(name, null);

    /// <summary>Requests a scene in the background: done after at least one frame.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        Request(name, op);
        return op;
    }

    /// <summary>Builds a scene now (hosts and tests start here).</summary>
    public static void LoadSceneNow(string name)
    {
        if (!Builders.TryGetValue(name, out var builder)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        if (ActiveSceneName != "" || Engine.Roots.Count > 0) Engine.UnloadScene(ActiveSceneName);
        ActiveSceneName = name;
        LoadCount++;
        Engine.BuildDeferred(() =>
        {
            builder();
            return 0;
        });
        Engine.RaiseSceneLoaded(name);
    }

    /// <summary>True while a change is waiting for the next frame.</summary>
    public static bool HasPendingChange => _pending != null;

    private static void Request(string name, AsyncOperation? op)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        if (_pending != null && _requestFrame == Time.FrameCount)
        {
            Log.Warning($"scene change to '{name}' ignored: '{_pending}' was already requested in this frame");
            return;
        }
        _pending = name;
        _pendingOperation = op;
        _requestFrame = Time.FrameCount;
    }

    internal static void ApplyPending()
    {
        if (_pending == null || _requestFrame >= Time.FrameCount) return;
        var name = _pending;
        var op = _pendingOperation;
        _pending = null;
        _pendingOperation = null;
        LoadSceneNow(name);
        op?.Complete();
    }

    internal static void Reset()
    {
        _pending = null;
        _pendingOperation = null;
        _requestFrame = -1;
        ActiveSceneName = "";
        LoadCount = 0;
    }
}
