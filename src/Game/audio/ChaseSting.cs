using PrankLane.Platform.Audio;

namespace PrankLane;

/// <summary>
/// The short sting that warns of a chase: two quick low brass-like stabs, the second higher and louder, made from
/// a few harmonics once per process (0.55 s at 22050 Hz).
/// </summary>
public static class ChaseSting
{
    /// <summary>Samples per second of the clip.</summary>
    public const int SampleRate = 22050;

    private static AudioClip? _clip;

    /// <summary>The sting, built on first use.</summary>
    public static AudioClip Clip => _clip ??= Build();

    private static AudioClip Build()
    {
        var samples = new float[(int)(0.55f * SampleRate)];
        Stab(samples, 0f, 0.16f, 196f, 0.55f);     // G3
        Stab(samples, 0.18f, 0.36f, 277.2f, 0.9f); // C#4: the tritone above makes it a warning
        return AudioClip.Create("ChaseSting", samples, SampleRate);
    }

    private static void Stab(float[] into, float start, float length, float pitch, float loudness)
    {
        int from = (int)(start * SampleRate), count = (int)(length * SampleRate);
        for (int i = 0; i < count && from + i < into.Length; i++)
        {
            float t = (float)i / SampleRate;
            // A fast attack and an exponential fall; odd harmonics give the brassy edge.
            float envelope = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t * 7f);
            float w = MathF.Tau * pitch * t;
            float v = MathF.Sin(w) + 0.5f * MathF.Sin(3 * w) + 0.25f * MathF.Sin(5 * w);
            into[from + i] += 0.5f * loudness * envelope * v / 1.75f;
        }
    }
}
