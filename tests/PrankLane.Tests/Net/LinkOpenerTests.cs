/*
 * Checks which links LinkOpener accepts, what it passes on, and how the outcome is reported. The
 * first class replaces the static opener with a delegate that only records addresses, so no
 * browser starts. The second runs the real opener against a script placed first on the PATH, and
 * pumps Host frames until the callback arrives. Both change process-wide state, which their
 * Dispose methods must put back for later tests.
 */
using PrankLane.Platform.App;
using Xunit;

namespace PrankLane.Tests.Net;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly List<string> opened = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor switches console output
    /// off.
    /// </summary>
    private readonly bool consoleWasOn = Log.WriteToConsole;

    public LinkOpenerTests()
    {
        Log.WriteToConsole = false;
        Log.Capture();
        LinkOpener.OpenOverride = url =>
        {
            opened.Add(url);
            return true;
        };
    }

    public void Dispose()
    {
        LinkOpener.OpenOverride = null;
        Log.StopCapture();
        Log.WriteToConsole = consoleWasOn;
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("ftp://x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("-privacy")]
    [InlineData("")]
    public void RefusesAnythingButAbsoluteWebLinks(string url)
    {
        // A refusal shows in three ways: Open returns false, the delegate is never called and a
        // line goes to the log.
        Assert.False(LinkOpener.Open(url));

        Assert.Empty(opened);
        Assert.Contains(Log.CapturedLines(), line => line.Contains("link refused"));
    }

    [Theory]
    [InlineData("https://example.com/privacy-policy", "https://example.com/privacy-policy")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    public void HandsAWebLinkToTheOpenerAsOneEscapedArgument(string url, string expected)
    {
        // Spaces become %20 while the semicolon stays, so the whole text remains one address.
        Assert.True(LinkOpener.Open(url));

        Assert.Equal(expected, Assert.Single(opened));
    }
}

/// <summary>The real opener, a stand-in script found first on the PATH, answering as a desktop without a browser would.</summary>
public sealed class LinkOpenerResultTests : EngineTest
{
    private readonly Storage.TempFolder bin = new();
    /// <summary>
    /// Captured before the test changes the variable, and used both to extend it and to restore it.
    /// </summary>
    private readonly string? path = Environment.GetEnvironmentVariable("PATH");

    public override void Dispose()
    {
        // The old PATH comes back before the folder is deleted, so the variable never names a
        // missing folder.
        Environment.SetEnvironmentVariable("PATH", path);
        bin.Dispose();
        base.Dispose();
    }

    // The opener's exit status, and what the game is told (null: the link went to a browser).
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "xdg-open found no program to show it (exit status 3)")]
    public void The_result_of_opening_a_link_comes_back_on_the_main_thread_with_the_reason(int status, string? reason)
    {
        // The script stands in for xdg-open, so on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        string script = bin.File("xdg-open");
        File.WriteAllText(script, $"#!/bin/sh\nexit {status}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Put first, so other processes started meanwhile still find everything they need.
        Environment.SetEnvironmentVariable("PATH", bin.Path + ":" + path);
        bool answered = false;
        // Starts as an empty string because null is the answer for success; a callback that never
        // ran cannot be mistaken for one.
        string? told = "";
        int thread = -1;

        LinkOpener.Open("https://example.com/privacy", r =>
        {
            answered = true;
            told = r;
            thread = Environment.CurrentManagedThreadId;
        });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Host.Frame delivers the callback on this thread, so blocking here instead would never
        // see it. The short sleep gives the script time to finish, and the limit of ten seconds
        // ends a hung run.
        while (!answered && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.Frame();
            Thread.Sleep(2);
        }

        Assert.True(answered);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        if (reason == null) Assert.Null(told);
        else Assert.StartsWith(reason, told);
    }
}
