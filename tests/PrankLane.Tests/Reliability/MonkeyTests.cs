using System.Globalization;
using System.Numerics;
using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Services;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;
using PrankLane.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace PrankLane.Tests.Reliability;

/// <summary>
/// Ten simulated minutes of random clicks and keys from the loading screen on, wherever they lead. For any seed: no
/// hook fails, no scene leaves the player with nothing to press, the game is always in one of its scenes and what it
/// stores always parses. The seed is printed; set PRANKLANE_MONKEY_SEED to replay one. Where a run goes depends on its
/// seed, so that every scene is reached is checked only for one fixed seed. A seed gives the same run on any machine:
/// the ad networks always fill and answer at once, and each frame waits for their answers, so no answer lands in a
/// different frame on a slower machine.
/// </summary>
public sealed class MonkeyTests : GameRunTest
{
    private const double RunSeconds = 10 * 60;
    private const double StuckSeconds = 30;
    private const int CoverageSeed = 1;

    /// <summary>How often, in simulated seconds, the stored files are read back.</summary>
    private const double StoreCheckSeconds = 15;

    private static readonly string[] GameScenes =
    {
        SceneNames.Loading, SceneNames.MainMenu, SceneNames.CharacterSelection,
        SceneNames.EnvironmentSelection, SceneNames.LevelSelection, SceneNames.Gameplay,
    };

    private static readonly KeyCode[] Keys =
    {
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.E, KeyCode.F, KeyCode.G, KeyCode.Escape, KeyCode.Tab,
        KeyCode.Space, KeyCode.Return, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
    };

    private static readonly KeyCode[] Walk = { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D };

    private readonly ITestOutputHelper _out;
    private readonly List<string> _opened = new();

    public MonkeyTests(ITestOutputHelper output)
    {
        _out = output;
        LinkOpener.OpenOverride = url =>
        {
            _opened.Add(url);
            return true;
        };
    }

    public override void Dispose()
    {
        LinkOpener.OpenOverride = null;
        base.Dispose();
    }

    [Fact]
    public void Ten_minutes_of_random_clicks_and_keys_fault_nothing_and_strand_no_scene()
    {
        string? given = Environment.GetEnvironmentVariable("PRANKLANE_MONKEY_SEED");
        Play(given != null ? int.Parse(given, CultureInfo.InvariantCulture) : CoverageSeed + 1);
    }

    [Fact]
    public void Random_play_with_a_fixed_seed_reaches_every_scene()
    {
        var visited = Play(CoverageSeed);

        foreach (var name in GameScenes)
            Assert.True(visited.Contains(name), $"seed {CoverageSeed}: the monkey never reached '{name}' (saw {string.Join(", ", visited)})");
    }

