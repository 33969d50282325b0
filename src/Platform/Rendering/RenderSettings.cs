using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// The scene's light and sky, read by the desktop renderer every frame. Scenes and the game's light switch
/// (day, power cut) write it; an engine reset puts the daylight defaults back.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        ResetDefaults();
        Engine.ResetHooks += ResetDefaults;
    }

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public static Color AmbientLight;

    /// <summary>Rotation of the sky (sun and clouds) about the vertical axis, degrees.</summary>
    public static float SkyRotation;

    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public static Vector3 SunDirection;

    /// <summary>Colour and strength of the sunlight.</summary>
    public static Color SunColor;

    /// <summary>Sky colour straight up.</summary>
    public static Color SkyTopColor;

    /// <summary>Sky colour at the horizon.</summary>
    public static Color SkyHorizonColor;

    /// <summary>Colour far objects fade to.</summary>
    public static Color FogColor;

    /// <summary>Distance, metres, at which objects are half faded into the fog.</summary>
    public static float FogHalfDistance;

    /// <summary>How brightly street lamps and windows shine, 0 (daylight: off) to 1 (night).</summary>
    public static float LampLight;

    /// <summary>The sunlight's direction, unit length (straight down when unset). The sky's rotation turns the sun drawn in
    /// the sky, not the light, as a rotated sky material does.</summary>
    public static Vector3 LightDirection => SunDirection.LengthSquared() < 1e-8f ? -Vector3.UnitY : Vector3.Normalize(SunDirection);

    /// <summary>Sky at the zenith in daylight.</summary>
    public static readonly Color DaySkyTop = Color.FromHex("#5aa9f0");

    /// <summary>Sky at the horizon in daylight.</summary>
    public static readonly Color DaySkyHorizon = Color.FromHex("#cfe8fb");

    /// <summary>Sunlight at full strength.</summary>
    public static readonly Color DaySun = Color.FromHex("#fff4dc");

    /// <summary>Ambient light in daylight.</summary>
    public static readonly Color DayAmbient = Color.FromHex("#8a94a6");

    /// <summary>Back to bright daylight.</summary>
    public static void ResetDefaults()
    {
        AmbientLight = DayAmbient;
        SkyRotation = 0;
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f));
        SunColor = DaySun * 0.58f;
        SkyTopColor = DaySkyTop;
        SkyHorizonColor = DaySkyHorizon;
        FogColor = DaySkyHorizon;
        FogHalfDistance = 140f;
        LampLight = 0f;
    }
}
