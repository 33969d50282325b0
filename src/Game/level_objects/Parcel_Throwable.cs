using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Bees-parcel pick-up: arms the player with bees parcels (throw slot 2) and points at their target.</summary>
public class Parcel_Throwable : Behaviour, IInteractable
{
    /// <summary>Markers over the parcel pick-ups.</summary>
    public SceneObject?[] allParcelsParticle = Array.Empty<SceneObject?>();

    /// <summary>Marker over the parcels' target.</summary>
    public SceneObject? otherParticle;

    /// <summary>The bees-parcel projectile.</summary>
    public Template parcelThrowablePrefab = null!;

    /// <summary>Throws granted.</summary>
    public int itemCount;

    /// <summary>Shows the markers over all parcel pick-ups.</summary>
    public override void Start() => LevelCalls.SetAll(allParcelsParticle, true);

    /// <summary>Takes the parcel.</summary>
    public void Interact()
    {
        LevelCalls.SetAll(allParcelsParticle, false);
        LevelCalls.Show(otherParticle);
        LevelCalls.Arm(2, parcelThrowablePrefab, itemCount);
        LevelCalls.Icon(5, true);
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.ListStep("Interactable");
        GameObject.SetActive(false);
    }
}
