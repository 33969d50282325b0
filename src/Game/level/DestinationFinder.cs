using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>The guidance marker: walks the navigation path to its target, waits there 5 s and disappears.</summary>
public class DestinationFinder : Behaviour
{
    /// <summary>Removes the marker and brings the guidance button back.</summary>
    public void DestroyDestinationFinder() { }
}
