using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// A window broken with a box: its panes fall out, the doors behind it unlock, and from then on running out of
/// throws no longer fails the level.
/// </summary>
public class BreakableWindow : Behaviour, IThrowables
{
    private static readonly List<Rigidbody> Found = new();

    /// <summary>Marker over the window.</summary>
    public SceneObject? thisParticle;

    /// <summary>Marker over the object to use next.</summary>
    public SceneObject? otherParticle;

    /// <summary>The environment's intact window, hidden so this one is on show.</summary>
    public SceneObject? windowInEnvironment;

    /// <summary>The loose pieces (on start): the bodies of this object and its active descendants.</summary>
    public Rigidbody[] rigidbodies = Array.Empty<Rigidbody>();

    /// <summary>The own box collider (on start).</summary>
    public BoxCollider thisBoxCollider = null!;

    /// <summary>Use colliders of the doors this break unlocks.</summary>
    public BoxCollider[] doorsCollidersToUnlock = Array.Empty<BoxCollider>();

    /// <summary>Markers hidden when the window breaks.</summary>
    public SceneObject?[] particlesToTurnOff = Array.Empty<SceneObject?>();

    /// <summary>Puts this window on show and finds its collider and pieces.</summary>
    public override void Start()
    {
        LevelCalls.Hide(windowInEnvironment);
        thisBoxCollider = GetComponent<BoxCollider>()!;
        Found.Clear();
        GameObject.GetComponentsInChildren(Found);
        rigidbodies = Found.ToArray();
        Found.Clear();
    }

    /// <summary>A box struck the window.</summary>
    public void Interact()
    {
        UIManager.instance.canFailLevel = false;
        thisBoxCollider.Enabled = false;
        LevelCalls.ListStep("Interactable");
        LevelCalls.GuidanceStep();
        LevelCalls.ObjectiveStep();
        LevelCalls.Play(LevelCalls.Clips?.BreakWindow);
        for (int i = 0; i < doorsCollidersToUnlock.Length; i++) doorsCollidersToUnlock[i].Enabled = true;
        for (int i = 0; i < rigidbodies.Length; i++) rigidbodies[i].Transform.SetParent(null, true);
        for (int i = 0; i < rigidbodies.Length; i++) rigidbodies[i].IsKinematic = false;
        LevelCalls.SetAll(particlesToTurnOff, false);
        LevelCalls.Hide(thisParticle);
        LevelCalls.Show(otherParticle);
    }
}
