namespace PrankLane;

/// <summary>Balloon target: the angry neighbour, who sags 0.3 units as the water hits him.</summary>
public class HitBalloonToAngryNeighbour : BalloonTarget
{
    /// <inheritdoc/>
    protected override void OnSoaked()
    {
        Transform.Position -= 0.3f * Transform.Up;
        LevelCalls.Play(LevelCalls.Clips?.MaleAngryDie);
    }
}
