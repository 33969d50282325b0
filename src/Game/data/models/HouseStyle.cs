namespace PrankLane.Models;

/// <summary>The shapes of house the suburb is built from.</summary>
public enum HouseStyle
{
    /// <summary>One storey, steep roof, door in the middle.</summary>
    Cottage,
    /// <summary>Two storeys, a row of upper windows.</summary>
    TwoStorey,
    /// <summary>Wide and low, shallow roof, door to one side.</summary>
    Bungalow,
}
