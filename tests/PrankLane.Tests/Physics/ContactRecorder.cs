using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane.Tests.Physics;

/// <summary>Records the contact hooks its object receives; can switch its object off on the first entry.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> entered = new();
    public readonly List<string> exited = new();
    public readonly List<Collision> collisions = new();
    public bool deactivateOnEnter;

    public override void OnTriggerEnter(Collider other)
    {
        entered.Add(other.name);
        if (deactivateOnEnter) gameObject.SetActive(false);
    }

    public override void OnTriggerExit(Collider other) => exited.Add(other.name);

    public override void OnCollisionEnter(Collision collision) => collisions.Add(collision);
}
