using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.SecondNetwork;

/// <summary>One show of a placement: reports its result and loads the next ad when it ends.</summary>
internal sealed class ShowSession : IFullScreenAdListener
{
    private readonly Placement _placement;
    private readonly Action<ShowResult>? _resultCallback;

    public ShowSession(Placement placement, Action<ShowResult>? resultCallback)
    {
        _placement = placement;
        _resultCallback = resultCallback;
    }

    public void Opened()
    {
    }

    public void Closed(FullScreenAdOutcome outcome)
    {
        Advertisement.Deliver(_resultCallback, outcome == FullScreenAdOutcome.Skipped ? ShowResult.Skipped : ShowResult.Finished);
        Advertisement.Load(_placement);
    }
}
