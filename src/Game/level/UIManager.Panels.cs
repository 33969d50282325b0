using PrankLane.Platform.App;

namespace PrankLane;

public partial class UIManager
{
    private bool _resultShown;

    /// <summary>True once a result panel has opened; no second one opens in the same level.</summary>
    public bool isResultShown => _resultShown;

    /// <summary>Opens the level-complete panel behind which the game pauses; records the win.</summary>
    public void OnShowLevelComplete()
    {
        if (!TryShowResult()) return;
        levelCompletePanel.SetActive(true);
        var manager = GameManager.instance;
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
        var manager = GameManager.instance;
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.FailSound);
        manager.isGamePaused(true);
        manager.LevelFailGA();
        manager.LevelFailAds();
    }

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
        if (!watchVideoPanel.activeSelf)
        {
            Log.Info("rewarded video reward dropped: no time-out offer is open");
            return;
        }
        var manager = GameManager.instance;
        // Never run the game behind an open pause panel: its Resume unpauses.
        if (!pausePanel.activeSelf) manager.isGamePaused(false);
        // The on-foot HUD comes back only where there is someone on foot (the car level keeps its own HUD).
        if (GameplayHandler.instance.player.activeSelf) playerUI.SetActive(true);
        watchVideoPanel.SetActive(false);
        var timer = TimerObject.GetComponent<TimerScript>()!;
        timer.timeLeft = TimerScript.testTime ?? RewardSeconds;
        timer.clock = false;
        manager.ResumeAds();
    }

    /// <summary>Seconds a rewarded video gives back.</summary>
    public const float RewardSeconds = 80f;
}
