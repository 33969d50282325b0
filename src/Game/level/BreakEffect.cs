using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>A projectile's break effect: a burst of pieces or a splash where it struck, gone after a few seconds.</summary>
public class BreakEffect : Behaviour
{
    /// <summary>What the burst looks like.</summary>
    public ParticleKind kind = ParticleKind.Debris;

    /// <summary>Colour of the pieces.</summary>
    public Color color = Palette.Cardboard;

    /// <summary>Number of pieces.</summary>
    public int count = 16;

    /// <summary>Seconds until the effect object removes itself.</summary>
    public float lifetime = 3f;

    /// <summary>Plays the burst and schedules the removal.</summary>
    public override void Start()
    {
        var burst = GetComponent<ParticleBurst>() ?? gameObject.AddComponent<ParticleBurst>();
        burst.groundHeight = 0f;
        burst.Play(kind, color, count);
        Destroy(gameObject, lifetime);
    }
}
