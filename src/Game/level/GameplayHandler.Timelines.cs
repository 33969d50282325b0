using System.Collections;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

public partial class GameplayHandler
{
    /// <summary>The "click or Space to skip" button shown over a start cut-scene (null: no skipping).</summary>
    public SceneObject? SkipTimelineButton;

    private bool _skipStartTimeline;
    private bool _playingStartTimeline;

    /// <summary>True while the level's start cut-scene plays (play has not begun).</summary>
    public bool IsPlayingStartTimeline => _playingStartTimeline;

    /// <summary>Shows the level's start cut-scene object, if it has one.</summary>
    public void ActiveStartTimeline() => Entry(startTimelineArray)?.SetActive(true);

    /// <summary>Hides the level's start cut-scene object, if it has one.</summary>
    public void DeactivateStartTimeline() => Entry(startTimelineArray)?.SetActive(false);

    /// <summary>
    /// Play begins: with a start cut-scene, after it (the HUD hidden, the player held, the clock standing, the
    /// neighbour not yet out); without one, at once. Then the neighbour is placed where the level has him.
    /// </summary>
    private void BeginPlay()
    {
        if (Entry(startTimelineArray) == null)
        {
            ActiveEnemy();
            UISystem.BeginPlayPointer();
            return;
        }
        HoldPlay(true);
        StartCoroutine(PlayStartTimeline());
    }

    /// <summary>Skips the start cut-scene that is playing (the skip button: a click or Space).</summary>
    public void SkipStartTimeline() => _skipStartTimeline = true;

    /// <summary>Start sequence: show the cut-scene for its length (or until skipped), hide it, and let play begin.</summary>
    private IEnumerator PlayStartTimeline()
    {
        timelineLength = DurationOf(Entry(startTimelineArray));
        ActiveStartTimeline();
        double end = Time.TimeAsDouble + timelineLength;
        while (Time.TimeAsDouble < end && !_skipStartTimeline) yield return null;
        DeactivateStartTimeline();
        HoldPlay(false);
        ActiveEnemy();
        UISystem.BeginPlayPointer();
    }

    /// <summary>Holds (or releases) what the player drives and sees, and the clock, around the start cut-scene.</summary>
    private void HoldPlay(bool held)
    {
        _playingStartTimeline = held;
        _skipStartTimeline = false;
        if (SkipTimelineButton != null) SkipTimelineButton.SetActive(held);
        var ui = UIManager.instance;
        var timer = ui.TimerObject.GetComponent<TimerScript>();
        if (timer != null) timer.Hold = held;
        if (currentGameLevel.PlayerPosition == null) return;
        if (drivesCar)
        {
            ui.carUI.SetActive(!held);
            var controller = car.GetComponent<CarController>();
            if (controller != null) controller.DriverInput = !held;
            return;
        }
        ui.playerUI.SetActive(!held);
        var walker = PlayerController;
        if (walker != null) walker.Enabled = !held;
    }

    /// <summary>
    /// Counts the level as complete at once and plays the end cut-scene after the delay. The controls (on foot and
    /// in the car) go at once. Ignored once an ending is under way, so a second finishing hit changes nothing.
    /// </summary>
    public void DelayOnPlayEndTimeline(float delay)
    {
        var ui = UIManager.instance;
        if (!ui.TryBeginLevelEnd(completion: true)) return;
        ui.HidePlayerControls();
        Invoke(nameof(PlayEndTimeline), delay);
    }

    /// <summary>
    /// End sequence: the cut-scene plays, the player and the level's end-hidden objects go, and when it has run its
    /// length the level-complete panel opens. A level without an end cut-scene opens the panel at once.
    /// </summary>
    public void PlayEndTimeline()
    {
        if (Entry(endTimelineArray) == null)
        {
            HidePlayerForEndTimeline();
            HideItemsForTimeline();
            UIManager.instance.OnShowLevelComplete();
            return;
        }
        StartCoroutine(EndTimelinePlayeable());
        HidePlayerForEndTimeline();
        HideItemsForTimeline();
    }

    private IEnumerator EndTimelinePlayeable()
    {
        timelineLength = DurationOf(Entry(endTimelineArray));
        ActiveEndTimeline();
        yield return new WaitForSeconds(timelineLength);
        DeactivateEndTimeline();
        UIManager.instance.OnShowLevelComplete();
    }

    /// <summary>Hides the player HUD and the player.</summary>
    public void HidePlayerForEndTimeline()
    {
        UIManager.instance.playerUI.SetActive(false);
        player.SetActive(false);
    }

    /// <summary>Hides the level's objects that the end cut-scene must not show.</summary>
    public void HideItemsForTimeline()
    {
        var items = GameLevels[GameManager.instance.levelSelected].HideItemsForEndTimeline;
        if (items == null) return;
        foreach (var item in items) item.SetActive(false);
    }

    /// <summary>Shows the level's end cut-scene object, if it has one.</summary>
    public void ActiveEndTimeline() => Entry(endTimelineArray)?.SetActive(true);

    /// <summary>Hides the level's end cut-scene object, if it has one.</summary>
    public void DeactivateEndTimeline() => Entry(endTimelineArray)?.SetActive(false);

    private static SceneObject? Entry(SceneObject?[] perLevel)
    {
        int i = GameManager.instance.levelSelected;
        return i >= 0 && i < perLevel.Length ? perLevel[i] : null;
    }

    /// <summary>Length of a cut-scene object's timeline player (0 when it has none).</summary>
    private static float DurationOf(SceneObject? cutScene)
    {
        var director = cutScene?.GetComponentInChildren<PlayableDirector>(includeInactive: true);
        return director == null ? 0f : (float)director.Duration;
    }
}
