using System.Text.Json.Serialization;

namespace PrankLane;

/// <summary>The headings of the front-end screens and panels.</summary>
public sealed class ScreenTitles
{
    /// <summary>Character screen.</summary>
    [JsonPropertyName("characters")]
    public string Characters = "Choose your prankster";

    /// <summary>Environment screen.</summary>
    [JsonPropertyName("environments")]
    public string Environments = "When do you strike?";

    /// <summary>Level screen.</summary>
    [JsonPropertyName("levels")]
    public string Levels = "Choose a level";

    /// <summary>Settings panel.</summary>
    [JsonPropertyName("settings")]
    public string Settings = "Settings";

    /// <summary>Info panel.</summary>
    [JsonPropertyName("info")]
    public string Info = "How to play";

    /// <summary>Privacy panel.</summary>
    [JsonPropertyName("privacy")]
    public string Privacy = "Privacy";

    /// <summary>Exit confirmation.</summary>
    [JsonPropertyName("exit")]
    public string Exit = "Leave the game?";
}
