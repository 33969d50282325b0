using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane.Tests;

/// <summary>Base for tests that run the engine: a fresh headless host, hook faults rethrown, quiet console.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        // Before the engine is reset, so what an earlier test's ad answers queued is dropped with the rest.
        Ads.AdAnswers.WaitForStrays();
        Log.WriteToConsole = false;
        SafeHook.Rethrow = true;
        Host = new HeadlessHost();
        Layers.Install();
        LogLines = Log.Capture();
    }

    /// <summary>The headless host for this test.</summary>
    protected HeadlessHost Host { get; }

    /// <summary>Log lines captured during this test.</summary>
    protected IReadOnlyList<string> LogLines { get; }

    /// <summary>Registers a scene built by the given action and loads it now.</summary>
    protected static void LoadScene(string name, Action build)
    {
        SceneManager.Register(name, build);
        SceneManager.LoadSceneNow(name);
    }

    public virtual void Dispose()
    {
        SafeHook.Rethrow = false;
        Log.StopCapture();
        Engine.Reset();
        GC.SuppressFinalize(this);
    }
}
