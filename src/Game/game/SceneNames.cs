namespace PrankLane;

/// <summary>The game's scene names, exactly as they are passed to <see cref="GameManager.ChangeScene"/>.</summary>
public static class SceneNames
{
    /// <summary>The loading screen; the game starts here.</summary>
    public const string Loading = "Loading";

    /// <summary>The title screen with settings.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>Browse and buy characters.</summary>
    public const string CharacterSelection = "CharacterSelection";

    /// <summary>Choose an environment.</summary>
    public const string EnvironmentSelection = "EnvironmentSelection";

    /// <summary>Choose an unlocked level.</summary>
    public const string LevelSelection = "LevelSelection";

    /// <summary>Every level of the game.</summary>
    public const string Gameplay = "Gameplay";
}
