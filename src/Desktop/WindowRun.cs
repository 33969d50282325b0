using System.Diagnostics;
using System.Globalization;
using PrankLane.Desktop.Rendering;
using PrankLane.Desktop.UI;
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// The game in a window: one engine frame, then the 3D view, the UI and the ad overlay, every frame until the window
/// closes, the game quits, a signal arrives or a command-line limit is reached.
/// </summary>
internal static class WindowRun
{
    /// <summary>The window's title (the desktop tests find the window by it).</summary>
    public const string Title = "Prank Lane";

    public static int Run(DesktopOptions options)
    {
        FrameStages.Install();
        Engine.Reset();
        LibraryLog.Install();
        // The player's window settings, read before the window opens (the preference store is on its folder by now).
        GameSettings.Reload();
        var window = new WindowSettings(options.Bench, options.Fps);
        // MSAA stays off: it shows nothing on software GL and costs half the frame rate.
        SetConfigFlags(window.StartFlags);
        var (startWidth, startHeight) = window.StartSize;
        InitWindow(startWidth, startHeight, Title);
        WindowIcon.Set(Path.Combine(AppContext.BaseDirectory, WindowIcon.FileName));
        SetExitKey(KeyboardKey.Null);
        PrankLane.Platform.App.Clipboard.Backend = static copied =>
        {
            SetClipboardText(copied);
            return true;
        };
        SetWindowMinSize(GameSettings.MinWindowWidth, GameSettings.MinWindowHeight);
        window.FitToScreen();
        window.Update(fullscreenKey: false);
        Screen.Width = GetRenderWidth();
        Screen.Height = GetRenderHeight();

        using var input = new RaylibInput();
        var windowInput = new PrankLane.Platform.Input.RawInputBackend(input);
        PrankLane.Platform.Input.Input.Backend = windowInput;
        PlayRecording.Attach();
        // The fallback can lose a click that falls between two frames: worth a line; the usual path is a detail.
        if (input.QueuesButtons) Log.Debug("input: mouse buttons from the X event queue");
        else Log.Info("input: mouse buttons from the window's per-frame state");
        var audio = RaylibAudioOutput.TryOpen();
        if (audio != null) AudioOutput.Current = audio;
        var text = new TextPainter(Path.Combine(AppContext.BaseDirectory, "fonts"));
        var quality = QualityFor(options);
        Log.Debug($"graphics: {quality.Name}, anti-aliasing {(quality.Antialiasing ? "on" : "off")}");
        var scene = new SceneRenderer(quality);
        var ui = new UiRenderer(text);
        var ads = new AdOverlayPainter(text);
        var focusLost = new FocusLostPainter(text);
        int status = 0;
        try
        {
            // For tests: the built-in player's input goes out as X events and comes back through the window.
            using var hands = options.AutoplayViaX ? XTestHands.TryOpen(windowInput, out string? noHands) ?? throw new OptionsException("--autoplay-via-x: " + noHands) : null;
            PrankLane.Bot.BotPlayer.Hands = hands;
            GameStart.Enter(options);
            status = Loop(options, window, input, audio, scene, ui, ads, focusLost);
        }
        finally
        {
            scene.Dispose();
            text.Dispose();
            if (audio != null)
            {
                AudioOutput.Current = AudioOutput.Null;
                audio.Dispose();
            }
            PrankLane.Platform.App.Clipboard.Backend = null;
            CloseWindow();
        }
        return status;
    }

