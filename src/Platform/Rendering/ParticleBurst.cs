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
    public float groundHeight;

    /// <summary>The effect playing (or last played).</summary>
    public ParticleKind kind { get; private set; }

    /// <summary>The particles' colour.</summary>
    public Color color { get; private set; } = new(1f, 1f, 1f, 1f);

    /// <summary>Particles alive now (the first <see cref="count"/> of <see cref="particles"/>).</summary>
    public int count { get; private set; }

    /// <summary>True while any particle lives.</summary>
    public bool isPlaying => count > 0;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, count);

    /// <summary>Starts a burst of <paramref name="particleCount"/> particles (at most <see cref="MaxParticles"/>), replacing any still flying.</summary>
    public void Play(ParticleKind effect, Color tint, int particleCount)
    {
        kind = effect;
        color = tint;
        count = Math.Clamp(particleCount, 0, MaxParticles);
        var origin = transform.position;
        for (int i = 0; i < count; i++) _particles[i] = Spawn(effect, origin);
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop() => count = 0;

    /// <inheritdoc />
    public override void Update()
    {
        if (count > 0) Step(Time.deltaTime);
    }

    /// <summary>Moves every particle by <paramref name="dt"/> seconds and drops the dead ones.</summary>
    internal void Step(float dt)
    {
        float gravity = kind switch { ParticleKind.Sparks => -4f, ParticleKind.Puff => 0.6f, _ => -9.81f };
        float drag = kind == ParticleKind.Puff ? 2.5f : 0.4f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            p.velocity.Y += gravity * dt;
            p.velocity *= MathF.Max(0, 1 - drag * dt);
            p.position += p.velocity * dt;
            p.spin += dt * 6f;
            if (kind == ParticleKind.Puff) p.size += dt * 0.5f;
            if (p.position.Y < groundHeight + p.size * 0.5f)
            {
                if (kind == ParticleKind.Debris && p.velocity.Y < -0.5f)
                {
                    p.position.Y = groundHeight + p.size * 0.5f;
                    p.velocity = new Vector3(p.velocity.X * 0.6f, -p.velocity.Y * 0.35f, p.velocity.Z * 0.6f);
                }
                else if (kind != ParticleKind.Debris && kind != ParticleKind.Puff)
                {
                    p.age = p.lifetime;
                }
                else
                {
                    p.position.Y = groundHeight + p.size * 0.5f;
                    p.velocity = Vector3.Zero;
                }
            }
        }
        // Swap-remove the dead: order does not matter for drawing.
        for (int i = count - 1; i >= 0; i--)
        {
            if (_particles[i].age < _particles[i].lifetime) continue;
            _particles[i] = _particles[count - 1];
            count--;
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
                position = origin, velocity = around * (1.5f + 2.5f * r) + new Vector3(0, 3f + 2.5f * Next(), 0),
                size = 0.08f + 0.1f * Next(), lifetime = 1.6f + 0.6f * Next(), spin = a,
            },
            ParticleKind.Splash => new Particle
            {
                position = origin, velocity = around * (1f + 2f * r) + new Vector3(0, 2.5f + 2f * Next(), 0),
                size = 0.05f + 0.05f * Next(), lifetime = 1.1f + 0.4f * Next(), spin = a,
            },
            ParticleKind.Sparks => new Particle
            {
                position = origin, velocity = around * (3f + 4f * r) + new Vector3(0, 1.5f + 3f * Next(), 0),
                size = 0.03f + 0.03f * Next(), lifetime = 0.35f + 0.3f * Next(), spin = a,
            },
            _ => new Particle
            {
                position = origin + around * 0.2f * r, velocity = around * (0.4f + 0.6f * r) + new Vector3(0, 0.3f, 0),
                size = 0.2f + 0.15f * Next(), lifetime = 0.9f + 0.5f * Next(), spin = a,
            },
        };
    }

    private static float Next() => (float)Rng.NextDouble();
}
