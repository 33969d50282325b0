namespace PrankLane.Platform.Core;

/// <summary>
/// The one game clock: scaled and unscaled time, the time scale and the frame count.
/// A frame's delta is clamped to <see cref="MaxDelta"/> so a long stall does not fire a burst of due work.
/// </summary>
public static class Time
{
    /// <summary>Longest frame delta the clock accepts, in seconds.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>The fixed physics step in seconds of scaled time.</summary>
    public const float fixedDeltaTime = 1f / 60f;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame (clamped like the scaled one).</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started (across scene loads), in double precision.</summary>
    public static double timeAsDouble { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public static float time => (float)timeAsDouble;

    /// <summary>Unscaled seconds since the game started.</summary>
    public static double unscaledTimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary>Frames begun since the game started.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Multiplier from real to game time: 1 running, 0.0001 paused.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal static void Advance(float rawDelta)
    {
        if (rawDelta < 0 || float.IsNaN(rawDelta)) rawDelta = 0;
        float unscaled = rawDelta > MaxDelta ? MaxDelta : rawDelta;
        unscaledDeltaTime = unscaled;
        deltaTime = unscaled * _timeScale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaled;
        frameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        deltaTime = 0;
        unscaledDeltaTime = 0;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        frameCount = 0;
    }
}
