using System.Runtime.InteropServices;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>What the signal tests need of the system: one libc call and a look at /proc.</summary>
internal static partial class Posix
{
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    [LibraryImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static partial int KillNative(int pid, int signal);

    public static void Kill(int pid, int signal)
    {
        if (KillNative(pid, signal) != 0) throw new InvalidOperationException($"kill({pid}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// True when this process ignores <paramref name="signal"/>, and so do the games it starts: a program started as a
    /// background job of a shell ignores SIGINT, and keeps ignoring it by convention.
    /// </summary>
    public static bool IgnoredHere(int signal)
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return ((Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) >> (signal - 1)) & 1) != 0;
        }
        return false;
    }

    /// <summary>What the main thread of <paramref name="pid"/> waits in, as the kernel names it ("" when it runs).</summary>
    public static string MainThreadWait(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/wchan").Trim();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Makes a named pipe.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
