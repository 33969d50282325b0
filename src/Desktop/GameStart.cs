using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane.Desktop;

/// <summary>Registers the scenes and enters the one the command line asks for.</summary>
internal static class GameStart
{
    /// <summary>Loads the start scene; a start the command line asks for and the game cannot make throws <see cref="OptionsException"/>.</summary>
    public static void Enter(DesktopOptions options)
    {
        GameSetup.Initialize();
        DesktopScenes.Register();
        if (options.Autoplay) GameSetup.EnableAutoplay();
        TimerScript.TestTime = options.LevelTime;

        if (options.Level is int level)
        {
            GameSetup.StartLevel(level, options.Environment);
            // The game applies a level start at once or at the next frame; either way a scene is on its way.
            if (SceneManager.ActiveSceneName == "" && !SceneManager.HasPendingChange)
                throw new OptionsException($"--level {level}: the game offered no way to start a level");
            Log.Info($"starting at level {level}");
            return;
        }

        string name = options.Scene ?? GameSetup.FirstScene;
        if (!SceneManager.IsRegistered(name))
        {
            var known = new List<string>(SceneManager.RegisteredScenes);
            known.Sort(StringComparer.Ordinal);
            throw new OptionsException($"no scene named '{name}'; known scenes: {string.Join(", ", known)}");
        }
        GameSetup.StartScene(name);
    }

    /// <summary>Ends the game as closing the window does: quit hooks once, then stored preferences flushed.</summary>
    public static void Quit()
    {
        QuitSignals.Ending();
        Application.RunQuitHooks();
        PrankLane.Platform.Storage.PreferenceStore.FlushCurrentIfDirty();
        PrankLane.Platform.Storage.PreferenceStore.ReportUnsavedChanges();
    }
}
