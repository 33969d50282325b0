using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// Ready-made clips for level objects. Each moves a named part when the object has one ("door"/"hinge",
/// "lever"/"handle", "cutter"/"blade", "bucket"/"container"), otherwise the animated object itself.
/// </summary>
public static class ObjectClips
{
    /// <summary>A door swinging open 95 degrees about its hinge (plays once, holds open).</summary>
    public static readonly ProceduralClip DoorSwing = new("DoorSwing", 1.0f, false, static (r, t) =>
    {
        float k = EaseOut(t);
        r.Rotate(PartOr(r, "hinge", "door"), 0, -95f * k, 0);
    });

    /// <summary>A lever pulled down from up to down with a little overshoot (plays once, holds).</summary>
    public static readonly ProceduralClip LeverPull = new("LeverPull", 0.6f, false, static (r, t) =>
    {
        float k = EaseOut(t);
        float over = MathF.Sin(t * MathF.PI) * 6f;
        r.Rotate(PartOr(r, "lever", "handle"), 45f - 90f * k - over, 0, 0);
    });

    /// <summary>A pipe cutter swinging back and forth across the pipe, four strokes (plays once).</summary>
    public static readonly ProceduralClip PipeCut = new("PipeCut", 2.5f, false, static (r, t) =>
    {
        float strokes = MathF.Sin(t * MathF.PI * 2f * 4f);
        float settle = 1f - ProceduralClip.Ramp(t - 0.85f, 0.15f);
        var part = PartOr(r, "cutter", "blade");
        r.Rotate(part, 0, 0, 35f * strokes * settle);
        r.Offset(part, new Vector3(0, -0.05f * t, 0));
    });

    /// <summary>A bucket or can tipping over onto its side (plays once, holds).</summary>
    public static readonly ProceduralClip Spill = new("Spill", 0.9f, false, static (r, t) =>
    {
        float k = t * t;
        r.Rotate(PartOr(r, "bucket", "container"), 0, 0, 100f * k);
    });

    private static Transform PartOr(Rig r, string first, string second) => r.Part(first) ?? r.Part(second) ?? r.Root;

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
