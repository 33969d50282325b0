using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane;

/// <summary>
/// The player's settings: sound levels, the mouse and the view, the window and its frame pacing, the graphics level
/// and subtitles. One record, stored under <see cref="StoreKey"/> as versioned JSON (see <see cref="SettingsFormat"/>).
/// <see cref="Current"/> is read from the preference store at first use; whoever changes a member calls
/// <see cref="Save"/>, which stores the record and bumps <see cref="Revision"/> so that the window, the sound and
/// the view pick the change up.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Preference key of the stored record.</summary>
    public const string StoreKey = "settings";

    /// <summary>Version written with the record; a reader of an older one fills what it lacks with defaults.</summary>
    public const int CurrentVersion = 1;

    /// <summary>Lowest and highest mouse sensitivity (a factor on the game's own turn rate).</summary>
    public const float MinMouseSensitivity = 0.1f, MaxMouseSensitivity = 4f;

    /// <summary>Narrowest and widest vertical field of view, degrees.</summary>
    public const float MinFieldOfView = 50f, MaxFieldOfView = 100f;

    /// <summary>Smallest and largest window, pixels.</summary>
    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowWidth = 7680, MaxWindowHeight = 4320;

    private static GameSettings? _current;

    static GameSettings()
    {
        // The HUD's help button has its own key in play.
        KeyBindings.Keep(KeyCode.I, "I opens the help in play");
        Engine.ResetHooks += static () =>
        {
            _current = null;
            Revision = 0;
        };
    }

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume = 1f;

    /// <summary>Volume of the music, 0..1 (times the master volume; the music switch still mutes it).</summary>
    public float MusicVolume = 1f;

    /// <summary>Volume of sound effects and voices, 0..1 (times the master volume; the sound switch still mutes it).</summary>
    public float EffectsVolume = 1f;

    /// <summary>Factor on the mouse's turn rate.</summary>
    public float MouseSensitivity = 1f;

    /// <summary>Moving the mouse forward looks down.</summary>
    public bool InvertY;

    /// <summary>Vertical field of view of the first-person view, degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>The window fills the screen.</summary>
    public bool Fullscreen;

    /// <summary>Window width when not in fullscreen, pixels.</summary>
    public int WindowWidth = 1280;

    /// <summary>Window height when not in fullscreen, pixels.</summary>
    public int WindowHeight = 720;

    /// <summary>Frame pacing of the window.</summary>
    public FrameCap FrameCap = FrameCap.Fps60;

    /// <summary>How much the renderer draws.</summary>
    public GraphicsQuality GraphicsQuality = GraphicsQuality.Low;

    /// <summary>Smooth the edges with a full-screen pass.</summary>
    public bool Antialiasing;

    /// <summary>Show a caption for every spoken line.</summary>
    public bool Subtitles = true;

    /// <summary>The key of every action, by <see cref="GameAction"/> (the keys in use follow the settings in use).</summary>
    public KeyCode[] Keys = KeyBindings.Defaults();

    /// <summary>The settings in use, read from the preference store at first use.</summary>
    public static GameSettings Current
    {
        get
        {
            if (_current != null) return _current;
            _current = SettingsFormat.Load();
            KeyBindings.Use(_current.Keys);
            return _current;
        }
    }

    /// <summary>Goes up by one at every <see cref="Save"/> (cheap to poll each frame).</summary>
    public static int Revision { get; private set; }

    /// <summary>Called after every <see cref="Save"/> of the settings in use.</summary>
    public static event Action? Changed;

    /// <summary>Reads the stored record again (start-up: clamped values and unreadable members are logged there).</summary>
    public static GameSettings Reload()
    {
        _current = SettingsFormat.Load();
        KeyBindings.Use(_current.Keys);
        Revision++;
        Changed?.Invoke();
        return _current;
    }

    /// <summary>Frames a second the window aims at: 0 for no limit. V-sync aims at the display's rate.</summary>
    public int TargetFrameRate(int displayRate) => FrameCap switch
    {
        FrameCap.VSync => displayRate > 0 ? displayRate : 60,
        FrameCap.Fps120 => 120,
        FrameCap.Off => 0,
        _ => 60,
    };

    /// <summary>Brings every member into its range (the panel and the stored record use the same limits).</summary>
    public void Clamp()
    {
        MasterVolume = Unit(MasterVolume, 1f);
        MusicVolume = Unit(MusicVolume, 1f);
        EffectsVolume = Unit(EffectsVolume, 1f);
        MouseSensitivity = Within(MouseSensitivity, MinMouseSensitivity, MaxMouseSensitivity, 1f);
        FieldOfView = Within(FieldOfView, MinFieldOfView, MaxFieldOfView, 60f);
        WindowWidth = Math.Clamp(WindowWidth, MinWindowWidth, MaxWindowWidth);
        WindowHeight = Math.Clamp(WindowHeight, MinWindowHeight, MaxWindowHeight);
        if (!Enum.IsDefined(FrameCap)) FrameCap = FrameCap.Fps60;
        if (!Enum.IsDefined(GraphicsQuality)) GraphicsQuality = GraphicsQuality.Low;
    }

    /// <summary>Stores this record (it reaches the file at the end of the frame) and tells the listeners.</summary>
    public void Save()
    {
        Clamp();
        SettingsFormat.Store(this);
        if (!ReferenceEquals(this, _current)) return;
        KeyBindings.Use(Keys);
        Revision++;
        Changed?.Invoke();
    }

    private static float Unit(float v, float fallback) => Within(v, 0f, 1f, fallback);

    private static float Within(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
