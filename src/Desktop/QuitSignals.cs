using System.Runtime.InteropServices;
using PrankLane.Platform.App;
using PrankLane.Platform.Storage;

namespace PrankLane.Desktop;

/// <summary>
/// SIGTERM and SIGINT end the game the way closing the window does. The handler raises a flag that the main thread
/// checks once per frame, so the quit hooks and the store flush run there. A main thread that does not get to the
/// flag in time (stuck in a call that waits, such as opening a pipe) does not keep the process alive: after
/// <see cref="Grace"/> (or <see cref="EndingGrace"/> once the main thread is ending the game) the store is flushed from
/// here, a recording in progress keeps its frames so far (unless the main thread holds it), and the process ends with
/// 128 plus the signal's number, within two seconds of the signal either way.
/// </summary>
internal static class QuitSignals
{
    /// <summary>How long the main thread has to end the game itself after a signal.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);

    /// <summary>How long after the signal a main thread that is already running the quit hooks may take.</summary>
    public static readonly TimeSpan EndingGrace = TimeSpan.FromSeconds(1.6);

    // The last steps of a forced end may wait on a lock the stuck main thread holds; they get this long.
    private static readonly TimeSpan LastSteps = TimeSpan.FromMilliseconds(300);

    // Of those, the recording's last block may wait this long for a main thread that is writing a frame.
    private static readonly TimeSpan RecordingWait = TimeSpan.FromMilliseconds(100);

    private static volatile bool _requested;
    private static volatile bool _ending;
    private static readonly List<PosixSignalRegistration> Registrations = new();

    /// <summary>True once a signal asked the game to end.</summary>
    public static bool Requested => _requested;

    /// <summary>The main thread calls this as it starts ending the game, which may take a moment (the last analytics).</summary>
    public static void Ending() => _ending = true;

    /// <summary>Starts listening (once).</summary>
    public static void Install()
    {
        if (Registrations.Count > 0) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            Registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                // A second signal while the first is still being handled ends the process at once.
                if (_requested) return;
                ctx.Cancel = true;
                _requested = true;
                int status = 128 + (ctx.Signal == PosixSignal.SIGTERM ? 15 : 2);
                new Thread(() => EndIfStillRunning(status)) { IsBackground = true, Name = "quit signal" }.Start();
            }));
        }
    }

    private static void EndIfStillRunning(int status)
    {
        // When the main thread ends the game in time, the process is gone before this wakes.
        Thread.Sleep(Grace);
        if (_ending) Thread.Sleep(EndingGrace - Grace);
        var lastSteps = new Thread(() =>
        {
            try
            {
                bool recorded = PlayRecording.FinishCutRecording(RecordingWait);
                PreferenceStore.FlushCurrentIfDirty();
                Log.Warning($"the game did not end within {Grace.TotalSeconds:0.#} s of the signal; stored preferences flushed"
                    + (recorded ? ", the recording kept up to here" : "") + ", ending now");
                PreferenceStore.ReportUnsavedChanges();
                Log.OpenFile(null);
            }
            catch (Exception)
            {
                // Ending matters more than saying why.
            }
        }) { IsBackground = true, Name = "quit signal: last steps" };
        lastSteps.Start();
        lastSteps.Join(LastSteps);
        Environment.Exit(status);
    }
}
