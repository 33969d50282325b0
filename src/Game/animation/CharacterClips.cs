using PrankLane.Platform.Animation;
using System.Numerics;

namespace PrankLane;

/// <summary>
/// Ready-made clips for the blocky characters: parts pivot at their joints, a hanging arm or leg swings
/// forward with a positive X turn, and the right arm lifts sideways with a positive Z turn (the left with a negative one).
/// </summary>
public static class CharacterClips
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Standing, breathing, looking around a little (loops).</summary>
    public static readonly ProceduralClip Idle = new("Idle", 2.4f, true, static (r, t) =>
    {
        float s = MathF.Sin(t * Tau);
        r.Offset(r.Body, new Vector3(0, 0.012f * s, 0));
        r.Rotate(r.Head, 0, 6f * MathF.Sin(t * Tau + 0.7f), 0);
        r.Rotate(r.ArmL, 0, 0, -3f - 2f * s);
        r.Rotate(r.ArmR, 0, 0, 3f + 2f * s);
        r.Rotate(r.LegL, 0, 0, 0);
        r.Rotate(r.LegR, 0, 0, 0);
    });

    /// <summary>Walking in place: legs and opposite arms swing, the body bobs (loops).</summary>
    public static readonly ProceduralClip Walk = new("Walk", 1.0f, true, static (r, t) => Stride(r, t, 28f, 22f, 0.03f, -3f));

    /// <summary>Running: wider swings, bent arms, leaning forward (loops).</summary>
    public static readonly ProceduralClip Run = new("Run", 0.6f, true, static (r, t) => Stride(r, t, 48f, 45f, 0.06f, -12f));

    /// <summary>The right arm raised high and waving side to side (loops).</summary>
    public static readonly ProceduralClip Wave = new("Wave", 1.5f, true, static (r, t) =>
    {
        float up = ProceduralClip.Ramp(t, 0.1f) * ProceduralClip.Ramp(1f - t, 0.1f);
        float wiggle = MathF.Sin(t * Tau * 3f) * 22f;
        r.Rotate(r.ArmR, 0, 0, up * (150f + wiggle));
        r.Rotate(r.Head, 0, 0, -5f * up);
        r.Rotate(r.Body, 0, 0, -3f * up);
    });

    /// <summary>Struck: thrown back, arms up, then recovering (plays once).</summary>
    public static readonly ProceduralClip Hit = new("Hit", 0.8f, false, static (r, t) =>
    {
        float k = Jolt(t);
        r.Rotate(r.Body, 18f * k, 0, 0);
        r.Rotate(r.Head, 25f * k, 0, 0);
        r.Rotate(r.ArmL, 60f * k, 0, -40f * k);
        r.Rotate(r.ArmR, 60f * k, 0, 40f * k);
        r.Offset(r.Body, new Vector3(0, 0, 0.08f * k));
    });

    /// <summary>A small start, shoulders up and head ducked (plays once).</summary>
    public static readonly ProceduralClip Flinch = new("Flinch", 0.5f, false, static (r, t) =>
    {
        float k = Jolt(t);
        r.Rotate(r.Head, -15f * k, 0, 0);
        r.Rotate(r.Body, -8f * k, 0, 0);
        r.Rotate(r.ArmL, 35f * k, 0, -15f * k);
        r.Rotate(r.ArmR, 35f * k, 0, 15f * k);
    });

    /// <summary>Swinging both arms at someone in front (plays once).</summary>
    public static readonly ProceduralClip Attack = new("Attack", 1.0f, false, static (r, t) =>
    {
        float wind = ProceduralClip.Ramp(t, 0.35f);
        float strike = t < 0.35f ? 0f : ProceduralClip.Ramp((t - 0.35f) / 0.65f * 1f, 0.3f) * ProceduralClip.Ramp(1f - t, 0.25f);
        float arm = -50f * wind * (1f - strike) + 110f * strike;
        r.Rotate(r.ArmL, arm, 0, -10f);
        r.Rotate(r.ArmR, arm, 0, 10f);
        r.Rotate(r.Body, 12f * wind * (1f - strike) - 18f * strike, 0, 0);
        r.Rotate(r.Head, -8f * strike, 0, 0);
    });

    /// <summary>Dripping and shivering, head down, arms hugged (loops).</summary>
    public static readonly ProceduralClip Soaked = new("Soaked", 1.2f, true, static (r, t) =>
    {
        float shiver = MathF.Sin(t * Tau * 8f) * 2.5f;
        r.Rotate(r.Head, -20f, shiver * 2f, 0);
        r.Rotate(r.Body, -6f, 0, shiver);
        r.Rotate(r.ArmL, 40f, 0, 25f + shiver);
        r.Rotate(r.ArmR, 40f, 0, -25f - shiver);
    });

    /// <summary>Both arms up, hopping (loops).</summary>
    public static readonly ProceduralClip Cheer = new("Cheer", 0.8f, true, static (r, t) =>
    {
        float hop = MathF.Abs(MathF.Sin(t * MathF.PI));
        float arms = 160f + 15f * MathF.Sin(t * Tau);
        r.Offset(r.Body, new Vector3(0, 0.12f * hop, 0));
        r.Rotate(r.ArmL, 0, 0, -arms);
        r.Rotate(r.ArmR, 0, 0, arms);
        r.Rotate(r.LegL, -15f * hop, 0, 0);
        r.Rotate(r.LegR, -15f * hop, 0, 0);
        r.Rotate(r.Head, 10f * hop, 0, 0);
    });

    /// <summary>Feet fly forward, body thrown back, arms flailing, then sprawled (plays once, holds).</summary>
    public static readonly ProceduralClip Slip = new("Slip", 1.2f, false, static (r, t) =>
    {
        // The object itself is left alone: its position belongs to whatever moves the character.
        float fall = ProceduralClip.Ramp(t, 0.45f);
        float flail = MathF.Sin(t * Tau * 3f) * (1f - fall) * 30f;
        r.Rotate(r.Body, 70f * fall, 0, 0);
        r.Offset(r.Body, new Vector3(0, -0.25f * fall, 0.15f * fall));
        r.Rotate(r.Head, 15f * fall, 0, 0);
        r.Rotate(r.LegL, 75f * fall, 0, 0);
        r.Rotate(r.LegR, 60f * fall, 0, 0);
        r.Rotate(r.ArmL, 90f * fall + flail, 0, -60f);
        r.Rotate(r.ArmR, 90f * fall - flail, 0, 60f);
    });

    /// <summary>Caught: hands up, leaning back, looking up (plays once, holds).</summary>
    public static readonly ProceduralClip Caught = new("Caught", 0.7f, false, static (r, t) =>
    {
        float k = ProceduralClip.Ramp(t, 0.6f);
        r.Rotate(r.ArmL, 0, 0, -150f * k);
        r.Rotate(r.ArmR, 0, 0, 150f * k);
        r.Rotate(r.Body, 10f * k, 0, 0);
        r.Rotate(r.Head, 25f * k, 0, 0);
    });

    private static void Stride(Rig r, float t, float leg, float arm, float bob, float lean)
    {
        float s = MathF.Sin(t * Tau);
        float b = MathF.Abs(MathF.Cos(t * Tau));
        r.Rotate(r.LegL, leg * s, 0, 0);
        r.Rotate(r.LegR, -leg * s, 0, 0);
        r.Rotate(r.ArmL, -arm * s, 0, -4f);
        r.Rotate(r.ArmR, arm * s, 0, 4f);
        r.Rotate(r.Body, lean, 4f * s, 0);
        r.Offset(r.Body, new Vector3(0, bob * b, 0));
        r.Rotate(r.Head, -lean * 0.5f, -3f * s, 0);
    }

    /// <summary>A quick rise to 1 and a slower fall back to 0 over the clip.</summary>
    internal static float Jolt(float t) => ProceduralClip.Ramp(t, 0.15f) * (1f - ProceduralClip.Ramp(t - 0.35f, 0.65f));
}
