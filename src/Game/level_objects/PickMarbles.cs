using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>Marbles pick-up: the bag stays, the marbles on show go, and its collider goes off.</summary>
public class PickMarbles : Behaviour, IInteractable
{
    /// <summary>The marbles on show.</summary>
    public SceneObject? fakeMarbles;

    /// <summary>Marker over the bag.</summary>
    public SceneObject? thisParticle;

    /// <summary>Marker over the door the marbles are for.</summary>
    public SceneObject? otherParticle;

    /// <summary>The own box collider (found on start).</summary>
    public BoxCollider thisBoxCollider = null!;

    /// <summary>Finds the own collider and shows the marker.</summary>
    public override void Start()
    {
        thisBoxCollider = GetComponent<BoxCollider>()!;
        LevelCalls.Show(thisParticle);
    }

    /// <summary>Takes the marbles.</summary>
    public void Interact()
    {
        thisBoxCollider.Enabled = false;
        LevelCalls.Hide(fakeMarbles);
        LevelCalls.Icon(8, true);
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        LevelCalls.GuidanceStep();
        LevelCalls.ListStep("Interactable");
        LevelCalls.Hide(thisParticle);
        LevelCalls.Show(otherParticle);
    }
}
