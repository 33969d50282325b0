using PrankLane.Platform.App;
using PrankLane.Platform.Input;

namespace PrankLane.Platform.Core;

/// <summary>
/// Runs the engine without a window: a fixed step per frame, scripted input, as fast as the machine allows.
/// Tests, the bot and the command line's headless mode drive the game through this.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Starts from a fresh engine (everything destroyed, time at zero) with scripted input.</summary>
    public HeadlessHost(float stepSeconds = 1f / 60f, bool resetEngine = true)
    {
        FrameStages.Install();
        if (resetEngine) Engine.Reset();
        // Nobody watches ads here: interstitials close and videos finish at once.
        Services.Overlay.AdOverlay.AutoCloseForHeadless = true;
        Step = stepSeconds;
        ScriptedInput = new ScriptedInput();
        Input.Input.Backend = ScriptedInput;
    }

    /// <summary>Seconds of real time each frame stands for.</summary>
    public float Step { get; set; }

    /// <summary>The scripted input the frames read.</summary>
    public ScriptedInput ScriptedInput { get; }

    /// <summary>Frames run by this host.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        Engine.Frame(Step);
        FramesRun++;
    }

    /// <summary>Runs n frames.</summary>
    public void RunFrames(int n)
    {
        for (int i = 0; i < n && !Application.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames for the given seconds of real (unscaled) time.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Time.UnscaledTimeAsDouble + seconds - 1e-9;
        while (Time.UnscaledTimeAsDouble < end && !Application.QuitRequested) Frame();
    }

    /// <summary>Runs frames until the condition holds or the timeout (real seconds) passes; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        double end = Time.UnscaledTimeAsDouble + timeoutSeconds;
        while (!condition())
        {
            if (Time.UnscaledTimeAsDouble >= end || Application.QuitRequested) return condition();
            Frame();
        }
        return true;
    }

    /// <summary>Ends the game as closing the window would: quit hooks, then stored preferences flushed.</summary>
    public void Quit()
    {
        Application.RunQuitHooks();
        Storage.PreferenceStore.FlushCurrentIfDirty();
        Storage.PreferenceStore.ReportUnsavedChanges();
    }
}
