using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;

namespace PrankLane.Bot;

/// <summary>
/// Turning the first-person view with mouse motion, as a player's hand would: the motion that brings the controller's
/// heading and pitch toward a wanted direction, limited to a turning speed.
/// </summary>
public static class ViewAim
{
    /// <summary>Heading in degrees of a direction, in the controller's convention (0 faces -Z, positive turns left).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * Mathf.Rad2Deg;

    /// <summary>Pitch in degrees of a direction (positive looks up).</summary>
    public static float PitchOf(Vector3 direction)
    {
        float len = direction.Length();
        return len < 1e-6f ? 0f : MathF.Asin(Mathf.Clamp(direction.Y / len, -1, 1)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Mouse motion in pixels that turns <paramref name="view"/> toward the heading and pitch, at most
    /// <paramref name="maxDegrees"/> on each axis this frame.
    /// </summary>
    public static Vector2 MouseTowards(FirstPersonController view, float yaw, float pitch, float maxDegrees)
    {
        float sens = MathF.Max(view.LookSensitivity, 1e-4f);
        float dYaw = Mathf.Clamp(Mathf.DeltaAngle(view.Yaw, yaw), -maxDegrees, maxDegrees);
        float wanted = Mathf.Clamp(pitch, view.MinPitch, view.MaxPitch);
        float dPitch = Mathf.Clamp(wanted - view.Pitch, -maxDegrees, maxDegrees);
        // The controller turns left for motion to the left (yaw -= x) and looks up for motion upward (pitch -= y, or += y with the view inverted).
        return new Vector2(-dYaw / sens, -dPitch / sens * (view.InvertY ? -1f : 1f));
    }

    /// <summary>Degrees between the view's heading and a heading.</summary>
    public static float YawError(FirstPersonController view, float yaw) => MathF.Abs(Mathf.DeltaAngle(view.Yaw, yaw));
}
