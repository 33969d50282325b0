using PrankLane.Platform.Core;

namespace PrankLane.Desktop;

/// <summary>
/// When a bench run starts counting: after a first stretch of frames (a second, or a fifth of a short run), and in a
/// level not before its start cut-scene is over and play has run for <see cref="SettleFrames"/> frames and
/// <see cref="SettleSeconds"/> of game time. The end of the cut-scene does one-off work (the neighbour comes out, the
/// player's body joins physics, the HUD is drawn for the first time) that is no frame's steady cost; counting both
/// frames and seconds keeps that out at any frame rate. The wait is capped, so a run shorter than the cut-scene still
/// measures its last part.
/// </summary>
internal sealed class BenchWarmup
{
    /// <summary>Frames of play after the start cut-scene (and after a scene change) before counting starts.</summary>
    public const int SettleFrames = 30;

    /// <summary>Game time of play after the start cut-scene before counting starts, seconds.</summary>
    public const double SettleSeconds = 1.0;

    private double _settledSince = double.NaN;

    private readonly int _minFrames;
    private readonly double _capSeconds;
    private double _start = double.NaN;
    private int _settled;

    /// <summary>A warm-up for a run of <paramref name="runSeconds"/> (game time; a window runs as many frames as it can in it).</summary>
    public BenchWarmup(double runSeconds)
    {
        _minFrames = HeadlessRun.BenchWarmupFrames(runSeconds * 60);
        _capSeconds = runSeconds * 0.8;
    }

    /// <summary>Call before each frame with the frames run so far; true once counting is to start.</summary>
    public bool IsOver(int framesRun)
    {
        double now = Time.UnscaledTimeAsDouble;
        if (double.IsNaN(_start)) _start = now;
        if (WaitingForPlay())
        {
            _settled = 0;
            _settledSince = double.NaN;
        }
        else
        {
            if (_settled == 0) _settledSince = now;
            _settled++;
        }
        if (framesRun < _minFrames) return false;
        bool settled = _settled > SettleFrames && now - _settledSince >= SettleSeconds;
        return settled || now - _start >= _capSeconds;
    }

    private static bool WaitingForPlay()
    {
        if (SceneManager.HasPendingChange) return true;
        var level = GameplayHandler.instance;
        return level != null && level.IsAlive && level.IsPlayingStartTimeline;
    }
}
