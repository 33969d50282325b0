namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>A request for one ad. Built with <see cref="Builder"/>; the game adds no targeting.</summary>
public sealed partial class AdRequest
{
    private AdRequest(IReadOnlyList<string> keywords)
    {
        Keywords = keywords;
    }

    /// <summary>Targeting keywords (carried, not used by the simulation).</summary>
    public IReadOnlyList<string> Keywords { get; }
}
