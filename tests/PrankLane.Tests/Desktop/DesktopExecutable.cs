using System.Diagnostics;
using System.Text;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The built game executable, run as a separate process the way a player or CI runs it. It is found beside this
/// test build (same configuration) and built once if it is missing.
/// </summary>
internal static class DesktopExecutable
{
    private static readonly Lazy<string?> Dll = new(Locate);

    /// <summary>Why the executable cannot be run here, or null when it can.</summary>
    public static string? Unavailable => Dll.Value == null ? "the desktop executable is not built and could not be built" : null;

    private static string? Locate()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string config = dir.Parent?.Name ?? "Debug"; // .../bin/<Configuration>/net10.0/
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PrankLane.slnx"))) dir = dir.Parent;
        if (dir == null) return null;
        string project = Path.Combine(dir.FullName, "src", "Desktop", "Desktop.csproj");
        string dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "PrankLane.Desktop.dll");
        if (!File.Exists(dll) || SourcesNewerThan(dir.FullName, File.GetLastWriteTimeUtc(dll)))
        {
            var r = Run("dotnet", ["build", project, "-c", config, "-v", "q", "-nologo"], null, TimeSpan.FromMinutes(4));
            if (r.ExitCode != 0 || !File.Exists(dll)) return null;
        }
        return dll;
    }

    /// <summary>True when a source file of the executable changed after it was built (a test run must not use a stale build).</summary>
    private static bool SourcesNewerThan(string root, DateTime built)
    {
        foreach (var folder in new[] { "Desktop", "Platform", "Game" })
        {
            var src = Path.Combine(root, "src", folder);
            if (!Directory.Exists(src)) continue;
            foreach (var f in Directory.EnumerateFiles(src, "*", SearchOption.AllDirectories))
            {
                if (f.Contains("/bin/", StringComparison.Ordinal) || f.Contains("/obj/", StringComparison.Ordinal)) continue;
                if (File.GetLastWriteTimeUtc(f) > built) return true;
            }
        }
        return false;
    }

    /// <summary>Runs the game with <paramref name="args"/> to its end (or kills it at the time-out).</summary>
    public static ProcessResult RunGame(IReadOnlyList<string> args, IDictionary<string, string?>? env = null, double timeoutSeconds = 60)
    {
        var all = new List<string> { Dll.Value ?? throw new InvalidOperationException(Unavailable) };
        all.AddRange(args);
        return Run("dotnet", all, env, TimeSpan.FromSeconds(timeoutSeconds));
    }

    /// <summary>Starts the game and leaves it running; the caller ends it.</summary>
    public static RunningGame StartGame(IReadOnlyList<string> args, IDictionary<string, string?>? env = null)
    {
        var all = new List<string> { Dll.Value ?? throw new InvalidOperationException(Unavailable) };
        all.AddRange(args);
        return new RunningGame(Start("dotnet", all, env));
    }

    internal static Process Start(string file, IReadOnlyList<string> args, IDictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }
        return Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
    }

    internal static ProcessResult Run(string file, IReadOnlyList<string> args, IDictionary<string, string?>? env, TimeSpan timeout)
    {
        using var p = Start(file, args, env);
        p.StandardInput.Close();
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool done = p.WaitForExit(timeout);
        if (!done) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return new ProcessResult(done ? p.ExitCode : -1, stdout.ToString(), stderr.ToString(), !done);
    }
}
