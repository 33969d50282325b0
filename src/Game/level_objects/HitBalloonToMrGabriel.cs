namespace PrankLane;

/// <summary>Balloon target: Mr Gabriel, who shouts to stop.</summary>
public class HitBalloonToMrGabriel : BalloonTarget
{
    /// <inheritdoc/>
    protected override void OnSoaked() => LevelCalls.Play(LevelCalls.Clips?.MaleAngryStop);
}
