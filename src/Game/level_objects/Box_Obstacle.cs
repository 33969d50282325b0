using PrankLane.Platform.Control;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// An obstacle of the car level: every drive into it costs the car 5 % of its health; a light one (a cone the car
/// knocks aside) costs it only the first time. A car that backs off from it by itself (the driver kept pushing) and
/// rolls back into it within <see cref="SameKnockSeconds"/> is still in the same knock.
/// </summary>
public class Box_Obstacle : Behaviour, IInteractable
{
    /// <summary>Whether only the first knock costs health (a cone that is shoved along keeps touching the car).</summary>
    public bool OneHit;

    /// <summary>Seconds after the car's own back-off in which touching the obstacle again is the same knock.</summary>
    public const double SameKnockSeconds = 2.0;

    private bool _knocked;
    private double _knockedAt = double.NegativeInfinity;

    /// <summary>What the fail panel says when the car's health runs out.</summary>
    public const string WreckedReason = "The car is wrecked: too many knocks.";

    /// <summary>The car drove into the obstacle.</summary>
    public void Interact()
    {
        if (OneHit && _knocked) return;
        double now = Time.TimeAsDouble;
        if (_knocked && BackedOffSince(_knockedAt, now)) return;
        _knocked = true;
        _knockedAt = now;
        DecreaseCarHealth();
    }

    /// <summary>Whether the car backed off by itself after <paramref name="knockedAt"/> and only just now.</summary>
    private static bool BackedOffSince(double knockedAt, double now)
    {
        var handler = GameplayHandler.instance;
        var car = handler != null && handler.IsAlive && handler.car != null ? handler.car.GetComponent<CarController>() : null;
        return car != null && car.LastNudgeTime >= knockedAt && now - car.LastNudgeTime < SameKnockSeconds;
    }

    /// <summary>Lowers the health bar; the hit that empties it fails the level 2.5 s later.</summary>
    public void DecreaseCarHealth()
    {
        var bar = UIManager.instance.CarHealthBarImage;
        if (bar.FillAmount <= 0f) return;
        bar.FillAmount -= 0.05f;
        if (bar.FillAmount <= 0f) UIManager.instance.FailLevel(2.5f, WreckedReason);
    }
}
