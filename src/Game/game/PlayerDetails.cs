namespace PrankLane;

/// <summary>One playable character of the progress record: whether it may be chosen, and its price.</summary>
public sealed class PlayerDetails
{
    /// <summary>The character may be chosen.</summary>
    public bool unlocked;

    /// <summary>Price in coins.</summary>
    public int price;
}
