using PrankLane.Platform.App;
using PrankLane.Platform.UI;

namespace PrankLane;

public partial class UIManager
{
    private bool _resultShown;

    /// <summary>True once a result panel has opened; no second one opens in the same level.</summary>
    public bool IsResultShown => _resultShown;

    /// <summary>The level number and its time on the complete panel, with the best time (or a new best).</summary>
    public Text? CompleteInfoText;

    /// <summary>The level number and its time on the fail panel, with why the level was lost.</summary>
    public Text? FailInfoText;

    /// <summary>Why the level is being lost, told by what ends it; none when the clock ran out.</summary>
    public string? FailReason;

    /// <summary>What the fail panel says when the clock ran out.</summary>
    public const string TimeUpReason = "The time ran out.";

    /// <summary>Starts a failure that says why on its panel (the first reason given stands).</summary>
    public void FailLevel(float delay, string reason)
    {
        if (!IsLevelEnding) FailReason = reason;
        DelayOnLevelFail(delay);
    }

    /// <summary>Seconds the level has been played: the clock's running time, cut-scenes and the ending left out.</summary>
    public double PlayedSeconds
    {
        get
        {
            var timer = TimerObject != null ? TimerObject.GetComponent<TimerScript>() : null;
            return timer != null ? timer.PlayedSeconds : 0;
        }
    }

    /// <summary>Opens the level-complete panel behind which the game pauses; records the win.</summary>
    public void OnShowLevelComplete()
    {
        if (!TryShowResult()) return;
        levelCompletePanel.SetActive(true);
        var manager = GameManager.instance;
        int level = manager.levelSelected;
        double played = PlayedSeconds;
        bool newBest = BestTimes.Record(level, played);
        var best = BestTimes.Of(level);
        if (CompleteInfoText != null)
        {
            CompleteInfoText.Value = ResultLine(level, played) + "\n"
                + (newBest || !best.HasValue ? "New best time!" : "Best time " + BestTimes.Format(best.Value));
        }
        manager.WinLevel(manager.levelSelected);
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.WinSound);
        manager.isGamePaused(true);
        manager.LevelCompleteGA();
        manager.LevelCompleteAds();
    }

    /// <summary>Opens the level-fail panel behind which the game pauses.</summary>
    public void OnShowLevelFail()
    {
        if (!TryShowResult()) return;
        levelFailPanel.SetActive(true);
        if (FailInfoText != null)
            FailInfoText.Value = ResultLine(GameManager.instance.levelSelected, PlayedSeconds) + "\n" + (FailReason ?? TimeUpReason);
        var manager = GameManager.instance;
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.FailSound);
        manager.isGamePaused(true);
        manager.LevelFailGA();
        manager.LevelFailAds();
    }

    private static string ResultLine(int level, double seconds) =>
        "Level " + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "  \u00b7  Time " + BestTimes.Format(seconds);

    /// <summary>The steps both result panels share before their own panel opens; false when a result was shown already.</summary>
    private bool TryShowResult()
    {
        if (_resultShown) return false;
        _resultShown = true;
        CloseInfoPanel();
        HideBlackPanel();
        playerUI.SetActive(false);
        playerCamera.SetActive(false);
        var handler = GameplayHandler.instance;
        handler.player.SetActive(false);
        cameraForUI.SetActive(true);
        carUI.SetActive(false);
        carCamera.SetActive(false);
        handler.car.SetActive(false);
        return true;
    }

    /// <summary>The first time-out: offers 80 more seconds for a rewarded video; the game pauses behind it.</summary>
    public void OnShowWatchVideoPanel()
    {
        CloseInfoPanel();
        HideBlackPanel();
        playerUI.SetActive(false);
        watchVideoPanel.SetActive(true);
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.TimeOver);
        var manager = GameManager.instance;
        manager.isGamePaused(true);
        manager.WatchVideoPanelAds();
    }

    /// <summary>
    /// A rewarded video paid out: 80 more seconds and play resumes. Only the open offer is paid; a late, second or
    /// stray reward is dropped with a log line, so it never resumes play behind a result panel or starts a second count.
    /// </summary>
    public void OnWatchedVideoSuccessfully()
    {
        if (!watchVideoPanel.ActiveSelf)
        {
            Log.Info("rewarded video reward dropped: no time-out offer is open");
            return;
        }
        var manager = GameManager.instance;
        // Never run the game behind an open pause panel: its Resume unpauses.
        if (!pausePanel.ActiveSelf) manager.isGamePaused(false);
        // The on-foot HUD comes back only where there is someone on foot (the car level keeps its own HUD).
        if (GameplayHandler.instance.player.ActiveSelf) playerUI.SetActive(true);
        watchVideoPanel.SetActive(false);
        var timer = TimerObject.GetComponent<TimerScript>()!;
        timer.timeLeft = TimerScript.TestTime ?? RewardSeconds;
        timer.clock = false;
        manager.ResumeAds();
    }

    /// <summary>Seconds a rewarded video gives back.</summary>
    public const float RewardSeconds = 80f;
}
