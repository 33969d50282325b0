namespace PrankLane;

/// <summary>Balloon target: Della, who cries out why.</summary>
public class HitBalloonToDella : BalloonTarget
{
    /// <inheritdoc/>
    protected override void OnSoaked() => LevelCalls.Play(LevelCalls.Clips?.FemaleAngryWhy);
}
