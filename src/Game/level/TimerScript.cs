using System.Collections;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

#pragma warning disable CS0169, CS0414 // skeleton: bodies follow

namespace PrankLane;

/// <summary>
/// Counts the level's time down in whole seconds on a HUD label; the first time-out offers more time for a
/// rewarded video, the second fails the level.
/// </summary>
public class TimerScript : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float timeLeft;

    /// <summary>The clock label (its object's label component is written).</summary>
    public Text? text;

    /// <summary>True while a step runs, and after a time-out (the clock stands).</summary>
    public bool clock;

    private bool isCheck;

    /// <summary>Stop switch: while true the timer does nothing (set when a level end starts).</summary>
    public bool LevelCompleteOrFailed;

    /// <summary>Takes the level's time.</summary>
    public override void Start() { }

    /// <summary>Starts the next one-second step when none runs.</summary>
    public override void Update() { }

    /// <summary>One second of the countdown.</summary>
    public IEnumerator Wait()
    {
        yield break;
    }

    /// <summary>Writes the label as mm:ss.</summary>
    public void UpdateTimer() { }
}
