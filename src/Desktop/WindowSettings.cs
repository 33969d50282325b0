using PrankLane.Platform.App;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// Keeps the window as the player's settings say: its size or fullscreen, v-sync and the frame-rate target. A
/// change in the settings panel is applied in the next frame; F11 and a resize by the window manager go the other
/// way, into the settings, so the window opens the same way next time. The bench keeps the default window and no cap.
/// </summary>
internal sealed class WindowSettings
{
    private readonly bool _bench;
    private readonly int? _fixedRate;
    private int _appliedRevision = -1;
    private FrameCap _appliedCap = (FrameCap)(-1);
    private int _appliedWidth, _appliedHeight;

    /// <summary>The bench runs uncapped; <paramref name="fixedRate"/> (tests) replaces the settings' frame cap.</summary>
    public WindowSettings(bool bench, int? fixedRate = null)
    {
        _bench = bench;
        _fixedRate = fixedRate;
    }

    /// <summary>Window flags to set before the window opens.</summary>
    public ConfigFlags StartFlags
    {
        get
        {
            var flags = ConfigFlags.ResizableWindow;
            if (!_bench && GameSettings.Current.FrameCap == FrameCap.VSync) flags |= ConfigFlags.VSyncHint;
            return flags;
        }
    }

    /// <summary>The size to open the window at.</summary>
    public (int width, int height) StartSize =>
        _bench ? (1280, 720) : (GameSettings.Current.WindowWidth, GameSettings.Current.WindowHeight);

    /// <summary>
    /// Right after the window opens: a stored size larger than the screen (a smaller monitor than last time) gives way
    /// to one that fits, and the settings keep it, so every panel's buttons can be reached.
    /// </summary>
    public void FitToScreen()
    {
        if (_bench) return;
        var s = GameSettings.Current;
        int monitor = GetCurrentMonitor();
        var (w, h) = SettingValues.FittingWindowSize(s.WindowWidth, s.WindowHeight, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if ((w, h) == (s.WindowWidth, s.WindowHeight)) return;
        Log.Info($"window: {s.WindowWidth}x{s.WindowHeight} does not fit the {GetMonitorWidth(monitor)}x{GetMonitorHeight(monitor)} screen; opening at {w}x{h}");
        s.WindowWidth = w;
        s.WindowHeight = h;
        s.Save();
    }

    /// <summary>Once a frame, before the engine frame: settings into the window, and the window's own changes into the settings.</summary>
    public void Update(bool fullscreenKey)
    {
        var s = GameSettings.Current;
        if (fullscreenKey && !_bench)
        {
            s.Fullscreen = !s.Fullscreen;
            s.Save();
        }
        else if (fullscreenKey)
        {
            ToggleFullscreen();
        }

        if (!_bench && IsWindowResized() && !IsWindowFullscreen() && GameSettings.Revision == _appliedRevision)
        {
            int w = GetScreenWidth(), h = GetScreenHeight();
            if (w != _appliedWidth || h != _appliedHeight)
            {
                // Resized from outside (a window manager): remember it, and do not size it back.
                s.WindowWidth = w;
                s.WindowHeight = h;
                s.Save();
                _appliedWidth = s.WindowWidth;
                _appliedHeight = s.WindowHeight;
                _appliedRevision = GameSettings.Revision;
            }
        }

        if (GameSettings.Revision == _appliedRevision) return;
        _appliedRevision = GameSettings.Revision;
        if (_bench)
        {
            SetTargetFPS(0);
            return;
        }
        Apply(s);
    }

    private void Apply(GameSettings s)
    {
        if (s.Fullscreen != IsWindowFullscreen()) ToggleFullscreen();
        if (!s.Fullscreen && (s.WindowWidth != _appliedWidth || s.WindowHeight != _appliedHeight))
        {
            if (GetScreenWidth() != s.WindowWidth || GetScreenHeight() != s.WindowHeight) SetWindowSize(s.WindowWidth, s.WindowHeight);
            _appliedWidth = s.WindowWidth;
            _appliedHeight = s.WindowHeight;
        }
        if (s.FrameCap != _appliedCap)
        {
            if (s.FrameCap == FrameCap.VSync) SetWindowState(ConfigFlags.VSyncHint);
            else if (_appliedCap == FrameCap.VSync || _appliedCap == (FrameCap)(-1)) ClearWindowState(ConfigFlags.VSyncHint);
            _appliedCap = s.FrameCap;
            int rate = _fixedRate ?? s.TargetFrameRate(GetMonitorRefreshRate(GetCurrentMonitor()));
            SetTargetFPS(rate);
            Log.Debug($"frame cap {SettingsFormat.FrameCapName(s.FrameCap)}: target {(rate == 0 ? "none" : rate + " frames a second")}");
        }
    }
}
