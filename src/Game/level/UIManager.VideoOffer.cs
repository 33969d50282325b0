using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;

namespace PrankLane;

public partial class UIManager
{
    /// <summary>Real seconds the offer waits for a video to load after "Watch video" found none.</summary>
    public const float VideoWaitSeconds = 8f;

    /// <summary>The offer's "Watch video" caption: it says when a video is loading or none is available.</summary>
    public Text? WatchVideoCaptionText;

    /// <summary>The caption of the offer's watch button while nothing is waited for.</summary>
    public const string WatchVideoCaption = "Watch video";

    /// <summary>The caption while the offer waits for a video to load.</summary>
    public const string VideoLoadingCaption = "Loading video...";

    /// <summary>The caption once the wait ran out, or when videos are switched off.</summary>
    public const string NoVideoCaption = "No video available";

    private bool _waitingForVideo;
    private double _videoAskedAt;

    /// <summary>True while a press of "Watch video" waits for a video to load.</summary>
    public bool IsWaitingForVideo => _waitingForVideo;

    /// <summary>
    /// Asks for a rewarded video. With none loaded the press is kept: the button says a video is loading, the video
    /// plays as soon as one loads while the offer is open, and after <see cref="VideoWaitSeconds"/> without one the
    /// button says none is available ("No thanks" works all along; a later press tries again).
    /// </summary>
    public void WatchVideoOnClick()
    {
        var manager = GameManager.instance;
        if (manager.RewardedAD())
        {
            StopWaitingForVideo(WatchVideoCaption);
            return;
        }
        if (!manager.RewardedVideoOffered)
        {
            StopWaitingForVideo(NoVideoCaption);
            return;
        }
        _waitingForVideo = true;
        _videoAskedAt = Time.UnscaledTimeAsDouble;
        Log.Debug("watch video: no video loaded yet, waiting for one");
        SetWatchCaption(VideoLoadingCaption);
    }

    /// <summary>While a press waits: play the video once one is ready, or give up after the wait (real time: the game is paused).</summary>
    public override void Update()
    {
        if (!_waitingForVideo) return;
        if (!watchVideoPanel.ActiveInHierarchy)
        {
            StopWaitingForVideo(WatchVideoCaption);
            return;
        }
        if (AdOverlay.IsFullScreenAdShowing) return;
        var manager = GameManager.instance;
        if (manager.RewardedVideoReady && manager.RewardedAD())
        {
            Log.Debug("watch video: a video loaded, showing it");
            StopWaitingForVideo(WatchVideoCaption);
        }
        else if (Time.UnscaledTimeAsDouble - _videoAskedAt >= VideoWaitSeconds)
        {
            Log.Debug("watch video: no video loaded in time");
            StopWaitingForVideo(NoVideoCaption);
        }
    }

    private void StopWaitingForVideo(string caption)
    {
        _waitingForVideo = false;
        SetWatchCaption(caption);
    }

    private void SetWatchCaption(string caption)
    {
        if (WatchVideoCaptionText != null) WatchVideoCaptionText.Value = caption;
    }
}
