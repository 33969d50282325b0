using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// On every projectile: tells the first target it strikes that it was hit, then breaks the projectile into its
/// effect with its sound. Trigger volumes that are no target are passed through.
/// </summary>
public class ThrowablesCollision : Behaviour
{
    /// <summary>Projectile kinds; also the indices of the throw slots and throw buttons.</summary>
    public enum ThrowableType
    {
        /// <summary>An apple (breaks into pieces).</summary>
        Apple = 0,
        /// <summary>A box (shatters).</summary>
        Box = 1,
        /// <summary>A bees parcel (stays whole).</summary>
        BeesParcel = 2,
        /// <summary>A water balloon (splashes).</summary>
        Ballon = 3,
    }

    /// <summary>Kind of this projectile.</summary>
    public ThrowableType throwableType;

    private Collider? currentCollider;
    private bool fromTrigger;
    private bool canInteract = true;

    /// <summary>A solid contact began.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        fromTrigger = false;
        currentCollider = collision.Collider;
        OnInteract();
    }

    /// <summary>A trigger volume was entered.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        currentCollider = other;
        fromTrigger = true;
        OnInteract();
    }

    /// <summary>Target test and dispatch: the target is told first, the projectile breaks afterwards.</summary>
    public void OnInteract()
    {
        if (currentCollider == null) return;
        var target = currentCollider.GameObject.GetComponent<IThrowables>();
        if (target != null)
        {
            if (!canInteract) return;
            target.Interact();
            canInteract = false;
            CheckConditions();
            return;
        }
        if (fromTrigger) return;
        CheckConditions();
    }

    /// <summary>Leaves the break effect of this kind and removes the projectile (a bees parcel stays whole).</summary>
    public void CheckConditions()
    {
        var level = GameplayHandler.instance;
        switch (throwableType)
        {
            case ThrowableType.Apple:
                Break(level.applePieces, AudioClipsSource.Instance?.AppleHit);
                break;
            case ThrowableType.Box:
                Break(level.shatteredBox, AudioClipsSource.Instance?.BreakBox);
                break;
            case ThrowableType.Ballon:
                Break(level.waterSplash, null);
                break;
        }
    }

    /// <summary>The effect where the projectile is, its sound if it has one, and the projectile goes.</summary>
    private void Break(Template? effect, Platform.Audio.AudioClip? sound)
    {
        if (effect != null) Instantiate(effect, Transform.Position, Transform.Rotation);
        if (sound != null) SoundManager.Instance?.PlayEffect(sound);
        GameObject.SetActive(false);
    }
}
