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
    public const float FixedDeltaTime = 1f / 60f;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame (clamped like the scaled one).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started (across scene loads), in double precision.</summary>
    public static double TimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public static float ScaledTime => (float)TimeAsDouble;

    /// <summary>Unscaled seconds since the game started.</summary>
    public static double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Frames begun since the game started.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Multiplier from real to game time: 1 running, 0.0001 paused.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal static void Advance(float rawDelta)
    {
        if (rawDelta < 0 || float.IsNaN(rawDelta)) rawDelta = 0;
        float unscaled = rawDelta > MaxDelta ? MaxDelta : rawDelta;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * _timeScale;
        TimeAsDouble += DeltaTime;
        UnscaledTimeAsDouble += unscaled;
        FrameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        TimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FrameCount = 0;
    }
}
