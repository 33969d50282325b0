using System.Globalization;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using InputState = PrankLane.Platform.Input.Input;

namespace PrankLane.Bot;

/// <summary>
/// The built-in player (--autoplay). It lives for the whole run and plays through the same input path as a person:
/// it takes over the input backend with its own script, clicks through the menus to level 0, plays each level with
/// keys and mouse motion, and moves on with the result panel's Next button until level 9 is done and the main menu
/// is back. It reports one line per level attempt and a final count, then quits the game when told to.
/// It thinks after the frame's hooks (the engine's late stage), so what it sees is the frame's final state and what
/// it presses is read by the next frame.
/// </summary>
public sealed class BotPlayer : Behaviour
{
    private BotInput _input = null!;
    private UiClicker _clicker = null!;
    private MenuPilot _menus = null!;
    private LevelPilot _level = null!;
    private int _seenLoads = -1;
    private string _scene = "";
    private int _nextLevel;
    private int _attempt;
    private double _levelStart;
    private LevelOutcome _outcome;
    private bool _subscribed;
    private double _nextTraceAt;

    /// <summary>
    /// Hands outside the game for the bots created from now on (a window's real input events), or null: the bot then
    /// writes into the input the game reads.
    /// </summary>
    public static IBotHands? Hands;

    /// <summary>The bot of this run, if one was created.</summary>
    public static BotPlayer? Instance { get; private set; }

    /// <summary>When true a fault in the bot's own thinking escapes (tests); otherwise it is logged and the bot stops.</summary>
    public static bool RethrowFaults;

    static BotPlayer()
    {
        Engine.ResetHooks += static () =>
        {
            Instance = null;
            Hands = null;
        };
    }

    /// <summary>Where the per-level lines and the final count go (standard output by default; null for none).</summary>
    public TextWriter? Output = Console.Out;

    /// <summary>When set, a line every <see cref="TraceSeconds"/> of play says what the bot is doing (for tuning levels).</summary>
    public TextWriter? TraceWriter;

    /// <summary>Seconds of game time between two trace lines.</summary>
    public double TraceSeconds = 1.0;

    /// <summary>Quit the game when the run is over (the headless run ends then; a window closes).</summary>
    public bool QuitWhenDone = true;

    /// <summary>Tries per level before the bot gives up on it (and so on the run: later levels stay locked).</summary>
    public int AttemptsPerLevel = 3;

    /// <summary>Number of levels to play, from level 0.</summary>
    public int LevelCount = GameDataAsset.LevelCount;

    /// <summary>Every attempt so far, in order.</summary>
    public readonly List<LevelResult> Results = new();

    /// <summary>True once the run is over (all levels done, or the bot gave up).</summary>
    public bool Finished { get; private set; }

    /// <summary>Distinct levels completed so far.</summary>
    public int LevelsCompleted
    {
        get
        {
            int n = 0;
            for (int level = 0; level < LevelCount; level++)
            {
                for (int i = 0; i < Results.Count; i++)
                {
                    if (Results[i].Level == level && Results[i].Outcome == LevelOutcome.Completed) { n++; break; }
                }
            }
            return n;
        }
    }

    /// <summary>The script the bot plays through (tests read it).</summary>
    public BotInput Input => _input;

    /// <summary>The pilot of the level being played.</summary>
    public LevelPilot Level => _level;

    /// <summary>Creates the bot's persistent object; a second call returns the live bot.</summary>
    public static BotPlayer Create()
    {
        if (Instance != null && Instance.IsAlive) return Instance;
        var holder = new SceneObject("BuiltInPlayer");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<BotPlayer>();
    }

    /// <inheritdoc />
    public override void Awake()
    {
        if (!SingleCopy.KeepFirst(this, Instance)) return;
        Instance = this;
        _input = new BotInput(InputState.Backend, Hands);
        InputState.Backend = _input;
        _clicker = new UiClicker(_input.Script);
        _menus = new MenuPilot(_clicker);
        // Through outside hands nothing is taken directly: the pointer is captured by a click on the view only.
        _level = new LevelPilot(_input.Script, _clicker) { MayCaptureDirectly = Hands == null };
        Engine.LateStage += Think;
        _subscribed = true;
        Log.Info(Hands == null ? "built-in player: playing every level" : "built-in player: playing every level through the window's own input");
    }

    /// <inheritdoc />
    public override void OnDestroy()
    {
        if (_subscribed) Engine.LateStage -= Think;
        _subscribed = false;
        _level?.Detach();
        if (Instance == this) Instance = null;
    }

