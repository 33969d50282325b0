using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The gameplay HUD and the switchboard of a level's end: objective line, icons, buttons, fade, pause, time-out
/// offer and the two result panels. A level ends once: after the first completion or failure request every
/// further request of either kind changes nothing, and at most one result panel opens.
/// The result panels and the offer are in the other part of this class.
/// </summary>
public partial class UIManager : Behaviour
{
    /// <summary>Linear drag that lets a moving car coast to a stop once the controls are gone.</summary>
    public const float CarStopDrag = 3f;

    /// <summary>The HUD of the loaded level.</summary>
    public static UIManager instance = null!;

    /// <summary>Root of the on-foot HUD.</summary>
    public SceneObject playerUI = null!;

    /// <summary>The player's camera object.</summary>
    public SceneObject playerCamera = null!;

    /// <summary>Root of the car HUD.</summary>
    public SceneObject carUI = null!;

    /// <summary>The car's camera object.</summary>
    public SceneObject carCamera = null!;

    /// <summary>The car's health as fill amount (lowered by obstacles).</summary>
    public Image CarHealthBarImage = null!;

    /// <summary>Camera behind the result panels.</summary>
    public SceneObject cameraForUI = null!;

    /// <summary>Level-complete panel.</summary>
    public SceneObject levelCompletePanel = null!;

    /// <summary>Level-fail panel.</summary>
    public SceneObject levelFailPanel = null!;

    /// <summary>Pause panel.</summary>
    public SceneObject pausePanel = null!;

    /// <summary>Time-out offer.</summary>
    public SceneObject watchVideoPanel = null!;

    /// <summary>Full-screen black overlay of the fade.</summary>
    public SceneObject blackPanel = null!;

    /// <summary>Information panel.</summary>
    public SceneObject infoPanel = null!;

    /// <summary>Objective line of the on-foot HUD.</summary>
    public Text objectiveText = null!;

    /// <summary>Objective line of the car HUD.</summary>
    public Text carObjectiveText = null!;

    private int currentObjectiveIndex = -1;

    /// <summary>Snake counter.</summary>
    public Text snakeCountText = null!;

    /// <summary>One throw button per projectile kind.</summary>
    public SceneObject[] throwButtons = Array.Empty<SceneObject>();

    /// <summary>The interact button.</summary>
    public SceneObject interactButton = null!;

    /// <summary>Carries the level timer.</summary>
    public SceneObject TimerObject = null!;

    /// <summary>Item icons, one slot per item kind (0 apple .. 8 marbles).</summary>
    public SceneObject[] allIcons = Array.Empty<SceneObject>();

    /// <summary>A completion has started.</summary>
    public bool isLevelCompleted;

    /// <summary>A failure has started.</summary>
    public bool isLevelFailed;

    /// <summary>Whether running out of throws may fail the level.</summary>
    public bool canFailLevel = true;

    private Action? _hideBlackPanel;

    /// <summary>True once a completion or a failure is under way (the level ends only that way).</summary>
    public bool IsLevelEnding => isLevelCompleted || isLevelFailed;

    /// <summary>Registers as the scene's HUD and as the receiver of rewarded-video payouts.</summary>
    public override void Awake()
    {
        instance = this;
        _hideBlackPanel = HideBlackPanel;
        GameManager.WatchVideoRewardReceiver = OnWatchedVideoSuccessfully;
    }

    /// <summary>A level always starts unpaused, with its first objective and the gameplay hooks.</summary>
    public override void Start()
    {
        var manager = GameManager.instance;
        manager.isGamePaused(false);
        UpdateObjective();
        manager.GamePlayGA();
        manager.GamePlayStart();
    }

    /// <summary>Advances and shows the objective text (never past the last one).</summary>
    public void UpdateObjective()
    {
        var objectives = GameplayHandler.instance.GameLevels[GameManager.instance.levelSelected].Objectives;
        if (currentObjectiveIndex < objectives.Length - 1) currentObjectiveIndex++;
        objectiveText.Value = objectives[currentObjectiveIndex];
        carObjectiveText.Value = objectives[currentObjectiveIndex];
    }

    /// <summary>
    /// Shows a step the mission needs before the current objective (take another box after a miss) in the objective
    /// line, or, with null, the current objective again. The objective's own index does not move.
    /// </summary>
    public void ShowObjectiveDetour(string? detour)
    {
        var objectives = GameplayHandler.instance.GameLevels[GameManager.instance.levelSelected].Objectives;
        string text = detour ?? (currentObjectiveIndex >= 0 && currentObjectiveIndex < objectives.Length ? objectives[currentObjectiveIndex] : "");
        objectiveText.Value = text;
        carObjectiveText.Value = text;
    }

    /// <summary>Shows the number of killed snakes, on its strip.</summary>
    public void UpdateSnakeDisplay(int count)
    {
        snakeCountText.Value = "Snakes Killed: " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        snakeCountText.Transform.Parent?.GameObject.SetActive(true);
    }

