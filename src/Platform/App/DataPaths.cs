namespace PrankLane.Platform.App;

/// <summary>Where the game keeps its files on this machine (preferences, log, analytics).</summary>
public static class DataPaths
{
    /// <summary>Environment variable that moves the whole data folder (tests, portable installs).</summary>
    public const string EnvironmentVariable = "PRANKLANE_DATA_DIR";

    private static readonly object Gate = new();
    private static string? root;

    /// <summary>The data folder, created on first use.</summary>
    public static string Root
    {
        get
        {
            lock (Gate)
            {
                if (root == null)
                {
                    root = DefaultRoot();
                    EnsureExists(root);
                }
                return root;
            }
        }
    }

    /// <summary>The log file's path; the log writes it.</summary>
    public static string LogFile => Path.Combine(Root, "log.txt");

    /// <summary>Points <see cref="Root"/> at <paramref name="path"/>; null goes back to the default.</summary>
    public static void Override(string? path)
    {
        lock (Gate)
        {
            root = path == null ? null : Path.GetFullPath(path);
            if (root != null)
                EnsureExists(root);
        }
    }

    private static string DefaultRoot()
    {
        string? explicitDir = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(explicitDir))
            return Path.GetFullPath(explicitDir);

        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "PrankLane");

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "PrankLane");

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "PrankLane");
    }

    private static void EnsureExists(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stores that write here report their own failures; a missing folder must not stop the game.
            Log.Warning($"data folder {path} could not be created: {e.Message}");
        }
    }
}
