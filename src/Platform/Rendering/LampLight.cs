using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// A light that shines when the lamps are on (see <see cref="RenderSettings.LampLight"/>): a street lamp's bulb lights a
/// pool on the ground around it. Data only; the desktop renderer lights the surfaces near the few lamps closest to the
/// eye.
/// </summary>
public sealed class LampLight : Component
{
    /// <summary>Colour of the light at full strength.</summary>
    public Color Color = new(1f, 0.82f, 0.55f, 1f);

    /// <summary>Distance, metres, at which the light has faded to nothing.</summary>
    public float Range = 9f;

    /// <summary>Brightness at the lamp, times <see cref="Color"/>.</summary>
    public float Intensity = 0.8f;

    /// <summary>Whether it shines at all.</summary>
    public bool Enabled = true;
}
