using System.Globalization;
using PrankLane;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Storage;

namespace GameAnalyticsZorvane;

/// <summary>
/// Reports the player's way through the game as progression events: first start, menus reached, level
/// start, win and fail, pauses. Persistent; reached only through the game manager's analytics hooks.
/// The "_Unique" variants go out once per run, before the first plain event of their kind. The player can switch
/// analytics off (stored under <see cref="SettingsKey"/>): then nothing is sent, so nothing reaches the event file.
/// </summary>
public sealed class GameAnalyticsManager : Behaviour
{
    /// <summary>Preference key of the analytics switch ("True" or "False"; on when absent).</summary>
    public const string SettingsKey = "analytics_enabled";

    /// <summary>The one live manager.</summary>
    public static GameAnalyticsManager? instance;

    // No code sets this: the mode is always reported as 0.
    private readonly bool ModeAvailable = false;
    private int ModeSelected;
    private string LevelSelectedInString = "";
    private bool MainMenu;
    private bool CharacterSelection;
    private bool GarageSelection;
    private bool ModeSelection;
    private bool LevelSelection;
    private bool GameplayStart;
    private bool GamePaused;

    /// <summary>The first manager stays and survives scene loads; a later copy removes itself.</summary>
    public override void Awake()
    {
        if (!SingleCopy.KeepFirst(this, instance)) return;
        instance = this;
        string stored = PlayerPrefs.GetString(SettingsKey, "True");
        if (!bool.TryParse(stored, out bool on))
        {
            Log.Warning($"stored {SettingsKey} \"{stored}\" is not True or False; analytics stay on");
            on = true;
        }
        AnalyticsClient.Enabled = on;
    }

    /// <summary>The analytics switch: whether events are sent (and so written to the event file).</summary>
    public static bool AnalyticsEnabled
    {
        get => AnalyticsClient.Enabled;
        set
        {
            AnalyticsClient.Enabled = value;
            PlayerPrefs.SetString(SettingsKey, value ? "True" : "False");
            Log.Info("Analytics: " + (value ? "on" : "off"));
        }
    }

    /// <summary>Starts the analytics client.</summary>
    public override void Start() => AnalyticsClient.Initialize();

    /// <summary>First loading of a run that finds the first-time flag already cleared.</summary>
    public void GA_PlayingGameFirstTime() => Send(ProgressionStatus.Start, "First_Loading_NewUser");

    /// <summary>First loading of a run that finds the first-time flag still set.</summary>
    public void GA_FirstLoading() => Send(ProgressionStatus.Start, "First_Loading");

    /// <summary>Main menu reached.</summary>
    public void GA_MainMenu() => SendUnique(ref MainMenu, "Main_Menu_Unique", "Main_Menu");

    /// <summary>Character selection reached.</summary>
    public void GA_CharacterSelection() => SendUnique(ref CharacterSelection, "Character_Selection_Unique", "Character_Selection");

    /// <summary>Garage reached.</summary>
    public void GA_GarageSelection() => SendUnique(ref GarageSelection, "Garage_Selection_Unique", "Garage_Selection");

    /// <summary>Mode selection reached.</summary>
    public void GA_ModeSelection() => SendUnique(ref ModeSelection, "Mode_Selection_Unique", "Mode_Selection");

    /// <summary>Level selection reached.</summary>
    public void GA_LevelSelection() => SendUnique(ref LevelSelection, "Level_Selection_Unique", "Level_Selection");

    /// <summary>Game paused.</summary>
    public void GA_GamePaused() => SendUnique(ref GamePaused, "Game_Paused_Unique", "Game_Paused");

    /// <summary>A level starts: rebuilds the level suffix, then reports the start.</summary>
    public void GA_GamePlayStart()
    {
        ConvertLevelInString();
        string mode = ModeName();
        if (!GameplayStart)
        {
            GameplayStart = true;
            Send(ProgressionStatus.Start, mode, "GameplayStart_Unique" + LevelSelectedInString);
        }
        Send(ProgressionStatus.Start, mode, "GameplayStart" + LevelSelectedInString);
    }

    /// <summary>The level was won; uses the suffix of the last level start.</summary>
    public void GA_LevelComplete() => Send(ProgressionStatus.Complete, ModeName(), "Level_Complete" + LevelSelectedInString);

    /// <summary>The level was lost; uses the suffix of the last level start.</summary>
    public void GA_LevelFail() => Send(ProgressionStatus.Fail, ModeName(), "LevelFail" + LevelSelectedInString);

    /// <summary>Builds "_Mode_" + mode + "_Level_" + the 0-based level index.</summary>
    public void ConvertLevelInString()
    {
        int mode = GetSelectedMode();
        int level = GameManager.instance != null ? GameManager.instance.levelSelected : 0;
        LevelSelectedInString = "_Mode_" + mode.ToString(CultureInfo.InvariantCulture)
            + "_Level_" + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The game manager's mode when modes are reported, otherwise 0; remembered as the last mode.</summary>
    public int GetSelectedMode()
    {
        ModeSelected = ModeAvailable && GameManager.instance != null ? GameManager.instance.ModeSelected : 0;
        return ModeSelected;
    }

    private string ModeName() => "Mode" + GetSelectedMode().ToString(CultureInfo.InvariantCulture);

    private static void SendUnique(ref bool sent, string unique, string plain)
    {
        if (!sent)
        {
            sent = true;
            Send(ProgressionStatus.Start, unique);
        }
        Send(ProgressionStatus.Start, plain);
    }

    private static void Send(ProgressionStatus status, string name1, string? name2 = null) =>
        AnalyticsClient.AddProgressionEvent(status, name1, name2);
}
