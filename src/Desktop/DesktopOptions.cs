using System.Globalization;

namespace PrankLane.Desktop;

/// <summary>The executable's command line, parsed and checked before anything starts.</summary>
public sealed class DesktopOptions
{
    /// <summary>One line that names every option; printed with --help and after a bad command line.</summary>
    public const string Usage =
        "usage: PrankLane [--headless] [--scene NAME | --level N] [--frames N] [--seconds S] " +
        "[--screenshot PATH [--after S]] [--bench [--bench-bare]] [--autoplay | --autoplay-via-x] [--record FILE | --replay FILE [--keep-going]] [--data-dir PATH] [--fps N] [--level-time S] [--verbose] [--version] " +
        "[--graphics high|low] [--antialiasing on|off] [--environment day|evening|night] [--help]";

    /// <summary>Run without a window, a fixed 1/60 s step per frame, as fast as the machine allows.</summary>
    public bool Headless;

    /// <summary>Scene to start in instead of the game's first scene.</summary>
    public string? Scene;

    /// <summary>Level to start straight into.</summary>
    public int? Level;

    /// <summary>Stop after this many frames.</summary>
    public int? Frames;

    /// <summary>Stop after this many seconds of game time (unscaled).</summary>
    public double? Seconds;

    /// <summary>Save a PNG of the window here, then quit.</summary>
    public string? ScreenshotPath;

    /// <summary>Seconds of game time before the screenshot is taken.</summary>
    public double ScreenshotAfter = 1.0;

    /// <summary>Print frame-time percentiles and managed bytes per frame.</summary>
    public bool Bench;

    /// <summary>After the bench, draw the same primitives in a bare library loop and print the ratio.</summary>
    public bool BenchBare;

    /// <summary>Let the built-in player play.</summary>
    public bool Autoplay;

    /// <summary>Write what the game takes in, frame by frame, to this file.</summary>
    public string? RecordPath;

    /// <summary>
    /// For tests: the built-in player plays through the window's own input, its keys, clicks and mouse motion sent to
    /// the window as X events (implies <see cref="Autoplay"/>).
    /// </summary>
    public bool AutoplayViaX;

    /// <summary>Play this recording back (its start replaces --scene, --level, --autoplay and --level-time).</summary>
    public string? ReplayPath;

    /// <summary>A replay that drifts says where and plays on to the recording's end instead of stopping there.</summary>
    public bool KeepGoing;

    /// <summary>Folder for preferences, log and analytics instead of the user's data folder.</summary>
    public string? DataDir;

    /// <summary>Log every line, debug detail included.</summary>
    public bool Verbose;

    /// <summary>Print the game's version and exit.</summary>
    public bool Version;
    /// <summary>Graphics quality for this run ("high" or "low"); null keeps the stored setting.</summary>
    public string? Graphics;

    /// <summary>The anti-aliasing pass for this run; null keeps the stored setting.</summary>
    public bool? Antialiasing;

    /// <summary>With --level: the light the level is played in (0 day, 1 evening, 2 night); null keeps the game's choice.</summary>
    public int? Environment;

    /// <summary>Print the usage line and exit.</summary>
    public bool Help;

    /// <summary>Frames per second of the window (tests use a low cap, so a quick click surely falls between two frames).</summary>
    public int? Fps;

    /// <summary>For tests: every level's clock starts at this many seconds instead of the level's own time.</summary>
    public int? LevelTime;

