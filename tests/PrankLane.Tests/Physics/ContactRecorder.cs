using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane.Tests.Physics;

/// <summary>Records the contact hooks its object receives; can switch its object off on the first entry.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();
    public readonly List<Collision> Collisions = new();
    public bool DeactivateOnEnter;

    public override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other.Name);
        if (DeactivateOnEnter) GameObject.SetActive(false);
    }

    public override void OnTriggerExit(Collider other) => Exited.Add(other.Name);

    public override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
