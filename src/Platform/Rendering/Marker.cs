using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>A mission marker: a glowing beacon that bobs above its object, so "where to go" needs no reading.</summary>
public sealed class Marker : Component
{
    /// <summary>The glow colour a new marker has: yellow-orange.</summary>
    public static readonly Color DefaultColor = Color.FromHex("#ffb300");

    /// <summary>Glow colour.</summary>
    public Color color = DefaultColor;

    /// <summary>Height of the beacon's tip above the object, metres.</summary>
    public float height = 2.2f;

    /// <summary>How far the beacon bobs up and down, metres.</summary>
    public float bobAmplitude = 0.2f;

    /// <summary>Bobs per second.</summary>
    public float bobSpeed = 0.8f;

    /// <summary>Radius of the ring on the ground, metres.</summary>
    public float radius = 0.6f;

    /// <summary>Whether it is drawn.</summary>
    public bool enabled = true;

    /// <summary>The beacon's vertical offset at the given time in seconds.</summary>
    public float BobOffset(float timeSeconds) => MathF.Sin(timeSeconds * bobSpeed * MathF.Tau) * bobAmplitude;
}
