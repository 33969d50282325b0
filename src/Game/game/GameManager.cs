using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The one manager that lives for the whole run: the state one scene hands to the next, every scene change,
/// pause through the time scale, level wins, and pausing all sound while the window is not focused.
/// The ad and analytics hooks live in the other part of this class.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>Time scale while the game runs.</summary>
    public const float RunningTimeScale = 1f;

    /// <summary>Time scale while paused: scaled time crawls rather than stops.</summary>
    public const float PausedTimeScale = 0.0001f;

    /// <summary>The live game manager (set once the first one wakes).</summary>
    public static GameManager instance { get; private set; } = null!;

    /// <summary>The shared progress record.</summary>
    public GameData Gdata = GameDataAsset.Shared;

    /// <summary>The shared ad settings read by the ad hooks.</summary>
    public ZorvaneMonetization.MonetizationData MData = ZorvaneMonetization.MonetizationData.Shared;

    /// <summary>0-based index of the level being played.</summary>
    public int levelSelected;

    /// <summary>Set whenever a gameplay scene starts; never cleared.</summary>
    public bool fromGameplay;

    /// <summary>Index of the character chosen on the character screen.</summary>
    public int selectedPlayerIndex;

    /// <summary>Index of the environment chosen on the environment screen.</summary>
    public int selectedEnvironmentIndex;

    /// <summary>Carried for the designer.</summary>
    public bool freeMode;

    /// <summary>Carried for the designer.</summary>
    public bool isModeAvailable;

    /// <summary>Mode number, read by analytics when its mode switch is on.</summary>
    public int ModeSelected;

    /// <summary>True until the loading screen has run once in this run.</summary>
    public bool firstLoading = true;

    /// <summary>Order to the loading screen: continue to the level selection.</summary>
    public bool toLevelSelection;

    /// <summary>Order to the loading screen: continue to gameplay.</summary>
    public bool toGameplay;

    private bool gamePaused;

    static GameManager()
    {
        Engine.ResetHooks += static () => instance = null!;
    }

    /// <summary>True while a panel has paused the game through <see cref="isGamePaused"/>.</summary>
    public bool IsPaused => gamePaused;

    /// <summary>A later copy removes itself before anything else, so the first manager and its state stay.</summary>
    public override void Awake()
    {
        if (!SingleCopy.KeepFirst(this, instance)) return;
        instance = this;
    }

    /// <summary>Replaces the current scene with the named one (at the start of the next frame).</summary>
    public void ChangeScene(string SceneName) => SceneManager.LoadScene(SceneName);

    /// <summary>Pauses (time scale 0.0001) or runs (1) the game and records it.</summary>
    public void isGamePaused(bool status)
    {
        Time.TimeScale = status ? PausedTimeScale : RunningTimeScale;
        gamePaused = status;
    }

    /// <summary>
    /// The first-run check of a run: the first-run event once per install, the returning-player event on every later
    /// run. The cleared flag is saved at once, so it reaches the file at the end of this frame and a first run that
    /// is killed later does not count as a first run again.
    /// </summary>
    public void CheckFirstRun(GameData data)
    {
        if (data.FirstTime)
        {
            data.FirstTime = false;
            var progress = PersistentDataManager.instance;
            if (progress != null && progress.IsAlive) progress.SaveData();
            FirstLoadingGA();
        }
        else
        {
            FirstTimePlayingGA();
        }
    }

    /// <summary>
    /// A run that starts past the loading screen (a level or a scene from the command line): what its first entry
    /// does for the rest of the run is done here instead, so the next loading screen is a later entry. The first-run
    /// check and the ad loads run in the first frame, once the managers have started (not seconds into play, where
    /// they would be one-off work in the middle of it); the loading screen's own banners are not asked for.
    /// </summary>
    public void StartedPastTheLoadingScreen()
    {
        if (!firstLoading) return;
        firstLoading = false;
        Invoke(nameof(FirstRunCheckOfTheRun), 0f);
        Invoke(nameof(LoadAds), 0f);
    }

    private void FirstRunCheckOfTheRun() => CheckFirstRun(Gdata);

    /// <summary>Winning the newest playable level unlocks the next one and saves; replaying an earlier one changes nothing.</summary>
    public void WinLevel(int currentLevel)
    {
        if (currentLevel < Gdata.LevelCompleted) return;
        Gdata.LevelCompleted = currentLevel + 1;
        PersistentDataManager.instance.SaveData();
    }

    /// <summary>Losing focus pauses time and sound, regaining it resumes them; not in the editor, and not while a panel paused the game.</summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (Application.IsEditor || gamePaused) return;
        if (hasFocus)
        {
            Time.TimeScale = RunningTimeScale;
            SoundManager.Instance?.Resume();
        }
        else
        {
            Time.TimeScale = PausedTimeScale;
            SoundManager.Instance?.Pause();
        }
    }
}
