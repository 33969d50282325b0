namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>What a rewarded ad pays when watched to its end.</summary>
public sealed class Reward : EventArgs
{
    internal Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    /// <summary>Reward type configured for the unit.</summary>
    public string Type { get; }

    /// <summary>Reward amount configured for the unit.</summary>
    public double Amount { get; }
}
