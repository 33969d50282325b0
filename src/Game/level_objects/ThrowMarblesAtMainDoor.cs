using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>The spot before the main door where the marbles are spilled; the level ends with its end cut-scene.</summary>
public class ThrowMarblesAtMainDoor : Behaviour, IInteractable
{
    /// <summary>The marbles to spill, each with a rigid body, hidden until used.</summary>
    public SceneObject[] marbles = Array.Empty<SceneObject>();

    /// <summary>The own box collider (on start).</summary>
    public BoxCollider thisBoxCollider = null!;

    /// <summary>Marker over the spot.</summary>
    public SceneObject? thisParticle;

    /// <summary>Finds the own collider.</summary>
    public override void Start() => thisBoxCollider = GetComponent<BoxCollider>()!;

    /// <summary>Spills the marbles.</summary>
    public void Interact()
    {
        thisBoxCollider.Enabled = false;
        LevelCalls.Hide(thisParticle);
        LevelCalls.Icon(8, false);
        for (int i = 0; i < marbles.Length; i++)
        {
            marbles[i].SetActive(true);
            marbles[i].GetComponent<Rigidbody>()!.IsKinematic = false;
        }
        LevelCalls.HidePlayerUI();
        UIManager.instance.FadeInEffect(3);
        GameplayHandler.instance.DelayOnPlayEndTimeline(3);
    }
}
