namespace PrankLane;

/// <summary>
/// One environment of the environment screen: its name and the neighbourhood's light in play, normal
/// (<see cref="lightMode"/>) and with the power cut (<see cref="darkMode"/>, always darker).
/// </summary>
public sealed class EnvironmentLook
{
    /// <summary>Name on the environment card ("Day").</summary>
    public string name = "";

    /// <summary>One line under the name.</summary>
    public string description = "";

    /// <summary>Light while the lights are on.</summary>
    public LightingMode lightMode = new();

    /// <summary>Light after the power cut.</summary>
    public LightingMode darkMode = new();
}
