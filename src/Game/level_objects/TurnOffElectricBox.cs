using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Tweening;

namespace PrankLane;

/// <summary>
/// The electric box: pulling its lever cuts the power when the lever stops a second later (dark light, television
/// off) and shows the walk-in zone that finishes the level.
/// </summary>
public class TurnOffElectricBox : Behaviour, IInteractable
{
    /// <summary>The lever.</summary>
    public Transform leverTransform = null!;

    /// <summary>The finish zone shown when the power is off.</summary>
    public SceneObject? levelCompleteTrigger;

    /// <summary>The television screen, dark once the power is off.</summary>
    public SceneObject? tvScreen;

    /// <summary>Pulls the lever.</summary>
    public void Interact()
    {
        GetComponent<BoxCollider>()!.Enabled = false;
        Transform.GetChild(0).GameObject.SetActive(false);
        GameObject.Layer = 0;
        leverTransform.DORotate(new Vector3(110f, 0f, 0f), 1f).OnComplete(OnLeverDown);
    }

    private void OnLeverDown()
    {
        GameplayHandler.instance.ChangeLightening(true);
        LevelCalls.ListStep("AutoInteractable");
        LevelCalls.GuidanceStep();
        LevelCalls.Play(LevelCalls.Clips?.EletricPowerOff);
        LevelCalls.Hide(tvScreen);
        LevelCalls.Show(levelCompleteTrigger);
    }
}
