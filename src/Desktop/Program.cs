using PrankLane.Platform.App;

namespace PrankLane.Desktop;

/// <summary>The executable: parses the command line, then runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Entry point. Exit status 0 on a normal end, 1 when it cannot run here, 2 for a bad command line.</summary>
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            return BadCommandLine(e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Prank Lane " + Application.Version);
            return 0;
        }
        if (options.Verbose) Log.MinimumLevel = LogLevel.Debug;

        // First, before anything that can wait (a log file that is a pipe waits for its reader): a signal always ends the game.
        QuitSignals.Install();
        // A replay moves the data folder to its scratch one; a recording reads the stored record first.
        if (options.ReplayPath != null && PlayRecording.Prepare(options) is string replayError)
        {
            Console.Error.WriteLine("error: " + replayError);
            return 2;
        }
        if (options.DataDir != null) DataPaths.Override(options.DataDir);
        if (options.RecordPath != null && PlayRecording.Prepare(options) is string recordError)
        {
            Console.Error.WriteLine("error: " + recordError);
            return 2;
        }
        Log.OpenFile(Path.Combine(DataPaths.Root, "log.txt"));

        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("no display: run under a desktop session or Xvfb, or pass --headless");
            PlayRecording.Close();
            return 1;
        }

        try
        {
            return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
        }
        catch (OptionsException e)
        {
            // A start the game cannot make (a scene it does not have) is a bad command line too.
            return BadCommandLine(e.Message);
        }
        finally
        {
            Log.OpenFile(null);
            PlayRecording.Close();
        }
    }

    private static int BadCommandLine(string reason)
    {
        Console.Error.WriteLine("error: " + reason);
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }
}
