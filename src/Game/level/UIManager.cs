using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

#pragma warning disable CS0169, CS0414 // skeleton: bodies follow

namespace PrankLane;

/// <summary>
/// The gameplay HUD and the switchboard of a level's end: objective line, icons, buttons, fade, pause,
/// time-out offer and the two result panels. A level ends once.
/// </summary>
public class UIManager : Behaviour
{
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

    /// <summary>Registers as the scene's HUD.</summary>
    public override void Awake() => instance = this;

    /// <summary>Advances and shows the objective text.</summary>
    public void UpdateObjective() { }

    /// <summary>Shows the number of killed snakes.</summary>
    public void UpdateSnakeDisplay(int count) { }

    /// <summary>Fades the screen to black over the duration.</summary>
    public void FadeInEffect(float duration) { }

    /// <summary>Starts a completion: the panel opens after the delay.</summary>
    public void DelayOnLevelComplete(float delay) { }

    /// <summary>Starts a failure: the panel opens after the delay.</summary>
    public void DelayOnLevelFail(float delay) { }

    /// <summary>Opens the level-complete panel.</summary>
    public void OnShowLevelComplete() { }

    /// <summary>Opens the level-fail panel.</summary>
    public void OnShowLevelFail() { }

    /// <summary>Offers more time for a rewarded video.</summary>
    public void OnShowWatchVideoPanel() { }

    /// <summary>A rewarded video paid out: 80 more seconds.</summary>
    public void OnWatchedVideoSuccessfully() { }

    /// <summary>Hides both HUDs and lets the car coast to a stop.</summary>
    public void HidePlayerControls() { }

    /// <summary>Hides the black overlay.</summary>
    public void HideBlackPanel() { }

    /// <summary>Loads the level again.</summary>
    public void RestartButtonOnClick() { }

    /// <summary>Back to the main menu.</summary>
    public void MainMenuButtonOnClick() { }

    /// <summary>The next level, or the main menu after the last.</summary>
    public void NextButtonOnClick() { }

    /// <summary>Opens the pause panel.</summary>
    public void PauseButtonOnClick() { }

    /// <summary>Closes the pause panel.</summary>
    public void ResumeButtonOnClick() { }

    /// <summary>Asks for a rewarded video.</summary>
    public void WatchVideoOnClick() { }

    /// <summary>Declines the offer: the fail panel.</summary>
    public void NoThanksButtonOnClick() { }

    /// <summary>Opens or closes the information panel.</summary>
    public void OnClickInfoButtonState(bool state) { }

    /// <summary>Switches the car's sound holder (child 5) on or off.</summary>
    public void CarAudioState(bool state) { }
}
