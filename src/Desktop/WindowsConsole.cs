using System.Runtime.InteropServices;

namespace PrankLane.Desktop;

/// <summary>
/// On Windows the game is a windowed program and opens no console of its own; started from a terminal, it writes its
/// log and its --version and --help answers to that terminal instead. Elsewhere this does nothing.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Attaches to the console of the process that started the game, if it has one.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            AttachConsole(ParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No console to share: the log file still has every line.
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
