using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>The policeman takes the disk and waves; the level ends with its end cut-scene.</summary>
public class GiveDiskToPoliceMan : Behaviour, IInteractable
{
    /// <summary>The policeman's own transform (on start).</summary>
    public Transform thisTransform = null!;

    /// <summary>The policeman's own animator (on start).</summary>
    public Animator thisAnimator = null!;

    /// <summary>The disk shown in the policeman's hand.</summary>
    public SceneObject diskInHand = null!;

    /// <summary>Marker over the policeman.</summary>
    public SceneObject? thisParticle;

    /// <summary>Finds the own transform and animator.</summary>
    public override void Start()
    {
        thisTransform = Transform;
        thisAnimator = GetComponent<Animator>()!;
    }

    /// <summary>Hands the disk over and ends the level (the disk icon stays on).</summary>
    public void Interact()
    {
        GameObject.Layer = 0;
        diskInHand.SetActive(true);
        thisAnimator.SetBool("isWaving", true);
        LevelCalls.Hide(thisParticle);
        LevelCalls.Play(LevelCalls.Clips?.MaleThankYou);
        LevelCalls.HidePlayerUI();
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
    }
}