    /// <summary>Ten minutes of random input from <paramref name="seed"/>, checking the invariants; returns the scenes seen.</summary>
    private HashSet<string> Play(int seed)
    {
        _out.WriteLine($"monkey seed {seed} (replay with PRANKLANE_MONKEY_SEED={seed})");
        var random = new Random(seed);
        Host.Step = 1f / 30f;
        UseAnsweringAdNetworks();
        StartGame();

        var visited = new HashSet<string>();
        var buttons = new List<Button>();
        double played = 0, nextAction = 0, stuckSince = 0, nextStoreCheck = StoreCheckSeconds;
        int launches = 1, presses = 0;
        var held = KeyCode.None;
        double releaseAt = 0;
        while (played < RunSeconds)
        {
            double before = Time.UnscaledTimeAsDouble;
            Host.Frame();
            WaitForAdAnswers();
            played += Time.UnscaledTimeAsDouble - before;
            string scene = SceneManager.ActiveSceneName;
            visited.Add(scene);
            Assert.Equal(0, Engine.ExceptionCount);
            Assert.True(Array.IndexOf(GameScenes, scene) >= 0, $"seed {seed}: the game is in '{scene}' after {played:0} s of play");
            if (played >= nextStoreCheck)
            {
                nextStoreCheck += StoreCheckSeconds;
                AssertStoredFilesParse(seed);
            }

            if (Application.QuitRequested)
            {
                // The monkey found Exit and Yes: start the game again, as a player would, and go on.
                QuitGame();
                AssertStoredFilesParse(seed);
                Engine.Reset();
                Input.Backend = Host.ScriptedInput;
                UseAnsweringAdNetworks();
                StartGame();
                launches++;
                // The clock starts again with the new run.
                nextAction = stuckSince = releaseAt = 0;
                held = KeyCode.None;
                continue;
            }

            double now = Time.UnscaledTimeAsDouble;
            stuckSince = CanAct(scene, buttons) ? now : stuckSince;
            Assert.True(now - stuckSince < StuckSeconds,
                $"seed {seed}: nothing to press in '{scene}' for {StuckSeconds} s after {played:0} s of play");

            if (held != KeyCode.None && now >= releaseAt)
            {
                Host.ScriptedInput.KeyUp(held);
                held = KeyCode.None;
            }
            if (now < nextAction) continue;
            nextAction = now + 0.1 + random.NextDouble() * 0.5;
            int roll = random.Next(100);
            if (roll < 45 && buttons.Count > 0)
            {
                var b = buttons[random.Next(buttons.Count)];
                var r = b.RectTransform!.GetScreenRect();
                Host.ScriptedInput.Click(UISystem.ReferenceToScreen(r.Center));
                presses++;
            }
            else if (roll < 60)
            {
                Host.ScriptedInput.Click(new Vector2(random.Next(Screen.Width), random.Next(Screen.Height)));
            }
            else if (roll < 80)
            {
                Host.ScriptedInput.Tap(Keys[random.Next(Keys.Length)]);
            }
            else if (roll < 95 && held == KeyCode.None)
            {
                held = Walk[random.Next(Walk.Length)];
                Host.ScriptedInput.KeyDown(held);
                releaseAt = now + 0.2 + random.NextDouble() * 2;
            }
            else
            {
                Host.ScriptedInput.MoveMouseRelative(new Vector2(random.Next(-300, 300), random.Next(-120, 120)));
            }
        }

        QuitGame();
        AssertStoredFilesParse(seed);
        _out.WriteLine($"scenes seen: {string.Join(", ", visited)}; {launches} launch(es), {presses} button clicks, {_opened.Count} link(s) opened");
        return visited;
    }

    private static void UseAnsweringAdNetworks()
    {
        var network = new SimulatedNetworkSettings { LatencyMs = 0, FillRate = 1, TestMode = true, Seed = 7 };
        AdSimulation.Configure(new AdNetworkSettings { FirstNetwork = network, SecondNetwork = network });
    }

    /// <summary>Lets every ad answer asked for in this frame arrive before the next one, on a worker thread as always.</summary>
    private static void WaitForAdAnswers()
    {
        // Only a guard: an answer takes well under a millisecond on an idle machine.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (SimulatedNetwork.OnTheirWay > 0 && waited.Elapsed.TotalSeconds < 30) Thread.Sleep(1);
    }

    /// <summary>The preference file, when there is one, is a JSON object of strings whose progress record parses and is in range.</summary>
    private void AssertStoredFilesParse(int seed)
    {
        string path = Data.File(PreferenceStore.FileName);
        if (!File.Exists(path)) return;
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var entry in prefs.RootElement.EnumerateObject())
            Assert.True(entry.Value.ValueKind == JsonValueKind.String, $"seed {seed}: stored '{entry.Name}' is not a string");
        if (!prefs.RootElement.TryGetProperty(PersistentDataManager.StoreKey, out var record)) return;
        using var progress = JsonDocument.Parse(record.GetString()!);
        Assert.InRange(progress.RootElement.GetProperty(nameof(GameData.LevelCompleted)).GetInt32(), 0, GameDataAsset.LevelCount);
        Assert.True(progress.RootElement.GetProperty(nameof(GameData.Coins)).GetInt32() >= 0, $"seed {seed}: negative coins stored");
    }

    /// <summary>
    /// Whether the player can do anything here: a button to press, the loading screen moving on, an ad up, or a player
    /// or car under control in a level. Fills <paramref name="pressable"/> with the buttons that can be pressed now.
    /// </summary>
    private static bool CanAct(string scene, List<Button> pressable)
    {
        pressable.Clear();
        foreach (var b in Engine.FindObjectsOfType<Button>())
        {
            if (UISystem.IsPressable(b) && b.RectTransform != null) pressable.Add(b);
        }
        if (pressable.Count > 0 || scene == SceneNames.Loading || AdOverlay.IsFullScreenAdShowing) return true;
        if (scene != SceneNames.Gameplay) return false;
        var walker = Engine.FindObjectOfType<FirstPersonController>();
        var car = Engine.FindObjectOfType<CarController>();
        return (walker != null && walker.IsActiveAndEnabled) || (car != null && car.IsActiveAndEnabled && car.DriverInput);
    }
}
