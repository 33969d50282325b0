using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>A mission marker: a glowing beacon that bobs above its object, so "where to go" needs no reading.</summary>
public sealed class Marker : Component
{
    /// <summary>The glow colour a new marker has: yellow-orange.</summary>
    public static readonly Color DefaultColor = Color.FromHex("#ffb300");

    /// <summary>Glow colour.</summary>
    public Color Color = DefaultColor;

    /// <summary>Height of the beacon's tip above the object, metres.</summary>
    public float Height = 2.2f;

    /// <summary>How far the beacon bobs up and down, metres.</summary>
    public float BobAmplitude = 0.2f;

    /// <summary>Bobs per second.</summary>
    public float BobSpeed = 0.8f;

    /// <summary>Radius of the ring on the ground, metres.</summary>
    public float Radius = 0.6f;

    /// <summary>Whether it is drawn.</summary>
    public bool Enabled = true;

    /// <summary>The beacon's vertical offset at the given time in seconds.</summary>
    public float BobOffset(float timeSeconds) => MathF.Sin(timeSeconds * BobSpeed * MathF.Tau) * BobAmplitude;
}
