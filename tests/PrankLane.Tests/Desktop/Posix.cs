using System.Runtime.InteropServices;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>The one libc call the signal tests need.</summary>
internal static partial class Posix
{
    public const int SIGTERM = 15;

    [LibraryImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static partial int KillNative(int pid, int signal);

    public static void Kill(int pid, int signal)
    {
        if (KillNative(pid, signal) != 0) throw new InvalidOperationException($"kill({pid}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }
}
