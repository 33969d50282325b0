using System.Numerics;
using System.Text.Json.Serialization;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// The light of the neighbourhood in one mode: ambient, sun, sky and fog colours as "#rrggbb", and where the
/// sun stands. Read from frontend.json; checked when it loads.
/// </summary>
public sealed class LightingMode
{
    /// <summary>Light that reaches every surface.</summary>
    [JsonPropertyName("ambient")]
    public string Ambient = "#8a94a6";

    /// <summary>Colour and strength of the sunlight (or moonlight).</summary>
    [JsonPropertyName("sun")]
    public string Sun = "#948d80";

    /// <summary>Sky straight up.</summary>
    [JsonPropertyName("skyTop")]
    public string SkyTop = "#5aa9f0";

    /// <summary>Sky at the horizon.</summary>
    [JsonPropertyName("skyHorizon")]
    public string SkyHorizon = "#cfe8fb";

    /// <summary>Colour far objects fade to.</summary>
    [JsonPropertyName("fog")]
    public string Fog = "#cfe8fb";

    /// <summary>Height of the sun above the horizon, degrees (1..90).</summary>
    [JsonPropertyName("sunElevation")]
    public float SunElevation = 55f;

    /// <summary>Compass direction the sun shines from, degrees about the vertical axis (0: from +Z).</summary>
    [JsonPropertyName("sunAzimuth")]
    public float SunAzimuth = 50f;

    /// <summary>How brightly street lamps and windows shine in this light, 0 (off) to 1.</summary>
    [JsonPropertyName("lampLight")]
    public float LampLight;

    /// <summary>The direction the light travels, from the sun toward the ground (unit length).</summary>
    public Vector3 LightDirection()
    {
        float el = SunElevation * MathF.PI / 180f, az = SunAzimuth * MathF.PI / 180f;
        var toSun = new Vector3(MathF.Cos(el) * MathF.Sin(az), MathF.Sin(el), MathF.Cos(el) * MathF.Cos(az));
        return -Vector3.Normalize(toSun);
    }

    /// <summary>Writes this light into the scene's render settings (the sky's rotation is left as it is).</summary>
    public void ApplyToRenderSettings()
    {
        RenderSettings.AmbientLight = Color.FromHex(Ambient);
        RenderSettings.SunColor = Color.FromHex(Sun);
        RenderSettings.SunDirection = LightDirection();
        RenderSettings.SkyTopColor = Color.FromHex(SkyTop);
        RenderSettings.SkyHorizonColor = Color.FromHex(SkyHorizon);
        RenderSettings.FogColor = Color.FromHex(Fog);
        RenderSettings.LampLight = LampLight;
    }
}
