using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// An obstacle of the car level: every drive into it costs the car 5 % of its health; a light one (a cone the car
/// knocks aside) costs it only the first time.
/// </summary>
public class Box_Obstacle : Behaviour, IInteractable
{
    /// <summary>Whether only the first knock costs health (a cone that is shoved along keeps touching the car).</summary>
    public bool OneHit;

    private bool _knocked;

    /// <summary>What the fail panel says when the car's health runs out.</summary>
    public const string WreckedReason = "The car is wrecked: too many knocks.";

    /// <summary>The car drove into the obstacle.</summary>
    public void Interact()
    {
        if (OneHit && _knocked) return;
        _knocked = true;
        DecreaseCarHealth();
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
