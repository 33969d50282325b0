using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// A parcel for someone: taken up into the player's hands, it follows them (on the carried-item layer, which
/// collides with nothing) until it is handed over.
/// </summary>
public abstract class CarriedParcel : Behaviour, IInteractable
{
    private const int CarriedLayer = 11;
    private static readonly List<Transform> Descendants = new();

    /// <summary>Marker over the parcel.</summary>
    public SceneObject? thisParticle;

    /// <summary>Marker over the recipient.</summary>
    public SceneObject? otherParticle;

    /// <summary>The parcel's own transform (on start).</summary>
    public Transform thisTransform = null!;

    /// <summary>The own box collider (on start).</summary>
    public BoxCollider thisBoxCollider = null!;

    /// <summary>The point in the player's hands (on start).</summary>
    public Transform playerItemsHolder = null!;

    /// <summary>The parcel's transform and those of its descendants active on start.</summary>
    public Transform[] allTransforms = Array.Empty<Transform>();

    /// <summary>Finds its parts and the player's hands.</summary>
    public override void Start()
    {
        thisTransform = transform;
        thisBoxCollider = GetComponent<BoxCollider>()!;
        playerItemsHolder = GameplayHandler.instance.playerItemsHolder.transform;
        allTransforms = CarriedParts.Collect(thisTransform, Descendants);
    }

    /// <summary>Takes the parcel into the hands.</summary>
    public void Interact()
    {
        LevelCalls.Icon(2, true);
        for (int i = 0; i < allTransforms.Length; i++) allTransforms[i].gameObject.layer = CarriedLayer;
        thisBoxCollider.enabled = false;
        thisTransform.SetParent(playerItemsHolder, true);
        thisTransform.SetPositionAndRotation(playerItemsHolder.position, playerItemsHolder.rotation);
        LevelCalls.GuidanceStep();
        LevelCalls.ListStep("Interactable");
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.ObjectiveStep();
        LevelCalls.Hide(thisParticle);
        LevelCalls.Show(otherParticle);
    }
}
