using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The flight of a thrown projectile: a launch at a fixed speed under gravity and linear drag, as the physics steps
/// it. <see cref="TrySolve"/> finds the launch direction whose flight comes down on an aimed point: the heading
/// toward it, pitched up by the flatter of the two angles that reach it. A point no angle reaches at that speed has
/// no solution, so the game never promises a throw it cannot make.
/// </summary>
public static class ThrowArc
{
    /// <summary>Mass of every projectile body, kg (so an impulse of 25 launches at 25 m/s).</summary>
    public const float ProjectileMass = 1f;

    /// <summary>Linear drag of every projectile body, per second.</summary>
    public const float ProjectileDrag = 0.05f;

    /// <summary>Steepest launch the solver tries, degrees above (or below) the horizontal.</summary>
    private const float MaxPitch = 80f * Mathf.Deg2Rad;

    /// <summary>Physics step the flight is simulated with.</summary>
    private const float Step = 1f / 60f;

    /// <summary>Longest flight simulated, seconds.</summary>
    private const float MaxFlight = 6f;

    /// <summary>
    /// The launch direction (unit) that takes a projectile from <paramref name="from"/> to <paramref name="to"/> at
    /// <paramref name="speed"/> m/s, with <paramref name="drag"/> per second and a downward pull of
    /// <paramref name="gravity"/> m/s²; <paramref name="flightTime"/> is how long it flies. False when no launch reaches.
    /// </summary>
    public static bool TrySolve(Vector3 from, Vector3 to, float speed, float drag, float gravity, out Vector3 direction, out float flightTime)
    {
        direction = default;
        flightTime = 0;
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float distance = flat.Length();
        float rise = to.Y - from.Y;
        if (speed <= 0) return false;
        if (distance < 1e-3f)
        {
            // Straight up or down: only a point the throw rises to is reached.
            if (rise > speed * speed / (2 * MathF.Max(gravity, 1e-3f))) return false;
            direction = new Vector3(0, rise >= 0 ? 1 : -1, 0);
            flightTime = MathF.Abs(rise) / speed;
            return true;
        }
        var heading = flat / distance;

        // Height at the target's distance rises with the pitch up to a peak and falls after it; the flatter solution
        // lies between the lowest pitch and the peak.
        float bestPitch = -MaxPitch, bestHeight = float.NegativeInfinity;
        const int Samples = 48;
        for (int i = 0; i <= Samples; i++)
        {
            float pitch = -MaxPitch + 2 * MaxPitch * i / Samples;
            float h = HeightAt(distance, pitch, speed, drag, gravity, out _);
            if (h > bestHeight)
            {
                bestHeight = h;
                bestPitch = pitch;
            }
        }
        if (bestHeight < rise) return false;
        float low = -MaxPitch, high = bestPitch;
        if (HeightAt(distance, low, speed, drag, gravity, out _) > rise) return false;
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (low + high);
            if (HeightAt(distance, mid, speed, drag, gravity, out _) < rise) low = mid;
            else high = mid;
        }
        float chosen = high;
        HeightAt(distance, chosen, speed, drag, gravity, out flightTime);
        direction = heading * MathF.Cos(chosen) + new Vector3(0, MathF.Sin(chosen), 0);
        return true;
    }

    /// <summary>Where the projectile launched with <paramref name="velocity"/> is after <paramref name="time"/> seconds.</summary>
    public static Vector3 PointAt(Vector3 from, Vector3 velocity, float drag, float gravity, float time)
    {
        Simulate(new Vector2(new Vector2(velocity.X, velocity.Z).Length(), velocity.Y), drag, gravity, time, out var travelled);
        var flat = new Vector2(velocity.X, velocity.Z);
        float len = flat.Length();
        var dir = len > 1e-6f ? flat / len : Vector2.Zero;
        return from + new Vector3(dir.X * travelled.X, travelled.Y, dir.Y * travelled.X);
    }

    /// <summary>
    /// Height reached at <paramref name="distance"/> along the ground for a launch at <paramref name="pitch"/>
    /// radians, or negative infinity when the flight never gets that far; <paramref name="time"/> is when.
    /// </summary>
    private static float HeightAt(float distance, float pitch, float speed, float drag, float gravity, out float time)
    {
        // Stepped as the physics steps it: velocity first (gravity, then the drag factor), then the position.
        float vx = speed * MathF.Cos(pitch), vy = speed * MathF.Sin(pitch);
        float keep = MathF.Exp(-MathF.Max(drag, 0) * Step);
        float x = 0, y = 0, t = 0;
        while (t < MaxFlight)
        {
            vy -= gravity * Step;
            vx *= keep;
            vy *= keep;
            float nx = x + vx * Step, ny = y + vy * Step;
            if (nx >= distance)
            {
                float f = (distance - x) / MathF.Max(nx - x, 1e-6f);
                time = t + f * Step;
                return y + (ny - y) * f;
            }
            x = nx;
            y = ny;
            t += Step;
        }
        time = MaxFlight;
        return float.NegativeInfinity;
    }

    private static void Simulate(Vector2 velocity, float drag, float gravity, float time, out Vector2 travelled)
    {
        float vx = velocity.X, vy = velocity.Y;
        float keep = MathF.Exp(-MathF.Max(drag, 0) * Step);
        float x = 0, y = 0, t = 0;
        while (t + Step <= time)
        {
            vy -= gravity * Step;
            vx *= keep;
            vy *= keep;
            x += vx * Step;
            y += vy * Step;
            t += Step;
        }
        float rest = time - t;
        if (rest > 0)
        {
            x += vx * keep * rest;
            y += (vy - gravity * Step) * keep * rest;
        }
        travelled = new Vector2(x, y);
    }
}
