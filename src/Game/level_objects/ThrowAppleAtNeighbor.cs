using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>The neighbour hit by an apple: the level ends with its end cut-scene.</summary>
public class ThrowAppleAtNeighbor : Behaviour, IThrowables
{
    /// <summary>An apple struck the neighbour. A later apple, once the level is ending, changes nothing.</summary>
    public void Interact()
    {
        if (LevelCalls.LevelEnding) return;
        LevelCalls.HidePlayerUI();
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
    }
}
