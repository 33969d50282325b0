namespace PrankLane.Platform.Services.SecondNetwork;

/// <summary>One placement of the game on the second network and its load state (guarded by the SDK's lock).</summary>
internal sealed class Placement
{
    public Placement(string id, PlacementKind kind)
    {
        Id = id;
        Kind = kind;
    }

    public string Id { get; }
    public PlacementKind Kind { get; }
    public bool Ready { get; set; }
    public bool Loading { get; set; }
}
