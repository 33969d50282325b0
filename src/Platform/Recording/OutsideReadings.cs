using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Net;

namespace PrankLane.Platform.Recording;

/// <summary>
/// The one door through which the engine takes readings from outside the game (frame time, the window's raw
/// input, the ad clock, ad networks' worker answers, the remote document). With no tap attached each reading is
/// passed through untouched; a recorder or a replayer attaches here before the first scene is built.
/// </summary>
public static class OutsideReadings
{
    private static volatile IOutsideTap? _tap;
    private static int _mainThread;

    /// <summary>The recorder or replayer attached, or null in plain play.</summary>
    public static IOutsideTap? Tap => _tap;

    /// <summary>True while a recorder or replayer is attached.</summary>
    public static bool Active => _tap != null;

    /// <summary>Attaches <paramref name="newTap"/> (null detaches); call on the main thread.</summary>
    public static void Attach(IOutsideTap? newTap)
    {
        _mainThread = Environment.CurrentManagedThreadId;
        _tap = newTap;
    }

    internal static float FrameBegins(float rawDeltaSeconds) => _tap is { } t ? t.FrameBegins(rawDeltaSeconds) : rawDeltaSeconds;

    internal static void WindowInput(ref RawInputFrame raw) => _tap?.WindowInput(ref raw);

    internal static void TakeIn() => _tap?.TakeIn();

    internal static void FrameEnds() => _tap?.FrameEnds();

    /// <summary>A reading of the ad clock; only main-thread readings take part in a recording.</summary>
    internal static double AdClock(double realSeconds)
    {
        var t = _tap;
        return t != null && Environment.CurrentManagedThreadId == _mainThread ? t.AdClock(realSeconds) : realSeconds;
    }

    /// <summary>
    /// Runs <paramref name="work"/> later, as an outside answer: on a worker after <paramref name="delayMs"/> in plain
    /// play; with a tap, on the main thread at the frame step the tap decides. False when no tap took it.
    /// </summary>
    internal static bool TryLater(int delayMs, Action work, string owner)
    {
        var t = _tap;
        if (t == null) return false;
        t.Later(delayMs, work, owner);
        return true;
    }

    internal static FetchResult Fetch(string url, Func<FetchResult> fetch) => _tap is { } t ? t.Fetch(url, fetch) : fetch();

    /// <summary>Runs one taken-in answer on the main thread; a failure is logged, as a worker would.</summary>
    internal static void RunAnswer(Action work, string owner)
    {
        try
        {
            work();
        }
        catch (Exception e) when (!SafeHook.Rethrow)
        {
            App.Log.Error($"{owner}: callback failed: {e}");
        }
    }
}
