using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Storage;

namespace PrankLane.Tests.EndToEnd;

/// <summary>
/// The real game, headless and in this process, on a data folder of its own: started in a scene of the game's as
/// the executable starts it, with what it stores read back from the files afterwards.
/// </summary>
public abstract class GameRunTest : EngineTest
{
    private readonly List<string> _scenes = new();
    private readonly Action<string> _onLoaded;

    protected GameRunTest()
    {
        Data = new TempFolder();
        DataPaths.Override(Data.Path);
        GameSetup.Initialize();
        // The game's own builders, even where an earlier test registered a fixture under a game scene's name.
        SceneRegistry.RegisterAll();
        _onLoaded = _scenes.Add;
        Engine.SceneLoaded += _onLoaded;
    }

    /// <summary>The game's data folder.</summary>
    private protected TempFolder Data { get; }

    /// <summary>Every scene loaded so far, in order.</summary>
    protected IReadOnlyList<string> Scenes => _scenes;

    /// <summary>Opens the data folder's stores and loads the game's first scene (or another) as the executable does.</summary>
    protected void StartGame(string scene = GameSetup.FirstScene)
    {
        PreferenceStore.Open(Data.Path);
        SceneManager.LoadSceneNow(scene);
    }

    /// <summary>Writes a preference file holding this progress record (and the sound switch) before the game starts.</summary>
    protected void SeedProgress(int levelCompleted, int coins, string file = PreferenceStore.FileName)
    {
        string record = $"{{\"LevelCompleted\":{levelCompleted},\"Coins\":{coins},\"FirstTime\":false}}";
        var prefs = new Dictionary<string, string> { [PersistentDataManager.StoreKey] = record, ["sounds_settings_key"] = "True" };
        File.WriteAllText(Data.File(file), JsonSerializer.Serialize(prefs));
    }

    /// <summary>Runs until the scene is loaded, at most <paramref name="seconds"/> of game time.</summary>
    protected bool RunUntilScene(string scene, double seconds) =>
        Host.RunUntil(() => SceneManager.ActiveSceneName == scene && !SceneManager.HasPendingChange, seconds);

    /// <summary>Ends the run as closing the window does and waits for the analytics to reach their file.</summary>
    protected void QuitGame()
    {
        Host.Quit();
        AnalyticsClient.Flush(TimeSpan.FromSeconds(5));
    }

    /// <summary>The progress record as stored in the preference file (throws when it does not parse).</summary>
    protected JsonElement StoredProgress()
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Data.File(PreferenceStore.FileName)));
        string record = prefs.RootElement.GetProperty(PersistentDataManager.StoreKey).GetString()!;
        return JsonDocument.Parse(record).RootElement.Clone();
    }

    /// <summary>The names of the analytics events in the file, in order (the second name where there is one).</summary>
    protected List<string> AnalyticsNames()
    {
        var names = new List<string>();
        foreach (var line in File.ReadAllLines(Data.File(AnalyticsClient.FileName)))
        {
            if (line.Length == 0 || line[0] != '{') continue;
            using var e = JsonDocument.Parse(line);
            var p2 = e.RootElement.GetProperty("p2");
            names.Add(p2.ValueKind == JsonValueKind.String ? p2.GetString()! : e.RootElement.GetProperty("p1").GetString()!);
        }
        return names;
    }

    public override void Dispose()
    {
        Engine.SceneLoaded -= _onLoaded;
        base.Dispose();
        PreferenceStore.CloseCurrent();
        DataPaths.Override(null);
        Data.Dispose();
        GC.SuppressFinalize(this);
    }
}
