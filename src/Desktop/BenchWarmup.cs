using PrankLane.Platform.Core;

namespace PrankLane.Desktop;

/// <summary>
/// When a bench run starts counting: after a first stretch of frames (a second, or a fifth of a short run), and in a
/// level not before its start cut-scene is over and play has run for <see cref="SettleFrames"/> frames. The end of
/// the cut-scene does one-off work (the neighbour comes out, the player's body joins physics) that is no frame's
/// steady cost. The wait is capped, so a run shorter than the cut-scene still measures its last part.
/// </summary>
internal sealed class BenchWarmup
{
    /// <summary>Frames of play after the start cut-scene (and after a scene change) before counting starts.</summary>
    public const int SettleFrames = 30;

    private readonly int _minFrames;
    private readonly int _maxFrames;
    private int _settled;

    /// <summary>A warm-up for a run of <paramref name="totalFrames"/> frames.</summary>
    public BenchWarmup(double totalFrames)
    {
        _minFrames = HeadlessRun.BenchWarmupFrames(totalFrames);
        _maxFrames = Math.Max(_minFrames, (int)(totalFrames * 0.8));
    }

    /// <summary>Call before each frame with the frames run so far; true once counting is to start.</summary>
    public bool IsOver(int framesRun)
    {
        _settled = WaitingForPlay() ? 0 : _settled + 1;
        if (framesRun < _minFrames) return false;
        return _settled > SettleFrames || framesRun >= _maxFrames;
    }

    private static bool WaitingForPlay()
    {
        if (SceneManager.HasPendingChange) return true;
        var level = GameplayHandler.instance;
        return level != null && level.IsAlive && level.isPlayingStartTimeline;
    }
}
