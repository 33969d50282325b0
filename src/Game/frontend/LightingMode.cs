using System.Numerics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// The light of the neighbourhood in one mode: ambient, sun, sky and fog colours as "#rrggbb", and where the
/// sun stands. Read from frontend.json; checked when it loads.
/// </summary>
public sealed class LightingMode
{
    /// <summary>Light that reaches every surface.</summary>
    public string ambient = "#8a94a6";

    /// <summary>Colour and strength of the sunlight (or moonlight).</summary>
    public string sun = "#948d80";

    /// <summary>Sky straight up.</summary>
    public string skyTop = "#5aa9f0";

    /// <summary>Sky at the horizon.</summary>
    public string skyHorizon = "#cfe8fb";

    /// <summary>Colour far objects fade to.</summary>
    public string fog = "#cfe8fb";

    /// <summary>Height of the sun above the horizon, degrees (1..90).</summary>
    public float sunElevation = 55f;

    /// <summary>Compass direction the sun shines from, degrees about the vertical axis (0: from +Z).</summary>
    public float sunAzimuth = 50f;

    /// <summary>How brightly street lamps and windows shine in this light, 0 (off) to 1.</summary>
    public float lampLight;

    /// <summary>The direction the light travels, from the sun toward the ground (unit length).</summary>
    public Vector3 LightDirection()
    {
        float el = sunElevation * MathF.PI / 180f, az = sunAzimuth * MathF.PI / 180f;
        var toSun = new Vector3(MathF.Cos(el) * MathF.Sin(az), MathF.Sin(el), MathF.Cos(el) * MathF.Cos(az));
        return -Vector3.Normalize(toSun);
    }

    /// <summary>Writes this light into the scene's render settings (the sky's rotation is left as it is).</summary>
    public void ApplyToRenderSettings()
    {
        RenderSettings.ambientLight = Color.FromHex(ambient);
        RenderSettings.sunColor = Color.FromHex(sun);
        RenderSettings.sunDirection = LightDirection();
        RenderSettings.skyTopColor = Color.FromHex(skyTop);
        RenderSettings.skyHorizonColor = Color.FromHex(skyHorizon);
        RenderSettings.fogColor = Color.FromHex(fog);
        RenderSettings.lampLight = lampLight;
    }
}
