namespace PrankLane.Platform.Services.Overlay;

/// <summary>The SDK side of a shown ad: told when the overlay opens it and when it leaves the screen.</summary>
internal interface IFullScreenAdListener
{
    /// <summary>The ad is on screen now (called inside the show request).</summary>
    void Opened();

    /// <summary>The ad left the screen (main thread, from the overlay's update or a click).</summary>
    void Closed(FullScreenAdOutcome outcome);
}
