using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;

namespace PrankLane.Tests.Gameplay;

/// <summary>An interactable that counts its uses.</summary>
public sealed class InteractProbe : Behaviour, IInteractable
{
    public int Uses;
    public Action? OnUse;

    public void Interact()
    {
        Uses++;
        OnUse?.Invoke();
    }
}

/// <summary>A throw target that counts its hits.</summary>
public sealed class TargetProbe : Behaviour, IThrowables
{
    public int Hits;

    public void Interact() => Hits++;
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
    public int ParcelsCount = 2;

    public void Interact()
    {
        var level = GameplayHandler.instance;
        level.objectiveCompleted++;
        if (level.objectiveCompleted < ParcelsCount) return;
        UIManager.instance.playerUI.SetActive(false);
        UIManager.instance.FadeInEffect(2);
        level.DelayOnPlayEndTimeline(2);
    }
}

/// <summary>The neighbour's catch as designed: fail in 3 s, the player frozen, the camera dropped and turned up to his face.</summary>
public sealed class CatchStandIn : Behaviour
{
    public bool Caught;

    public void Catch()
    {
        Caught = true;
        UIManager.instance.DelayOnLevelFail(3);
        GameplayHandler.instance.player.GetComponent<FirstPersonController>()!.Enabled = false;
        var cam = UIManager.instance.playerCamera.Transform;
        cam.Position -= 0.5f * cam.Up;
        Transform.LookAt(GameplayHandler.instance.player.Transform.Position);
        cam.LookAt(Transform.Position + 1.5f * Transform.Up);
    }

    /// <summary>Where the caught player's view should stay.</summary>
    public Vector3 Face => Transform.Position + 1.5f * Transform.Up;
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
    public int Enables;

    public override void OnEnable() => Enables++;
}
