using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;

namespace PrankLane.Tests.Gameplay;

/// <summary>An interactable that counts its uses.</summary>
public sealed class InteractProbe : Behaviour, IInteractable
{
    public int uses;
    public Action? onUse;

    public void Interact()
    {
        uses++;
        onUse?.Invoke();
    }
}

/// <summary>A throw target that counts its hits.</summary>
public sealed class TargetProbe : Behaviour, IThrowables
{
    public int hits;

    public void Interact() => hits++;
}

/// <summary>
/// The neighbour hit by an apple, as the design has it and without a guard of its own: every hit hides the HUD,
/// fades over 2 s and asks for the end cut-scene after 2 s.
/// </summary>
public sealed class AppleAtNeighbourStandIn : Behaviour, IThrowables
{
    public void Interact()
    {
        UIManager.instance.playerUI.SetActive(false);
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
    }
}

/// <summary>The bees-parcel target as designed, unguarded: each hit counts; from the parcels count on, each hit ends the level.</summary>
public sealed class BeesTargetStandIn : Behaviour, IThrowables
{
    public int parcelsCount = 2;

    public void Interact()
    {
        var level = GameplayHandler.instance;
        level.objectiveCompleted++;
        if (level.objectiveCompleted < parcelsCount) return;
        UIManager.instance.playerUI.SetActive(false);
        UIManager.instance.FadeInEffect(2);
        level.DelayOnPlayEndTimeline(2);
    }
}

/// <summary>The neighbour's catch as designed: fail in 3 s, the player frozen, the camera dropped and turned up to his face.</summary>
public sealed class CatchStandIn : Behaviour
{
    public bool caught;

    public void Catch()
    {
        caught = true;
        UIManager.instance.DelayOnLevelFail(3);
        GameplayHandler.instance.player.GetComponent<FirstPersonController>()!.enabled = false;
        var cam = UIManager.instance.playerCamera.transform;
        cam.position -= 0.5f * cam.up;
        transform.LookAt(GameplayHandler.instance.player.transform.position);
        cam.LookAt(transform.position + 1.5f * transform.up);
    }

    /// <summary>Where the caught player's view should stay.</summary>
    public Vector3 face => transform.position + 1.5f * transform.up;
}

/// <summary>The car level's finish as designed: the HUD goes, the screen fades and the end cut-scene follows.</summary>
public sealed class FinishStandIn : Behaviour, IInteractable
{
    public void Interact()
    {
        UIManager.instance.playerUI.SetActive(false);
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
    }
}

/// <summary>Counts how often its object was switched on.</summary>
public sealed class ActivationCounter : Behaviour
{
    public int enables;

    public override void OnEnable() => enables++;
}
