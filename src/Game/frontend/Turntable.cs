using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Turns its object slowly about the vertical axis: the menu's view of the street, a character on its stand.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second (negative turns the other way).</summary>
    public float DegreesPerSecond = 4f;

    /// <summary>The current turn, degrees.</summary>
    public float Angle;

    /// <inheritdoc />
    public override void Update()
    {
        Angle = (Angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Mathf.Euler(0f, Angle, 0f);
    }
}
