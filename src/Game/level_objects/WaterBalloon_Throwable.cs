using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// Water-balloon pick-up: arms the player with balloons (throw slot 3). The bucket stays in the scene; only
/// the balloons on show go, and its collider goes off so it cannot be used again.
/// </summary>
public class WaterBalloon_Throwable : Behaviour, IInteractable
{
    /// <summary>The balloon projectile.</summary>
    public Template balloonPrefab = null!;

    /// <summary>Throws granted.</summary>
    public int itemCount;

    /// <summary>The balloons on show.</summary>
    public SceneObject? fakeBalloons;

    /// <summary>The own box collider (found on start).</summary>
    public BoxCollider thisBoxCollider = null!;

    /// <summary>Marker over the bucket.</summary>
    public SceneObject? thisParticle;

    /// <summary>Markers over the balloon targets.</summary>
    public SceneObject?[] otherParticles = Array.Empty<SceneObject?>();

    /// <summary>Finds the own collider and shows the marker.</summary>
    public override void Start()
    {
        thisBoxCollider = GetComponent<BoxCollider>()!;
        LevelCalls.Show(thisParticle);
    }

    /// <summary>Takes the balloons.</summary>
    public void Interact()
    {
        LevelCalls.SetAll(otherParticles, true);
        LevelCalls.Hide(thisParticle);
        LevelCalls.Play(LevelCalls.Clips?.PickSound);
        thisBoxCollider.Enabled = false;
        LevelCalls.Icon(6, true);
        LevelCalls.Arm(3, balloonPrefab, itemCount);
        LevelCalls.ObjectiveStep();
        LevelCalls.Hide(fakeBalloons);
    }
}
