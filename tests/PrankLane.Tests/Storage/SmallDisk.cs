using System.Diagnostics;
using Xunit;

namespace PrankLane.Tests.Storage;

/// <summary>
/// A real, tiny file system (tmpfs) mounted on a fresh folder, which a test can fill up or make read-only: the disk of a
/// player who has run out of space. Mounting needs root on Linux; elsewhere the tests that need one are skipped.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Why = new(Check);

    public SmallDisk(int kibibytes = 64)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pranklane-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        string? failed = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", Path);
        Assert.True(failed == null, failed);
    }

    /// <summary>Why no small disk can be mounted here, or null when it can.</summary>
    public static string? Unavailable => Why.Value;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Fills what space is left with one file, until the disk refuses more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Gives back the space <see cref="Fill"/> took.</summary>
    public void Free() => System.IO.File.Delete(File("filler"));

    /// <summary>Makes the disk read-only, as a disk the system found faulty is.</summary>
    public void MakeReadOnly()
    {
        string? failed = Run("mount", "-o", "remount,ro", Path);
        Assert.True(failed == null, failed);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder in the temp folder is harmless.
        }
    }

    private static string? Check()
    {
        if (!OperatingSystem.IsLinux()) return "small disks are mounted with Linux's tmpfs";
        if (Environment.UserName != "root") return "mounting a small disk needs root";
        string probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pranklane-disk-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            string? failed = Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", probe);
            if (failed == null) Run("umount", probe);
            return failed;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    /// <summary>Runs a command; null when it succeeded, else what went wrong.</summary>
    private static string? Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{command} {string.Join(' ', args)}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{command} cannot be run: {e.Message}";
        }
    }
}
