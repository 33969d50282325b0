namespace PrankLane.Platform.Rendering;

/// <summary>The small effects a <see cref="ParticleBurst"/> plays.</summary>
public enum ParticleKind
{
    /// <summary>Chunks flung up that fall and bounce (a broken pot, a cut pipe).</summary>
    Debris,
    /// <summary>Droplets in an arc (water, paint).</summary>
    Splash,
    /// <summary>Fast, short-lived bright flecks.</summary>
    Sparks,
    /// <summary>A slow puff that rises and grows (dust, smoke).</summary>
    Puff,
}
