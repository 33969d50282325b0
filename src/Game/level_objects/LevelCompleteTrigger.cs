using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>A walk-in zone that finishes the level with its end cut-scene.</summary>
public class LevelCompleteTrigger : Behaviour, IInteractable
{
    /// <summary>The player reached the zone. Walking in again once the level is ending changes nothing.</summary>
    public void Interact()
    {
        if (LevelCalls.LevelEnding) return;
        LevelCalls.HidePlayerUI();
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
    }
}
