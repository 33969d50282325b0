using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Storage;

namespace PrankLane.Tests.Game;

/// <summary>An engine test with its own preference folder and a small scene holding the persistent managers.</summary>
public abstract class GameTest : EngineTest
{
    /// <summary>Name of the test scene that holds the game manager and the persistent-data manager.</summary>
    protected const string BootScene = "Boot";

    protected GameTest()
    {
        PrefsFolder = new TempFolder();
        PreferenceStore.Open(PrefsFolder.Path);
        SceneManager.Register(BootScene, static () =>
        {
            var managers = new SceneObject("Managers");
            managers.AddComponent<GameManager>();
            managers.AddComponent<PersistentDataManager>();
        });
    }

    /// <summary>The folder the preference store writes.</summary>
    private protected TempFolder PrefsFolder { get; }

    /// <summary>Loads the managers' scene and runs the first frame, so the stored progress is loaded.</summary>
    protected void Boot()
    {
        SceneManager.LoadSceneNow(BootScene);
        Host.Frame();
    }

    /// <summary>
    /// Ends this run as closing the window would and starts a fresh one on the same data folder: the engine,
    /// the shared records and the preference store all start again from what is on disk.
    /// </summary>
    protected void Restart()
    {
        Host.Quit();
        PreferenceStore.Open(PrefsFolder.Path);
        Engine.Reset();
    }

    public override void Dispose()
    {
        base.Dispose();
        PreferenceStore.CloseCurrent();
        PrefsFolder.Dispose();
    }
}
