using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// A small one-off effect at its object's position (debris, splash, sparks, puff). <see cref="Play"/> starts it;
/// it finishes by itself when the last particle dies. Particles live in a fixed buffer, so playing allocates nothing.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    /// <summary>Most particles one burst holds.</summary>
    public const int MaxParticles = 64;

    private static readonly Random Rng = new(1234);
    private readonly Particle[] _particles = new Particle[MaxParticles];

    /// <summary>Height of the ground the particles bounce on, world Y (debris) or die at (the rest).</summary>
    public float GroundHeight;

    /// <summary>The effect playing (or last played).</summary>
    public ParticleKind Kind { get; private set; }

    /// <summary>The particles' colour.</summary>
    public Color Color { get; private set; } = new(1f, 1f, 1f, 1f);

    /// <summary>Particles alive now (the first <see cref="Count"/> of <see cref="Particles"/>).</summary>
    public int Count { get; private set; }

    /// <summary>True while any particle lives.</summary>
    public bool IsPlaying => Count > 0;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Starts a burst of <paramref name="particleCount"/> particles (at most <see cref="MaxParticles"/>), replacing any still flying.</summary>
    public void Play(ParticleKind effect, Color tint, int particleCount)
    {
        Kind = effect;
        Color = tint;
        Count = Math.Clamp(particleCount, 0, MaxParticles);
        var origin = Transform.Position;
        for (int i = 0; i < Count; i++) _particles[i] = Spawn(effect, origin);
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop() => Count = 0;

    /// <inheritdoc />
    public override void Update()
    {
        if (Count > 0) Step(Time.DeltaTime);
    }

    /// <summary>Moves every particle by <paramref name="dt"/> seconds and drops the dead ones.</summary>
    internal void Step(float dt)
    {
        float gravity = Kind switch { ParticleKind.Sparks => -4f, ParticleKind.Puff => 0.6f, _ => -9.81f };
        float drag = Kind == ParticleKind.Puff ? 2.5f : 0.4f;
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            p.Velocity.Y += gravity * dt;
            p.Velocity *= MathF.Max(0, 1 - drag * dt);
            p.Position += p.Velocity * dt;
            p.Spin += dt * 6f;
            if (Kind == ParticleKind.Puff) p.Size += dt * 0.5f;
            if (p.Position.Y < GroundHeight + p.Size * 0.5f)
            {
                if (Kind == ParticleKind.Debris && p.Velocity.Y < -0.5f)
                {
                    p.Position.Y = GroundHeight + p.Size * 0.5f;
                    p.Velocity = new Vector3(p.Velocity.X * 0.6f, -p.Velocity.Y * 0.35f, p.Velocity.Z * 0.6f);
                }
                else if (Kind != ParticleKind.Debris && Kind != ParticleKind.Puff)
                {
                    p.Age = p.Lifetime;
                }
                else
                {
                    p.Position.Y = GroundHeight + p.Size * 0.5f;
                    p.Velocity = Vector3.Zero;
                }
            }
        }
        // Swap-remove the dead: order does not matter for drawing.
        for (int i = Count - 1; i >= 0; i--)
        {
            if (_particles[i].Age < _particles[i].Lifetime) continue;
            _particles[i] = _particles[Count - 1];
            Count--;
        }
    }

    private static Particle Spawn(ParticleKind effect, Vector3 origin)
    {
        float a = (float)(Rng.NextDouble() * MathF.Tau);
        float r = (float)Rng.NextDouble();
        var around = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        return effect switch
        {
            ParticleKind.Debris => new Particle
            {
                Position = origin, Velocity = around * (1.5f + 2.5f * r) + new Vector3(0, 3f + 2.5f * Next(), 0),
                Size = 0.08f + 0.1f * Next(), Lifetime = 1.6f + 0.6f * Next(), Spin = a,
            },
            ParticleKind.Splash => new Particle
            {
                Position = origin, Velocity = around * (1f + 2f * r) + new Vector3(0, 2.5f + 2f * Next(), 0),
                Size = 0.05f + 0.05f * Next(), Lifetime = 1.1f + 0.4f * Next(), Spin = a,
            },
            ParticleKind.Sparks => new Particle
            {
                Position = origin, Velocity = around * (3f + 4f * r) + new Vector3(0, 1.5f + 3f * Next(), 0),
                Size = 0.03f + 0.03f * Next(), Lifetime = 0.35f + 0.3f * Next(), Spin = a,
            },
            _ => new Particle
            {
                Position = origin + around * 0.2f * r, Velocity = around * (0.4f + 0.6f * r) + new Vector3(0, 0.3f, 0),
                Size = 0.2f + 0.15f * Next(), Lifetime = 0.9f + 0.5f * Next(), Spin = a,
            },
        };
    }

    private static float Next() => (float)Rng.NextDouble();
}
