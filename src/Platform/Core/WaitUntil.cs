namespace PrankLane.Platform.Core;

/// <summary>Yield this from a routine to wait until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    /// <summary>Creates a wait.</summary>
    public WaitUntil(Func<bool> condition) => this.Condition = condition;

    /// <summary>The condition.</summary>
    public readonly Func<bool> Condition;
}
