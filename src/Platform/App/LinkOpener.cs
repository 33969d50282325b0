using System.Diagnostics;

namespace PrankLane.Platform.App;

/// <summary>
/// Opens web links in the system browser. Only absolute http and https URLs are accepted, and the URL goes to the
/// platform's opener as a single argument without a shell, so no link can run a command or open a local file.
/// </summary>
public static class LinkOpener
{
    /// <summary>When set, called with the checked URL instead of starting the opener (tests).</summary>
    public static Func<string, bool>? OpenOverride { get; set; }

    /// <summary>Opens <paramref name="url"/>; false when it is refused or the opener cannot be started.</summary>
    public static bool Open(string url)
    {
        if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"link refused (only http and https are opened): {url}");
            return false;
        }

        // The escaped form: no spaces or control characters reach the opener.
        string link = uri.AbsoluteUri;
        Func<string, bool>? hook = OpenOverride;
        if (hook != null)
            return hook(link);

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        try
        {
            using Process? process = Process.Start(start);
            if (process == null)
            {
                Log.Warning($"link not opened: {start.FileName} did not start");
                return false;
            }
            Log.Info($"opening link {link}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"link not opened: {start.FileName} failed ({e.Message})");
            return false;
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
