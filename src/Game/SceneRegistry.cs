using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Registers the builders of every scene of the game with the engine.</summary>
public static partial class SceneRegistry
{
    /// <summary>Registers all scenes: the loading screen, the menus and the levels.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SceneNames.Loading, LoadingScene.Build);
        SceneManager.Register(SceneNames.MainMenu, MainMenuScene.Build);
        SceneManager.Register(SceneNames.CharacterSelection, CharacterSelectionScene.Build);
        SceneManager.Register(SceneNames.EnvironmentSelection, EnvironmentSelectionScene.Build);
        SceneManager.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        SceneManager.Register(SceneNames.Gameplay, static () => GameplayFrame.Build(LevelSet.Create()));
    }
}
