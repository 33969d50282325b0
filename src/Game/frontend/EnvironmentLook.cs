using System.Text.Json.Serialization;

namespace PrankLane;

/// <summary>
/// One environment of the environment screen: its name and the neighbourhood's light in play, normal
/// (<see cref="LightMode"/>) and with the power cut (<see cref="DarkMode"/>, always darker).
/// </summary>
public sealed class EnvironmentLook
{
    /// <summary>Name on the environment card ("Day").</summary>
    [JsonPropertyName("name")]
    public string Name = "";

    /// <summary>One line under the name.</summary>
    [JsonPropertyName("description")]
    public string Description = "";

    /// <summary>Light while the lights are on.</summary>
    [JsonPropertyName("lightMode")]
    public LightingMode LightMode = new();

    /// <summary>Light after the power cut.</summary>
    [JsonPropertyName("darkMode")]
    public LightingMode DarkMode = new();
}
