using System.Diagnostics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.App;

/// <summary>
/// Opens web links in the system browser. Only absolute http and https URLs are accepted, and the URL goes to the
/// platform's opener as a single argument without a shell, so no link can run a command or open a local file.
/// </summary>
public static class LinkOpener
{
    /// <summary>How long an opener that is still running counts as having handed the link to a browser.</summary>
    public static readonly TimeSpan OpenerWait = TimeSpan.FromSeconds(10);

    /// <summary>When set, called with the checked URL instead of starting the opener (tests).</summary>
    public static Func<string, bool>? OpenOverride { get; set; }

    /// <summary>Opens <paramref name="url"/>; false when it is refused or the opener cannot be started.</summary>
    public static bool Open(string url)
    {
        string? link = Checked(url);
        if (link == null) return false;
        Func<string, bool>? hook = OpenOverride;
        if (hook != null)
            return hook(link);
        using Process? process = Start(link, out _);
        return process != null;
    }

    /// <summary>
    /// Opens <paramref name="url"/> and tells <paramref name="done"/> on the main thread how it went: null when the link
    /// went to a browser, otherwise why it did not (refused, no opener, or the opener found nothing to show it with and
    /// ended with a failure status). The opener is watched on a worker thread, so nothing waits for it.
    /// </summary>
    public static void Open(string url, Action<string?> done)
    {
        string? link = Checked(url);
        if (link == null)
        {
            done("only http and https addresses are opened");
            return;
        }
        Func<string, bool>? hook = OpenOverride;
        if (hook != null)
        {
            done(hook(link) ? null : "no program could open it");
            return;
        }
        Process? process = Start(link, out string? failure);
        if (process == null)
        {
            done(failure);
            return;
        }
        string opener = Opener();
        Task.Run(() =>
        {
            string? reason = null;
            using (process)
            {
                if (process.WaitForExit(OpenerWait) && process.ExitCode != 0)
                    reason = $"{opener} found no program to show it (exit status {process.ExitCode})";
            }
            if (reason != null) Log.Warning("link not opened: " + reason);
            MainThread.Enqueue(() => done(reason));
        });
    }

    /// <summary>The escaped form of an http or https link (no spaces or control characters reach the opener), or null.</summary>
    private static string? Checked(string? url)
    {
        if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"link refused (only http and https are opened): {url}");
            return null;
        }
        return uri.AbsoluteUri;
    }

    /// <summary>Starts the opener with the link as its one argument; null, with the reason, when it cannot start.</summary>
    private static Process? Start(string link, out string? failure)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        try
        {
            Process? process = Process.Start(start);
            if (process == null)
            {
                failure = $"{start.FileName} did not start";
                Log.Warning("link not opened: " + failure);
                return null;
            }
            failure = null;
            Log.Info($"opening link {link}");
            return process;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The player reads this one; the log keeps the whole message.
            failure = e is System.ComponentModel.Win32Exception { NativeErrorCode: 2 }
                ? $"{start.FileName}, which opens links, is not installed"
                : $"{start.FileName}, which opens links, could not be started";
            Log.Warning($"link not opened: {start.FileName} failed ({e.Message})");
            return null;
        }
    }

    private static string Opener()
    {
        if (OperatingSystem.IsWindows())
            return "explorer";
        if (OperatingSystem.IsMacOS())
            return "open";
        return "xdg-open";
    }
}
