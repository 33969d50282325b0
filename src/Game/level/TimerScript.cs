using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// Counts the level's time down in whole seconds on a HUD label; the first time-out offers more time for a
/// rewarded video, the second fails the level. Each step lasts one second plus the frame that starts the next.
/// The one-second wait is kept here rather than in an engine routine, so a running clock allocates nothing;
/// it behaves as the routine would: it ends on the first frame at or past its due time, and it is dropped (with
/// the clock left standing) when the timer's object is deactivated.
/// </summary>
public class TimerScript : Behaviour
{
    /// <summary>Length of one step in scaled seconds.</summary>
    public const float StepSeconds = 1f;

    private const double DueTolerance = 1e-6;

    /// <summary>Seconds left.</summary>
    public float timeLeft;

    /// <summary>The clock label.</summary>
    public Text? text;

    /// <summary>The same clock on the car HUD (the on-foot HUD is hidden in the driving level).</summary>
    public Text? CarText;

    /// <summary>True while a step runs, and after a time-out (the clock then stands until the reward clears it).</summary>
    public bool clock;

    private bool isCheck;

    /// <summary>Stop switch: while true the timer does nothing. Set when a completion or failure starts.</summary>
    public bool LevelCompleteOrFailed;

    /// <summary>While true (a start cut-scene plays) no step starts.</summary>
    public bool Hold;

    private bool _waiting;
    private double _due;
    private double _played;

    /// <summary>Seconds of play so far: the clock's running time, the start cut-scene and the ending left out.</summary>
    public double PlayedSeconds => _played;

    /// <summary>
    /// For tests of a whole level's end: when set, every level's clock, and the time a rewarded video gives back,
    /// start at this many seconds instead.
    /// </summary>
    public static int? TestTime;

    /// <summary>
    /// Takes the level's time and shows it, so the clock is never an empty pill when the HUD comes back after a start
    /// cut-scene (the first step writes it again a frame later). A level without time keeps the designer's label.
    /// </summary>
    public override void Start()
    {
        timeLeft = TestTime ?? GameplayHandler.instance.GameLevels[GameManager.instance.levelSelected].Time;
        TimerLabels.Prepare(Math.Max(timeLeft, UIManager.RewardSeconds));
        if (timeLeft > 0) UpdateTimer();
    }

    /// <summary>Ends a step that is due; otherwise starts the next step when none runs.</summary>
    public override void Update()
    {
        // Play time: from the end of the start cut-scene to the start of the level's ending.
        if (!LevelCompleteOrFailed && !Hold) _played += Time.DeltaTime;
        if (_waiting)
        {
            if (Time.TimeAsDouble + DueTolerance >= _due) EndOfWait();
            return;
        }
        if (LevelCompleteOrFailed || Hold) return;
        if (timeLeft <= 0) return;
        if (!clock)
        {
            clock = true;
            Wait();
        }
    }

    /// <summary>Starts one second of the countdown: one second off, the label shows it, then the wait.</summary>
    public void Wait()
    {
        timeLeft -= 1;
        UpdateTimer();
        _waiting = true;
        _due = Time.TimeAsDouble + StepSeconds;
    }

    /// <summary>The wait is over: the next step may start next frame, or the time is up at exactly 1.</summary>
    private void EndOfWait()
    {
        // The offer and the fail panel never open over the pause panel: the time-out waits for the unpause.
        var ui = UIManager.instance;
        if (ui != null && ui.IsAlive && ui.pausePanel.ActiveSelf) return;
        _waiting = false;
        // An ending under way stops the clock where it stands: no offer or fail over it.
        if (LevelCompleteOrFailed) return;
        if (timeLeft != 1)
        {
            clock = false;
            return;
        }
        if (!isCheck)
        {
            isCheck = true;
            UIManager.instance.OnShowWatchVideoPanel();
        }
        else
        {
            isCheck = false;
            UIManager.instance.OnShowLevelFail();
        }
    }

    /// <summary>A deactivated timer drops its step and leaves the clock standing, as a routine would.</summary>
    public override void OnDisable() => _waiting = false;

    /// <summary>Writes the label as minutes and seconds ("00:00").</summary>
    public void UpdateTimer()
    {
        string label = TimerLabels.For(timeLeft);
        if (text != null) text.Value = label;
        if (CarText != null) CarText.Value = label;
    }
}
