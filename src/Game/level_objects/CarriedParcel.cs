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
    public SceneObject? ThisParticle;

    /// <summary>Marker over the recipient.</summary>
    public SceneObject? OtherParticle;

    /// <summary>The parcel's own transform (on start).</summary>
    public Transform ThisTransform = null!;

    /// <summary>The own box collider (on start).</summary>
    public BoxCollider ThisBoxCollider = null!;

    /// <summary>The point in the player's hands (on start).</summary>
    public Transform PlayerItemsHolder = null!;

    /// <summary>The parcel's transform and those of its descendants active on start.</summary>
    public Transform[] AllTransforms = Array.Empty<Transform>();

    /// <summary>Finds its parts and the player's hands.</summary>
    public override void Start()
    {
        ThisTransform = Transform;
        ThisBoxCollider = GetComponent<BoxCollider>()!;
        PlayerItemsHolder = GameplayHandler.instance.playerItemsHolder.Transform;
        AllTransforms = CarriedParts.Collect(ThisTransform, Descendants);
    }

    /// <summary>Takes the parcel into the hands.</summary>
    public void Interact()
    {
        LevelCalls.Icon(2, true);
        for (int i = 0; i < AllTransforms.Length; i++) AllTransforms[i].GameObject.Layer = CarriedLayer;
        ThisBoxCollider.Enabled = false;
        ThisTransform.SetParent(PlayerItemsHolder, true);
        ThisTransform.SetPositionAndRotation(PlayerItemsHolder.Position, PlayerItemsHolder.Rotation);
        LevelCalls.GuidanceStep();
        LevelCalls.ListStep("Interactable");
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.ObjectiveStep();
        LevelCalls.Hide(ThisParticle);
        LevelCalls.Show(OtherParticle);
    }
}