    /// <summary>Parses <paramref name="args"/>; a bad command line throws <see cref="OptionsException"/> with the reason.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--scene": o.Scene = Value(args, ref i, a); break;
                case "--level": o.Level = Int(args, ref i, a, 0, PrankLane.GameDataAsset.LevelCount - 1); break;
                case "--frames": o.Frames = Int(args, ref i, a, 1); break;
                case "--seconds": o.Seconds = ParseSeconds(args, ref i, a); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i, a); break;
                case "--after": o.ScreenshotAfter = ParseSeconds(args, ref i, a); afterGiven = true; break;
                case "--bench": o.Bench = true; break;
                case "--bench-bare": o.BenchBare = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--autoplay-via-x": o.Autoplay = o.AutoplayViaX = true; break;
                case "--data-dir": o.DataDir = Folder(args, ref i, a); break;
                case "--record": o.RecordPath = Value(args, ref i, a); break;
                case "--replay": o.ReplayPath = Value(args, ref i, a); break;
                case "--keep-going": o.KeepGoing = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--version": o.Version = true; break;
                case "--fps": o.Fps = Int(args, ref i, a, 1); break;
                case "--level-time": o.LevelTime = Int(args, ref i, a, 2); break;
                case "--graphics": o.Graphics = OneOf(args, ref i, a, "high", "low"); break;
                case "--antialiasing": o.Antialiasing = OneOf(args, ref i, a, "on", "off") == "on"; break;
                case "--environment": o.Environment = Array.IndexOf(Environments, OneOf(args, ref i, a, Environments)); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new OptionsException($"unknown option '{a}'");
            }
        }
        if (o.Scene != null && o.Level != null) throw new OptionsException("--scene and --level cannot be used together");
        if (afterGiven && o.ScreenshotPath == null) throw new OptionsException("--after needs --screenshot");
        if (o.ScreenshotPath != null && o.Headless) throw new OptionsException("--screenshot needs the window: leave out --headless");
        if (o.ScreenshotPath != null && o.Bench) throw new OptionsException("--screenshot and --bench cannot be used together");
        if (o.RecordPath != null && o.ReplayPath != null) throw new OptionsException("--record and --replay cannot be used together");
        if (o.ReplayPath != null && (o.Scene != null || o.Level != null || o.Autoplay || o.LevelTime != null || o.Environment != null))
            throw new OptionsException("--replay starts where the recording started: leave out --scene, --level, --environment, --autoplay and --level-time");
        if (o.KeepGoing && o.ReplayPath == null) throw new OptionsException("--keep-going needs --replay");
        if (o.ReplayPath != null && o.Bench) throw new OptionsException("--replay and --bench cannot be used together");
        if (o.BenchBare && !o.Bench) throw new OptionsException("--bench-bare needs --bench");
        if (o.BenchBare && o.Headless) throw new OptionsException("--bench-bare draws: leave out --headless");
        if (o.AutoplayViaX && o.Headless) throw new OptionsException("--autoplay-via-x plays through the window: leave out --headless");
        if (o.Environment != null && o.Level == null) throw new OptionsException("--environment needs --level");
        return o;
    }

    /// <summary>The environments by name, in the game's order.</summary>
    private static readonly string[] Environments = ["day", "evening", "night"];

    private static string OneOf(IReadOnlyList<string> args, ref int i, string name, params string[] allowed)
    {
        string v = Value(args, ref i, name).ToLowerInvariant();
        if (Array.IndexOf(allowed, v) < 0) throw new OptionsException($"{name} needs one of {string.Join(", ", allowed)}, not '{v}'");
        return v;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new OptionsException($"{name} needs a value");
        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, string name, int min, int max = int.MaxValue)
    {
        string v = Value(args, ref i, name);
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
        {
            throw new OptionsException(max == int.MaxValue
                ? $"{name} needs a whole number of at least {min}, not '{v}'"
                : $"{name} needs a whole number from {min} to {max}, not '{v}'");
        }
        return n;
    }

    private static string Folder(IReadOnlyList<string> args, ref int i, string name)
    {
        string v = Value(args, ref i, name);
        if (string.IsNullOrWhiteSpace(v)) throw new OptionsException($"{name} needs a folder, not an empty name");
        string full;
        try
        {
            full = Path.GetFullPath(v);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionsException($"{name} '{v}' is not a usable path: {e.Message}");
        }
        if (File.Exists(full)) throw new OptionsException($"{name} '{v}' is a file, not a folder");
        return full;
    }

    private static double ParseSeconds(IReadOnlyList<string> args, ref int i, string name)
    {
        string v = Value(args, ref i, name);
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
            throw new OptionsException($"{name} needs a number of seconds, not '{v}'");
        return s;
    }
}
