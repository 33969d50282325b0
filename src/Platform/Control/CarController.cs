using PrankLane.Platform.Core;

namespace PrankLane.Platform.Control;

/// <summary>
/// Drives a dynamic car body: throttle and brake along its forward axis, steering about up. Keys are read only while
/// <see cref="driverInput"/> is on; with it off the car coasts under its drag.
/// </summary>
public sealed class CarController : Behaviour
{
    /// <summary>Whether the keys drive the car.</summary>
    public bool driverInput = true;

    /// <summary>Top speed, m/s.</summary>
    public float maxSpeed = 14f;

    /// <summary>Driving force per kilogram of the body, m/s².</summary>
    public float motorForce = 8f;

    /// <summary>Turn rate at full lock and full speed, degrees per second.</summary>
    public float steerAngle = 70f;

    /// <summary>Scripted throttle -1..1 (the bot); used instead of keys while set.</summary>
    public float? throttleOverride;

    /// <summary>Scripted steering -1..1 (the bot); used instead of keys while set.</summary>
    public float? steerOverride;

    /// <summary>Forward speed, m/s (negative when reversing).</summary>
    public float speed { get; private set; }
}
