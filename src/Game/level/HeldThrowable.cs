using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The projectile in the player's right hand while armed: one model per kind (apple, box, bees parcel, water balloon),
/// the armed kind's shown, none while unarmed.
/// </summary>
public sealed class HeldThrowable : Behaviour
{
    /// <summary>The player's aim and throws.</summary>
    public PlayerManager? Hands;

    /// <summary>One model per projectile kind, by <see cref="PlayerManager.throwableIndex"/>.</summary>
    public SceneObject[] Models = Array.Empty<SceneObject>();

    /// <inheritdoc />
    public override void Update()
    {
        int shown = Hands != null && Hands.hasThrowable ? Hands.throwableIndex : -1;
        for (int i = 0; i < Models.Length; i++)
        {
            bool on = i == shown;
            if (Models[i].ActiveSelf != on) Models[i].SetActive(on);
        }
    }
}
