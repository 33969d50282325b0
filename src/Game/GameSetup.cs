using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The game's entry points for the executable: registers every scene and offers the start-up choices
/// (a level to start in, the built-in player).
/// </summary>
public static class GameSetup
{
    private static bool _initialized;
    private static bool _autoplayHooked;

    /// <summary>True when the built-in player was asked for.</summary>
    public static bool AutoplayEnabled { get; private set; }

    /// <summary>Registers the game's scenes once.</summary>
    public static void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        Layers.Install();
        SceneRegistry.RegisterAll();
    }

    /// <summary>
    /// Asks for the built-in player (used by --autoplay): the first scene to load creates it, and it lives for the
    /// whole run from then on.
    /// </summary>
    public static void EnableAutoplay()
    {
        AutoplayEnabled = true;
        if (_autoplayHooked) return;
        _autoplayHooked = true;
        Engine.SceneLoaded += static _ =>
        {
            if (AutoplayEnabled) Bot.BotPlayer.Create();
        };
    }

    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Loading";

    /// <summary>
    /// Starts in the named scene (used by --scene). A scene of the game's past the loading screen gets the persistent
    /// managers first and leaves the first-loading state as a normal start through the loading screen would.
    /// </summary>
    public static void StartScene(string name)
    {
        Initialize();
        if (name != FirstScene && IsGameScene(name))
        {
            PersistentManagers.Create();
            GameManager.instance.StartedPastTheLoadingScreen();
        }
        SceneManager.LoadSceneNow(name);
    }

    private static bool IsGameScene(string name) => name is SceneNames.MainMenu or SceneNames.CharacterSelection
        or SceneNames.EnvironmentSelection or SceneNames.LevelSelection or SceneNames.Gameplay;

    /// <summary>Starts straight into a level (used by --level).</summary>
    public static void StartLevel(int levelIndex, int? environmentIndex = null)
    {
        Initialize();
        if (levelIndex < 0 || levelIndex >= GameDataAsset.LevelCount)
            throw new ArgumentOutOfRangeException(nameof(levelIndex), $"level {levelIndex} is not in 0..{GameDataAsset.LevelCount - 1}");
        // The managers that the loading screen would have made first.
        PersistentManagers.Create();
        GameManager.instance.StartedPastTheLoadingScreen();
        GameManager.instance.levelSelected = levelIndex;
        if (environmentIndex is int env) GameManager.instance.selectedEnvironmentIndex = env;
        SceneManager.LoadSceneNow(SceneNames.Gameplay);
    }
}
