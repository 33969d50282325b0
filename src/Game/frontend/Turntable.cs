using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Turns its object slowly about the vertical axis: the menu's view of the street, a character on its stand.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second (negative turns the other way).</summary>
    public float degreesPerSecond = 4f;

    /// <summary>The current turn, degrees.</summary>
    public float angle;

    /// <inheritdoc />
    public override void Update()
    {
        angle = (angle + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localRotation = Mathf.Euler(0f, angle, 0f);
    }
}
