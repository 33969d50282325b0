using PrankLane.Platform.Input;
using PrankLane.Platform.Net;

namespace PrankLane.Platform.Recording;

/// <summary>
/// Sees every reading the engine takes from outside the game, at the frame it is taken in: a recorder writes
/// them down, a replayer hands back the written ones instead. Main thread, except <see cref="Later"/>.
/// </summary>
public interface IOutsideTap
{
    /// <summary>A frame begins with the window's measured frame time; returns the time the frame runs with.</summary>
    float FrameBegins(float rawDeltaSeconds);

    /// <summary>The window's raw input of this frame, as sampled; a replayer overwrites it.</summary>
    void WindowInput(ref RawInputFrame raw);

    /// <summary>The ad overlay's real-time clock was read; returns the reading this frame uses.</summary>
    double AdClock(double realSeconds);

    /// <summary>An answer from outside (an ad network's worker) that the main thread takes in later.</summary>
    void Later(int delayMs, Action work, string owner);

    /// <summary>Frame step 4: the main thread takes in the outside answers that are due now.</summary>
    void TakeIn();

    /// <summary>The remote document: <paramref name="fetch"/> fetches it for real; returns what this run sees.</summary>
    FetchResult Fetch(string url, Func<FetchResult> fetch);

    /// <summary>The frame's logic is done.</summary>
    void FrameEnds();
}
