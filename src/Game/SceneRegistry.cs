using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Registers the builders of every scene of the game with the engine.</summary>
public static partial class SceneRegistry
{
    /// <summary>Registers all scenes: the loading screen and the menus, then any builder added to <see cref="Builders"/>.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SceneNames.Loading, LoadingScene.Build);
        SceneManager.Register(SceneNames.MainMenu, MainMenuScene.Build);
        SceneManager.Register(SceneNames.CharacterSelection, CharacterSelectionScene.Build);
        SceneManager.Register(SceneNames.EnvironmentSelection, EnvironmentSelectionScene.Build);
        SceneManager.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        foreach (var (name, builder) in Builders) SceneManager.Register(name, builder);
    }

    /// <summary>Further scene builders (the gameplay scene adds itself here until it is registered above).</summary>
    public static readonly List<(string name, Action builder)> Builders = new();
}
