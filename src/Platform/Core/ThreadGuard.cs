using System.Diagnostics;

namespace PrankLane.Platform.Core;

/// <summary>Fails loudly (debug builds) when scene objects are touched from a thread other than the main one.</summary>
public static class ThreadGuard
{
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the engine's main thread.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Makes the calling thread the main thread (the host does this at start).</summary>
    public static void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Throws when called off the main thread (debug builds only).</summary>
    [Conditional("DEBUG")]
    public static void Check()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            throw new InvalidOperationException("scene objects may only be touched on the main thread; use MainThread.Enqueue");
        }
    }
}
