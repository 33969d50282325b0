namespace PrankLane.Platform.Services.FirstNetwork;

/// <summary>The events of a full-screen ad object, raised by <see cref="FullScreenAdCore"/> on a worker thread.</summary>
internal interface IFullScreenAdEvents
{
    void RaiseLoaded();
    void RaiseFailedToLoad(AdFailedToLoadEventArgs error);
    void RaiseOpening();
    void RaiseFailedToShow(AdErrorEventArgs error);
    void RaiseUserEarnedReward(Reward reward);
    void RaiseClosed();
}
