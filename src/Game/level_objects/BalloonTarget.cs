using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// A character soaked by a water balloon. Counts once; the third target soaked completes the level. Each target
/// adds its own reaction (its cry, and for some a sag).
/// </summary>
public abstract class BalloonTarget : Behaviour, IThrowables
{
    /// <summary>True until the first hit: the target still counts.</summary>
    public bool CanIntreact = true;

    /// <summary>The own animator (on start).</summary>
    public Animator ThisAnimator = null!;

    /// <summary>Marker over the target.</summary>
    public SceneObject? ThisParticle;

    /// <summary>Finds the own animator.</summary>
    public override void Start() => ThisAnimator = GetComponent<Animator>()!;

    /// <summary>A balloon struck the target.</summary>
    public void Interact()
    {
        if (!CanIntreact) return;
        CanIntreact = false;
        ThisAnimator.SetBool("isHit", true);
        LevelCalls.Hide(ThisParticle);
        OnSoaked();
        CheckConditions();
    }

    /// <summary>The target's own reaction to the first hit.</summary>
    protected abstract void OnSoaked();

    /// <summary>Counts the hit; at the third, the level completes (no end cut-scene).</summary>
    public void CheckConditions()
    {
        var level = GameplayHandler.instance;
        level.objectiveCompleted++;
        if (level.objectiveCompleted < 3) return;
        LevelCalls.HidePlayerUI();
        UIManager.instance.FadeInEffect(2);
        UIManager.instance.DelayOnLevelComplete(2);
    }
}
