using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Tweening;

namespace PrankLane;

/// <summary>
/// A door that swings open once. Its own box collider is what the aim ray must hit: while it is off the door is
/// locked. The solid mesh collider (on a child on "Default") is off while the door swings, so it cannot shove the
/// player, and back on when the door stands open.
/// </summary>
public class OpenDoor : Behaviour, IInteractable
{
    /// <summary>The open door's rotation, world Euler degrees.</summary>
    public Vector3 desiredVector;

    /// <summary>The door's solid collider.</summary>
    public MeshCollider meshCollider = null!;

    /// <summary>The use collider (on start).</summary>
    public BoxCollider thisBoxCollider = null!;

    /// <summary>Finds the use collider.</summary>
    public override void Start() => thisBoxCollider = GetComponent<BoxCollider>()!;

    /// <summary>Opens the door.</summary>
    public void Interact()
    {
        thisBoxCollider.Enabled = false;
        meshCollider.Enabled = false;
        LevelCalls.Play(LevelCalls.Clips?.OpenDoor);
        Transform.DORotate(desiredVector, 1f).OnComplete(OnSwingEnded);
    }

    private void OnSwingEnded() => meshCollider.Enabled = true;
}
