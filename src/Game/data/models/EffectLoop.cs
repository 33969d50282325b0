using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>Plays an effect template again and again at its object (the gallery shows the effects this way).</summary>
public sealed class EffectLoop : Behaviour
{
    /// <summary>The effect to play.</summary>
    public Template? effect;

    /// <summary>Seconds between plays.</summary>
    public float interval = 2f;

    private float _next;

    /// <inheritdoc />
    public override void Update()
    {
        if (effect == null || Time.time < _next) return;
        _next = Time.time + interval;
        var fx = effect.Instantiate(transform);
        fx.transform.localPosition = System.Numerics.Vector3.Zero;
    }
}
