namespace PrankLane.Models;

/// <summary>Hair shapes of the characters.</summary>
public enum HairStyle
{
    /// <summary>No hair at all.</summary>
    Bald,
    /// <summary>A ring of hair round the back and sides, bald on top.</summary>
    Fringe,
    /// <summary>Short all over.</summary>
    Short,
    /// <summary>Short on top, long down the back.</summary>
    Long,
    /// <summary>A bun at the back of the head.</summary>
    Bun,
    /// <summary>Spikes standing up.</summary>
    Spiky,
    /// <summary>Round curls.</summary>
    Curly,
}
