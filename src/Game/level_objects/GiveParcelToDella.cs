using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Della takes her parcel, thanks the player and waves; the mission moves on.</summary>
public class GiveParcelToDella : Behaviour, IInteractable
{
    /// <summary>Marker over Della.</summary>
    public SceneObject? thisParticle;

    /// <summary>Marker over the object to use next.</summary>
    public SceneObject? otherParticle;

    /// <summary>Della's own animator (on start).</summary>
    public Animator animator = null!;

    /// <summary>The parcel shown in Della's hands.</summary>
    public SceneObject parcelInOurHands = null!;

    /// <summary>The parcel the player carries.</summary>
    public SceneObject parcelInPlayerHands = null!;

    /// <summary>Finds the own animator.</summary>
    public override void Start() => animator = GetComponent<Animator>()!;

    /// <summary>Hands the parcel over.</summary>
    public void Interact()
    {
        LevelCalls.Icon(2, false);
        GameObject.Layer = 0;
        parcelInPlayerHands.SetActive(false);
        parcelInOurHands.SetActive(true);
        animator.SetBool("isWaving", true);
        LevelCalls.GuidanceStep();
        LevelCalls.ListStep("Interactable");
        LevelCalls.Play(LevelCalls.Clips?.FemaleThankYou);
        LevelCalls.ObjectiveStep();
        LevelCalls.Hide(thisParticle);
        LevelCalls.Show(otherParticle);
    }
}
