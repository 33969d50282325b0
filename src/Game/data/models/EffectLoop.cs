using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>Plays an effect template again and again at its object (the gallery shows the effects this way).</summary>
public sealed class EffectLoop : Behaviour
{
    /// <summary>The effect to play.</summary>
    public Template? Effect;

    /// <summary>Seconds between plays.</summary>
    public float Interval = 2f;

    private float _next;

    /// <inheritdoc />
    public override void Update()
    {
        if (Effect == null || Time.ScaledTime < _next) return;
        _next = Time.ScaledTime + Interval;
        var fx = Effect.Instantiate(Transform);
        fx.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
