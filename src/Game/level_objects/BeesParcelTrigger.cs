using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// Target of the bees parcels: each hit sends the player back to the parcel pick-ups; the
/// <see cref="parcelsCount"/>-th ends the level with its end cut-scene.
/// </summary>
public class BeesParcelTrigger : Behaviour, IThrowables
{
    /// <summary>Marker over the target.</summary>
    public SceneObject? thisParticle;

    /// <summary>Markers over the parcel pick-ups.</summary>
    public SceneObject?[] allParclesParticle = Array.Empty<SceneObject?>();

    /// <summary>Hits needed.</summary>
    public int parcelsCount;

    /// <summary>Hits so far.</summary>
    public int currentIndex;

    /// <summary>A bees parcel struck the target. Once the level is ending, a further parcel changes nothing.</summary>
    public void Interact()
    {
        if (LevelCalls.LevelEnding) return;
        currentIndex++;
        LevelCalls.Hide(thisParticle);
        LevelCalls.SetAll(allParclesParticle, true);
        if (currentIndex != parcelsCount) return;
        LevelCalls.HidePlayerUI();
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
    }
}