    private static int Loop(DesktopOptions o, WindowSettings window, RaylibInput input, RaylibAudioOutput? audio, SceneRenderer scene, UiRenderer ui, AdOverlayPainter ads, FocusLostPainter focusLost)
    {
        double? limitSeconds = o.Seconds ?? (o.Bench ? 10.0 : null);
        var stats = o.Bench ? new FrameStats { TimesPassApart = scene.Quality.Antialiasing } : null;
        scene.WaitForPicture = o.Bench;
        var warmup = o.Bench ? new BenchWarmup(limitSeconds!.Value) : null;
        long wallStart = Stopwatch.GetTimestamp();
        double start = Time.UnscaledTimeAsDouble;
        int frames = 0;
        int status = 0;
        string ended = "window closed";
        while (true)
        {
            if (WindowShouldClose()) break;
            if (QuitSignals.Requested) { ended = "signal"; break; }
            if (Application.QuitRequested) { ended = "quit"; break; }
            if (o.Frames is int maxFrames && frames >= maxFrames) { ended = "frame limit"; break; }
            if (PlayRecording.ReplayOver) { ended = "replay over"; break; }
            if (limitSeconds is double s && Time.UnscaledTimeAsDouble - start >= s - 1e-9) { ended = "time limit"; break; }

            if (stats != null && !stats.Measuring && warmup!.IsOver(frames)) stats.Begin();
            long t0 = Stopwatch.GetTimestamp();
            // The drawable size: in fullscreen the library stops updating its "screen" size, the framebuffer's is right.
            Screen.Width = GetRenderWidth();
            Screen.Height = GetRenderHeight();
            window.Update(input.FullscreenToggleRequested);
            input.FullscreenToggleRequested = false;

            // The first frame has no measured delta yet.
            Engine.Frame(frames == 0 ? 1f / 60f : GetFrameTime());
            // A panel or ad opened by this frame's logic frees the pointer in the picture that shows it.
            input.ApplyCursor();
            audio?.Update();
            long t1 = stats?.Phase(0, t0) ?? 0;

            scene.Prepare();
            long ts = stats?.Phase(2, t1) ?? 0;
            scene.DrawShadows();
            long t2 = stats?.Phase(1, ts) ?? 0;
            BeginDrawing();
            scene.Draw();
            long ta = stats?.Phase(2, t2) ?? 0;
            scene.WaitForPass = stats?.PassTimingFrame ?? false;
            scene.Smooth();
            long t3 = stats?.Phase(FrameStats.PassPhase, ta) ?? 0;
            ui.Draw();
            ads.Draw(Stopwatch.GetElapsedTime(wallStart).TotalSeconds);
            focusLost.Draw();
            long t4 = stats?.Phase(4, t3) ?? 0;
            EndDrawing();
            stats?.Phase(5, t4);
            PlayRecording.PaceWindow();
            frames++;
            stats?.Record(t0);

            if (o.ScreenshotPath != null && Time.UnscaledTimeAsDouble - start >= o.ScreenshotAfter)
            {
                status = Screenshot.Save(o.ScreenshotPath) ? 0 : 1;
                ended = "screenshot";
                break;
            }
        }
        stats?.End();

        if (stats != null) PrintBench(o, scene, ui, stats);
        int replayStatus = PlayRecording.EndOfPlay();
        if (status == 0) status = replayStatus;
        GameStart.Quit();
        Log.Info($"window closed ({ended}) after {frames} frames");
        return status;
    }

    /// <summary>The graphics setting for this run: the stored one, overridden by the command line's choice.</summary>
    private static RenderQuality QualityFor(DesktopOptions o) => new(o.Graphics, o.Antialiasing);

    // How many of each primitive are shown, and their corners at full detail: where the vertex work goes.
    private static string ShapeCensus(SceneRenderer scene)
    {
        var shapes = Enum.GetValues<PrankLane.Platform.Rendering.PrimitiveShape>();
        var count = new int[shapes.Length];
        var corners = new long[shapes.Length];
        foreach (var r in scene.Registry.Meshes)
        {
            if (!r.IsAlive || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            int i = (int)r.Shape;
            count[i]++;
            corners[i] += scene.Meshes.Shape(r.Shape, StaticScenery.CapsuleAspect(r), coarse: false).Positions.Length;
        }
        var parts = new List<string>();
        for (int i = 0; i < shapes.Length; i++)
            if (count[i] > 0) parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} ({2} corners)", shapes[i], count[i], corners[i]));
        return string.Join(", ", parts);
    }

    private static void PrintBench(DesktopOptions o, SceneRenderer scene, UiRenderer ui, FrameStats stats)
    {
        var ci = CultureInfo.InvariantCulture;
        int meshCount = 0;
        foreach (var r in scene.Registry.Meshes) if (r.IsAlive && r.Enabled && r.GameObject.ActiveInHierarchy) meshCount++;
        Console.Out.WriteLine(string.Format(ci,
            "bench: windowed {0}x{1}, scene {2}, {3} primitives ({4} static merged into {5} patches, {6} patch rebuilds, {9} found moving), {7} UI items, {8} frames after warm-up",
            GetRenderWidth(), GetRenderHeight(), SceneManager.ActiveSceneName, meshCount, scene.Scenery.ShapeCount,
            scene.Scenery.PatchCount, scene.Scenery.RebuildCount, ui.LastItemCount, stats.Count, scene.Scenery.RestlessCount));
        var d = scene.Stats;
        Console.Out.WriteLine(string.Format(ci,
            "bench: last frame drew {0} objects ({1} static, {2} coarse) in {3} draw calls, {4} vertices; {5} culled",
            d.StaticObjects + d.DynamicObjects, d.StaticObjects, d.CoarseObjects, d.DrawCalls, d.Vertices, d.Culled));
        Console.Out.WriteLine("bench: shapes shown: " + ShapeCensus(scene));
        Console.Out.WriteLine(string.Format(ci, "bench: graphics {0}, anti-aliasing {1}, scenery shadow map drawn {2} times",
            scene.Quality.Name, scene.Quality.Antialiasing ? "on" : "off", scene.Shadows?.SceneryDraws ?? 0));
        Console.Out.WriteLine(PlayRecording.BenchLine());
        stats.Print(Console.Out, "engine");
        if (!o.BenchBare) return;
        var bare = BareBench.Run(scene, Math.Max(60, stats.Count), 30);
        bare.Print(Console.Out, "bare");
        Console.Out.WriteLine(string.Format(ci, "ratio engine/bare: p50 {0:0.00}x, p95 {1:0.00}x",
            stats.Percentile(50) / bare.Percentile(50), stats.Percentile(95) / bare.Percentile(95)));
    }
}
