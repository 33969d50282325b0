namespace PrankLane.Models;

/// <summary>What a character wears on the head.</summary>
public enum HatStyle
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>A baseball cap with its peak to the front.</summary>
    Cap,
    /// <summary>A knitted beanie with a bobble.</summary>
    Beanie,
    /// <summary>A bucket hat with a round brim.</summary>
    Bucket,
    /// <summary>Headphones over the hair.</summary>
    Headphones,
    /// <summary>A peaked police cap with a badge.</summary>
    Police,
}
