using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Mr Gabriel takes his parcel and waves; the level ends with its end cut-scene.</summary>
public class GiveParcelToMrGabriel : Behaviour, IInteractable
{
    /// <summary>Marker over Mr Gabriel.</summary>
    public SceneObject? thisParticle;

    /// <summary>Mr Gabriel's own animator (on start).</summary>
    public Animator animator = null!;

    /// <summary>The parcel shown in Mr Gabriel's hands.</summary>
    public SceneObject parcelInOurHands = null!;

    /// <summary>The parcel the player carries.</summary>
    public SceneObject parcelInPlayerHands = null!;

    /// <summary>Finds the own animator.</summary>
    public override void Start() => animator = GetComponent<Animator>()!;

    /// <summary>Hands the parcel over and ends the level.</summary>
    public void Interact()
    {
        LevelCalls.Hide(thisParticle);
        LevelCalls.Icon(2, false);
        GameObject.Layer = 0;
        parcelInPlayerHands.SetActive(false);
        parcelInOurHands.SetActive(true);
        animator.SetBool("isWaving", true);
        LevelCalls.HidePlayerUI();
        LevelCalls.Play(LevelCalls.Clips?.MaleThankYou);
        UIManager.instance.FadeInEffect(3);
        GameplayHandler.instance.DelayOnPlayEndTimeline(3);
    }
}
