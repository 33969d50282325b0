using PrankLane.Platform.App;
using Xunit;

namespace PrankLane.Tests.Net;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly List<string> opened = new();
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
        Assert.False(LinkOpener.Open(url));

        Assert.Empty(opened);
        Assert.Contains(Log.CapturedLines(), line => line.Contains("link refused"));
    }

    [Theory]
    [InlineData("https://example.com/privacy-policy", "https://example.com/privacy-policy")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    public void HandsAWebLinkToTheOpenerAsOneEscapedArgument(string url, string expected)
    {
        Assert.True(LinkOpener.Open(url));

        Assert.Equal(expected, Assert.Single(opened));
    }
}
