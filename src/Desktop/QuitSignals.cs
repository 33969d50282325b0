using System.Runtime.InteropServices;

namespace PrankLane.Desktop;

/// <summary>
/// SIGTERM and SIGINT end the game the way closing the window does. The handler only raises a flag: the quit
/// hooks and the store flush must run on the main thread, which checks the flag once per frame.
/// </summary>
internal static class QuitSignals
{
    private static volatile bool _requested;
    private static readonly List<PosixSignalRegistration> Registrations = new();

    /// <summary>True once a signal asked the game to end.</summary>
    public static bool Requested => _requested;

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
            }));
        }
    }
}
