/*
 * Runs the built game as a child process with the display variables removed, and judges it by exit
 * code, output and the files it leaves in a temporary data folder. Runs that end by themselves go
 * through DesktopExecutable.RunGame, which collects the output and kills the process at a
 * time-out. The signal tests use StartGame instead and wait until the game has reached a known
 * state before they signal it.
 */
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>The executable's command line, run as a process: bad input exits 2 with the usage line, good runs exit 0.</summary>
[Collection("Game processes: command line")]
public sealed class CommandLineTests
{
    /// <summary>
    /// Each case gives the exit status, a piece of the expected message and the arguments. Several
    /// leave out --headless and still expect 2, not the 1 of a missing display, so arguments must
    /// be checked before a window is opened.
    /// </summary>
    [Theory]
    [InlineData(2, "unknown option", "--bogus")]
    [InlineData(2, "needs a value", "--frames")]
    [InlineData(2, "at least 1", "--headless", "--frames", "0")]
    [InlineData(2, "cannot be used together", "--headless", "--scene", "RenderTest", "--level", "1")]
    [InlineData(2, "needs --screenshot", "--after", "2")]
    [InlineData(2, "needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData(2, "--autoplay-via-x plays through the window", "--headless", "--autoplay-via-x")]
    [InlineData(2, "--graphics needs one of high, low, not 'ultra'", "--graphics", "ultra")]
    [InlineData(2, "--antialiasing needs one of on, off", "--antialiasing", "yes")]
    [InlineData(2, "--environment needs --level", "--scene", "RenderTest", "--environment", "night")]
    [InlineData(2, "no scene named 'NoSuchScene'", "--headless", "--scene", "NoSuchScene", "--frames", "1")]
    [InlineData(2, "from 0 to 9, not '10'", "--headless", "--level", "10")]
    [InlineData(2, "from 0 to 9, not '99'", "--headless", "--level", "99")]
    [InlineData(2, "needs a folder", "--headless", "--frames", "1", "--data-dir", "")]
    [InlineData(2, "is a file, not a folder", "--headless", "--frames", "1", "--data-dir", "/dev/null")]
    public void Bad_command_lines_exit_with_status_2_and_say_why(int status, string reason, params string[] args)
    {
        // Reading this finds the executable, building it if it is missing or older than its
        // sources, so a failed build is reported here by its reason.
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        // A --data-dir given by the case comes last and wins.
        var r = DesktopExecutable.RunGame(["--data-dir", data.Path, .. args], DesktopRun.NoDisplayEnv());
        // A run killed at its time-out has exit code -1, so a hang fails here as well, with the
        // result's text as the message.
        Assert.True(r.ExitCode == status, r.ToString());
        Assert.Contains(reason, r.Stderr);
        // One usage line at the end, and no stack trace.
        Assert.StartsWith("usage:", r.Stderr.TrimEnd().Split('\n')[^1]);
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Fact]
    public void Help_prints_the_usage_and_a_window_run_without_display_explains_and_exits_1()
    {
        using var data = new TempFolder();
        var help = DesktopExecutable.RunGame(["--help"], DesktopRun.NoDisplayEnv());
        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.Contains("usage:", help.Stdout);

        // Without --headless this asks for a window. The arguments are valid, so the failure is
        // the environment's and exits 1, not 2.
        var noDisplay = DesktopExecutable.RunGame(["--scene", "RenderTest", "--frames", "5", "--data-dir", data.Path], DesktopRun.NoDisplayEnv());
        Assert.True(noDisplay.ExitCode == 1, noDisplay.ToString());
        Assert.Contains("no display: run under a desktop session or Xvfb, or pass --headless", noDisplay.Stderr);
    }

    [Fact]
    public void Version_prints_the_projects_version_and_nothing_else()
    {
        var r = DesktopExecutable.RunGame(["--version"], DesktopRun.NoDisplayEnv());
        Assert.True(r.ExitCode == 0, r.ToString());
        // Trim drops the line break that Run appends to each line it reads. Stderr is compared
        // untrimmed, so even a blank line there fails.
        Assert.Equal("Prank Lane " + ProjectVersion.Read(), r.Stdout.Trim());
        Assert.Equal("", r.Stderr);
    }

    [Fact]
    public void Headless_bench_prints_percentiles_and_bytes_per_frame_and_the_log_goes_to_the_data_folder()
    {
        using var data = new TempFolder();
        var r = DesktopExecutable.RunGame(["--headless", "--bench", "--seconds", "2", "--scene", "RenderTest", "--data-dir", data.Path], DesktopRun.NoDisplayEnv());
        Assert.True(r.ExitCode == 0, r.ToString());
        foreach (var line in new[] { "frame time p50:", "frame time p95:", "frame time p99:", "managed bytes per frame:", "summary: frames=" })
            Assert.Contains(line, r.Stdout);
        // Two seconds must come to exactly 120 frames, 60 for each second asked for, however fast
        // the machine is.
        Assert.Contains("headless run ended after 120 frames", File.ReadAllText(data.File("log.txt")));
    }

    [Theory]
    [InlineData(Posix.SIGTERM)]
    [InlineData(Posix.SIGINT)]
    public void Sigterm_runs_the_quit_hooks_and_flushes_the_store_before_exiting(int signal)
    {
        if (Posix.IgnoredHere(signal)) return; // the game inherits the ignoring and keeps it
        using var data = new TempFolder();
        using var game = DesktopExecutable.StartGame(["--headless", "--scene", "RenderTest", "--data-dir", data.Path], DesktopRun.NoDisplayEnv());
        // The signal waits for the scene's ready line, so it meets a running game and not one
        // still starting up.
        Assert.True(game.WaitForLine("render test: ready", 60), game.Stderr);
        game.Signal(signal);
        // Exit code 0 marks an orderly quit; the forced end in the next test gives 128 plus the
        // signal's number.
        Assert.Equal(0, game.WaitForExit(30));
        Assert.Contains("render test: quit hooks ran", game.Stderr);
        // Read only after the process has exited, so the key must have reached the disk by then.
        Assert.Contains("renderTestQuit", File.ReadAllText(data.File("prefs.json")));
    }

    [Theory]
    [InlineData(Posix.SIGTERM, false)]
    [InlineData(Posix.SIGINT, false)]
    [InlineData(Posix.SIGTERM, true)]  // while recording: the recording is kept, marked as ended by force
    public void A_signal_ends_a_game_whose_main_thread_is_stuck_waiting_on_a_pipe(int signal, bool recording)
    {
        if (!OperatingSystem.IsLinux() || Posix.IgnoredHere(signal)) return; // pipes and /proc are Linux's
        using var data = new TempFolder();
        // Opening a log file that is a pipe waits for a reader that never comes.
        Posix.MakePipe(data.File("log.txt"));
        string rec = data.File("stuck.plrec");
        string[] args = recording ? ["--headless", "--data-dir", data.Path, "--record", rec] : ["--headless", "--data-dir", data.Path];
        using var game = DesktopExecutable.StartGame(args, DesktopRun.NoDisplayEnv());
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // wait_for_partner is the kernel function in which opening a pipe blocks until its other
        // end is opened. Polling for it proves the main thread is stuck before the signal goes
        // out; a fixed sleep could signal too early and test an ordinary quit.
        while (Posix.MainThreadWait(game.Id) != "wait_for_partner")
        {
            Assert.True(waited.Elapsed.TotalSeconds < 60, $"the game never got stuck on its log pipe (waits in '{Posix.MainThreadWait(game.Id)}')");
            Thread.Sleep(20);
        }

        game.Signal(signal);

        // The stuck main thread cannot carry out a normal quit, so the process must end by another
        // way and report the shell's code for a signal: 128 + 15 = 143 for SIGTERM, 128 + 2 = 130
        // for SIGINT.
        Assert.Equal(128 + signal, game.WaitForExit(30));
        if (!recording) return;
        // Even after a forced end the recording must open as a readable file, with the cut marked
        // in it.
        var kept = PrankLane.Platform.Recording.Recording.Open(rec);
        Assert.True(kept.CutByForcedEnd);
        Assert.Equal(0, kept.FrameCount); // stuck before its first frame
    }
}
