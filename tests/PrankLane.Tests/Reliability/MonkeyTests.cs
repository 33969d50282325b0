using System.Globalization;
using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;
using PrankLane.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace PrankLane.Tests.Reliability;

/// <summary>
/// Ten simulated minutes of random clicks and keys from the loading screen on, wherever they lead: no hook may fail
/// and no scene may leave the player with nothing to press. The seed is printed; set PRANKLANE_MONKEY_SEED to replay one.
/// </summary>
public sealed class MonkeyTests : GameRunTest
{
    private const double RunSeconds = 10 * 60;
    private const double StuckSeconds = 30;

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
        int seed = given != null ? int.Parse(given, CultureInfo.InvariantCulture) : 20261223;
        _out.WriteLine($"monkey seed {seed} (replay with PRANKLANE_MONKEY_SEED={seed})");
        var random = new Random(seed);
        host.step = 1f / 30f;
        StartGame();

        var visited = new HashSet<string>();
        var buttons = new List<Button>();
        double played = 0, nextAction = 0, stuckSince = 0;
        int launches = 1, presses = 0;
        var held = KeyCode.None;
        double releaseAt = 0;
        while (played < RunSeconds)
        {
            double before = Time.unscaledTimeAsDouble;
            host.Frame();
            played += Time.unscaledTimeAsDouble - before;
            string scene = SceneManager.activeSceneName;
            visited.Add(scene);
            Assert.Equal(0, Engine.ExceptionCount);

            if (Application.quitRequested)
            {
                // The monkey found Exit and Yes: start the game again, as a player would, and go on.
                QuitGame();
                Engine.Reset();
                Input.backend = host.input;
                StartGame();
                launches++;
                // The clock starts again with the new run.
                nextAction = stuckSince = releaseAt = 0;
                held = KeyCode.None;
                continue;
            }

            double now = Time.unscaledTimeAsDouble;
            stuckSince = CanAct(scene, buttons) ? now : stuckSince;
            Assert.True(now - stuckSince < StuckSeconds,
                $"seed {seed}: nothing to press in '{scene}' for {StuckSeconds} s after {played:0} s of play");

            if (held != KeyCode.None && now >= releaseAt)
            {
                host.input.KeyUp(held);
                held = KeyCode.None;
            }
            if (now < nextAction) continue;
            nextAction = now + 0.1 + random.NextDouble() * 0.5;
            int roll = random.Next(100);
            if (roll < 45 && buttons.Count > 0)
            {
                var b = buttons[random.Next(buttons.Count)];
                var r = b.rectTransform!.GetScreenRect();
                host.input.Click(UISystem.ReferenceToScreen(r.center));
                presses++;
            }
            else if (roll < 60)
            {
                host.input.Click(new Vector2(random.Next(Screen.width), random.Next(Screen.height)));
            }
            else if (roll < 80)
            {
                host.input.Tap(Keys[random.Next(Keys.Length)]);
            }
            else if (roll < 95 && held == KeyCode.None)
            {
                held = Walk[random.Next(Walk.Length)];
                host.input.KeyDown(held);
                releaseAt = now + 0.2 + random.NextDouble() * 2;
            }
            else
            {
                host.input.MoveMouseRelative(new Vector2(random.Next(-300, 300), random.Next(-120, 120)));
            }
        }

        _out.WriteLine($"scenes seen: {string.Join(", ", visited)}; {launches} launch(es), {presses} button clicks, {_opened.Count} link(s) opened");
        foreach (var name in new[] { SceneNames.Loading, SceneNames.MainMenu, SceneNames.CharacterSelection,
                     SceneNames.EnvironmentSelection, SceneNames.LevelSelection, SceneNames.Gameplay })
            Assert.True(visited.Contains(name), $"seed {seed}: the monkey never reached '{name}' (saw {string.Join(", ", visited)})");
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
            if (UISystem.IsPressable(b) && b.rectTransform != null) pressable.Add(b);
        }
        if (pressable.Count > 0 || scene == SceneNames.Loading || AdOverlay.IsFullScreenAdShowing) return true;
        if (scene != SceneNames.Gameplay) return false;
        var walker = Engine.FindObjectOfType<FirstPersonController>();
        var car = Engine.FindObjectOfType<CarController>();
        return (walker != null && walker.isActiveAndEnabled) || (car != null && car.isActiveAndEnabled && car.driverInput);
    }
}