    private void Think()
    {
        if (!IsAlive) return;
        if (!Finished)
        {
            try
            {
                Step();
            }
            catch (Exception e) when (!RethrowFaults)
            {
                Engine.ExceptionCount++;
                Log.Error($"built-in player failed and stops: {e}");
                _input.Script.ReleaseAll();
                Finished = true;
            }
        }
        // Every frame, so keys let go at the end are let go outside too.
        _input.SendOut();
    }

    /// <inheritdoc />
    public override void OnApplicationQuit()
    {
        if (_input?.Hands is IBotHands hands)
            Log.Info($"built-in player: {hands.Summary()}; {_input.ScriptedFrames} frames of scripted input");
    }

    private void Step()
    {
        if (SceneManager.LoadCount != _seenLoads)
        {
            _seenLoads = SceneManager.LoadCount;
            _scene = SceneManager.ActiveSceneName;
            Entered(_scene);
        }
        if (AdCloser.Handle(_input.Hands != null ? _clicker : null)) return;

        switch (_scene)
        {
            case SceneNames.MainMenu:
                if (_nextLevel >= LevelCount) Finish();
                else _menus.MainMenu();
                break;
            case SceneNames.LevelSelection:
                if (!_menus.LevelSelection(_nextLevel))
                {
                    Say($"level {_nextLevel}: locked, cannot be played");
                    Finish();
                }
                break;
            case SceneNames.Gameplay:
                Play();
                break;
        }
    }

    private void Entered(string scene)
    {
        _input.Script.ReleaseAll();
        // A person takes a moment to see a new screen.
        _clicker.Pause(0.5f);
        if (scene != SceneNames.Gameplay) return;
        int index = GameManager.instance.levelSelected;
        _attempt = index == _nextLevel ? _attempt + 1 : 1;
        _nextLevel = index;
        _levelStart = Time.UnscaledTimeAsDouble;
        _outcome = LevelOutcome.Playing;
        _level.Begin(index);
    }

    private void Play()
    {
        if (_outcome == LevelOutcome.Playing)
        {
            _outcome = _level.Think(Time.UnscaledTimeAsDouble - _levelStart);
            if (TraceWriter != null && Time.UnscaledTimeAsDouble >= _nextTraceAt) Trace();
            if (_outcome == LevelOutcome.Playing) return;
            Report(_outcome);
            if (Finished) return;
        }

        // A result panel is up: move on as the result says.
        if (_outcome == LevelOutcome.Completed) _level.PressNext();
        else _level.PressRestart();
    }

    private void Trace()
    {
        _nextTraceAt = Time.UnscaledTimeAsDouble + TraceSeconds;
        var player = GameplayHandler.instance?.player;
        var car = GameplayHandler.instance?.car;
        var at = car != null && car.ActiveInHierarchy ? car.Transform.Position : player?.Transform.Position ?? default;
        TraceWriter!.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,6:0.0} s  ({1:0.0}, {2:0.0}, {3:0.0})  {4}",
            Time.UnscaledTimeAsDouble - _levelStart, at.X, at.Y, at.Z, _level.Activity));
    }

    private void Report(LevelOutcome outcome)
    {
        double seconds = Time.UnscaledTimeAsDouble - _levelStart;
        Results.Add(new LevelResult(_nextLevel, outcome, seconds, _attempt));
        string what = outcome switch
        {
            LevelOutcome.Completed => "completed",
            LevelOutcome.Failed => "failed",
            _ => "stuck",
        };
        string retry = outcome == LevelOutcome.Failed && _attempt < AttemptsPerLevel ? $", retrying ({_attempt}/{AttemptsPerLevel})" : "";
        Say(string.Format(CultureInfo.InvariantCulture, "level {0}: {1} in {2:0.0} s{3}", _nextLevel, what, seconds, retry));

        if (outcome == LevelOutcome.Completed)
        {
            _nextLevel++;
            _attempt = 0;
        }
        else if (outcome == LevelOutcome.Stuck || _attempt >= AttemptsPerLevel)
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        _input.Script.ReleaseAll();
        Say($"{LevelsCompleted}/{LevelCount} levels completed");
        if (QuitWhenDone) Application.Quit();
    }

    private void Say(string line)
    {
        Log.Info("built-in player: " + line);
        Output?.WriteLine(line);
        Output?.Flush();
    }
}