    /// <summary>Fades the screen to black over the duration; the overlay goes when the fade ends.</summary>
    public void FadeInEffect(float duration)
    {
        blackPanel.SetActive(true);
        var image = blackPanel.GetComponent<Image>()!;
        image.DOFade(1f, duration).OnComplete(_hideBlackPanel!);
    }

    /// <summary>Starts a completion: controls go at once, the panel opens after the delay. Ignored once an ending is under way.</summary>
    public void DelayOnLevelComplete(float delay)
    {
        if (!TryBeginLevelEnd(completion: true)) return;
        HidePlayerControls();
        Invoke(nameof(OnShowLevelComplete), delay);
    }

    /// <summary>Starts a failure: controls go at once, the panel opens after the delay. Ignored once an ending is under way.</summary>
    public void DelayOnLevelFail(float delay)
    {
        if (!TryBeginLevelEnd(completion: false)) return;
        HidePlayerControls();
        Invoke(nameof(OnShowLevelFail), delay);
    }

    /// <summary>
    /// Marks the level's one ending. False when an ending is already under way. From here on the clock stands and
    /// the guidance keeps its hands off the controls (its look-at stops turning the view).
    /// </summary>
    internal bool TryBeginLevelEnd(bool completion)
    {
        if (IsLevelEnding) return false;
        if (completion) isLevelCompleted = true;
        else isLevelFailed = true;
        var timer = TimerObject.GetComponent<TimerScript>();
        if (timer != null) timer.LevelCompleteOrFailed = true;
        var guidance = DestinationFinderManager.instance;
        if (guidance != null && guidance.IsAlive) guidance.OnLevelEndStarted();
        return true;
    }

    /// <summary>Hides both HUDs and lets the car coast to a stop without driver input.</summary>
    public void HidePlayerControls()
    {
        playerUI.SetActive(false);
        carUI.SetActive(false);
        var car = GameplayHandler.instance.car;
        var controller = car.GetComponent<CarController>();
        if (controller != null) controller.DriverInput = false;
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.Drag = CarStopDrag;
    }

    /// <summary>Hides the black overlay.</summary>
    public void HideBlackPanel() => blackPanel.SetActive(false);

    /// <summary>Loads the level again.</summary>
    public void RestartButtonOnClick() => GameManager.instance.ChangeScene(SceneNames.Gameplay);

    /// <summary>Back to the main menu.</summary>
    public void MainMenuButtonOnClick()
    {
        GameManager.instance.HomeButtonInterstitial();
        GameManager.instance.ChangeScene(SceneNames.MainMenu);
    }

    /// <summary>The next level, or the main menu after the last.</summary>
    public void NextButtonOnClick()
    {
        var manager = GameManager.instance;
        if (manager.levelSelected == LastLevelIndex)
        {
            manager.ChangeScene(SceneNames.MainMenu);
            return;
        }
        manager.levelSelected += 1;
        manager.ChangeScene(SceneNames.Gameplay);
    }

    /// <summary>Index of the last level; its next button leads to the main menu.</summary>
    public const int LastLevelIndex = 9;

    /// <summary>Opens the pause panel and pauses the game.</summary>
    public void PauseButtonOnClick()
    {
        CloseInfoPanel();
        pausePanel.SetActive(true);
        CarAudioState(false);
        var manager = GameManager.instance;
        manager.isGamePaused(true);
        manager.PauseGA();
        manager.PausePanelAds();
    }

    /// <summary>Closes the pause panel and resumes.</summary>
    public void ResumeButtonOnClick()
    {
        pausePanel.SetActive(false);
        CarAudioState(true);
        var manager = GameManager.instance;
        manager.isGamePaused(false);
        manager.HideBigBanner();
    }

    /// <summary>Declines the offer: straight to the fail panel. Nothing once a completion has started.</summary>
    public void NoThanksButtonOnClick()
    {
        if (isLevelCompleted) return;
        watchVideoPanel.SetActive(false);
        OnShowLevelFail();
    }

    /// <summary>Opens or closes the information panel.</summary>
    public void OnClickInfoButtonState(bool state) => infoPanel.SetActive(state);

    /// <summary>Any other panel that opens closes the information panel, so two panels never stack.</summary>
    private void CloseInfoPanel()
    {
        if (infoPanel.ActiveSelf) infoPanel.SetActive(false);
    }

    /// <summary>Switches the car's sound holder (its sixth child) on or off; a car with fewer children is left alone.</summary>
    public void CarAudioState(bool state)
    {
        var car = GameplayHandler.instance.car.Transform;
        if (car.ChildCount > CarSoundHolderIndex) car.GetChild(CarSoundHolderIndex).GameObject.SetActive(state);
    }

    /// <summary>Child index of the car's sound holder.</summary>
    public const int CarSoundHolderIndex = 5;
}
