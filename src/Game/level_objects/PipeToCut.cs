using System.Collections;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// The pipe the player cuts with the pipe cutter: the cutter works for the length of its clip, then the loose
/// piece drops and the level ends with its end cut-scene. A cutter whose animator plays no clip cuts at once.
/// </summary>
public class PipeToCut : Behaviour, IInteractable
{
    /// <summary>The loose piece that drops (with a rigid body).</summary>
    public SceneObject pipeToDrop = null!;

    /// <summary>The cutter shown at work on the pipe.</summary>
    public SceneObject pipeCutter = null!;

    /// <summary>The cutter's animator, off until used.</summary>
    public Animator pipeCutterAnimator = null!;

    /// <summary>The clips playing on the cutter when the cut starts.</summary>
    public AnimatorClipInfo[] animatorClipInfo = Array.Empty<AnimatorClipInfo>();

    /// <summary>Length of the cut, seconds.</summary>
    public float animationDuration;

    /// <summary>Starts the cut.</summary>
    public void Interact() => StartCoroutine(OnInteract());

    /// <summary>The cut, step by step.</summary>
    public IEnumerator OnInteract()
    {
        LevelCalls.Icon(1, false);
        pipeToDrop.SetActive(false);
        GameObject.Layer = 0;
        pipeCutter.SetActive(true);
        pipeCutterAnimator.Enabled = true;
        Transform.GetChild(0).GameObject.SetActive(false);
        animatorClipInfo = pipeCutterAnimator.GetCurrentAnimatorClipInfo(0);
        // No clip playing leaves no length to wait for: the cut is then immediate.
        animationDuration = animatorClipInfo.Length > 0 ? animatorClipInfo[0].Clip.Length : 0f;
        LevelCalls.HidePlayerUI();
        if (animationDuration > 0f) yield return new WaitForSeconds(animationDuration);
        pipeCutter.SetActive(false);
        pipeToDrop.SetActive(true);
        pipeToDrop.GetComponent<Rigidbody>()!.IsKinematic = false;
        UIManager.instance.FadeInEffect(2);
        GameplayHandler.instance.DelayOnPlayEndTimeline(2);
        GameObject.SetActive(false);
    }
}
