/*
 * Runs TextFetch.Get against a local server and checks that each outcome, good or bad, comes back
 * as a FetchResult and not as an exception. The class fixture shares one server among the cases.
 */
using PrankLane.Platform.Net;
using Xunit;

namespace PrankLane.Tests.Net;

public sealed class TextFetchTests : IClassFixture<LocalHttpServer>
{
    /// <summary>
    /// 65536 bytes: the case of exactly that size passes, and 65537 is refused.
    /// </summary>
    private const int Limit = 64 * 1024;
    private readonly LocalHttpServer server;

    public TextFetchTests(LocalHttpServer server) => this.server = server;

    /// <summary>
    /// A time-out gives status 0 even for /stall, whose 200 head had already been sent, whereas a
    /// body over the limit keeps its 200.
    /// </summary>
    [Theory]
    // target ("{base}" is the local server, "{closed}" a refused port), time-out, ok, status, text or error fragment
    [InlineData("{base}/ok", 3.0, true, 200, LocalHttpServer.OkBody)]
    [InlineData("{base}/status/500", 3.0, false, 500, "HTTP 500")]
    [InlineData("{base}/status/404", 3.0, false, 404, "HTTP 404")]
    [InlineData("{base}/slow", 0.3, false, 0, "within")]
    [InlineData("{base}/stall", 0.3, false, 0, "within")]
    [InlineData("{base}/bytes/65536", 3.0, true, 200, "xxxx")]
    [InlineData("{base}/bytes/65537", 3.0, false, 200, "limit")]
    [InlineData("{base}/sized/200000", 3.0, false, 200, "limit")]
    [InlineData("http://127.0.0.1:{closed}/ok", 3.0, false, 0, "")]
    [InlineData("ftp://127.0.0.1/config.json", 3.0, false, 0, "only http")]
    [InlineData("file:///etc/passwd", 3.0, false, 0, "only http")]
    [InlineData("config.json", 3.0, false, 0, "not an absolute URL")]
    public void GetReportsEveryOutcomeWithoutThrowing(string target, double timeoutSeconds, bool ok, int status, string fragment)
    {
        // Attribute arguments must be constants, so the ports, known only at run time, are filled
        // in here.
        string url = target.Replace("{base}", server.BaseUrl).Replace("{closed}", server.ClosedPort.ToString());
        var clock = System.Diagnostics.Stopwatch.StartNew();

        FetchResult result = TextFetch.Get(url, TimeSpan.FromSeconds(timeoutSeconds), Limit);

        // Never far past its time-out, whatever the machine's load (that a slow answer was not waited for shows in the result).
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(timeoutSeconds + 10), $"took {clock.Elapsed}");
        Assert.Equal((ok, status), (result.Ok, result.StatusCode));
        if (ok)
        {
            Assert.Null(result.Error);
            Assert.Contains(fragment, result.Text);
        }
        else
        {
            Assert.Null(result.Text);
            Assert.False(string.IsNullOrEmpty(result.Error));
            // An empty fragment matches any text, so the refused port only needs some error
            // message.
            Assert.Contains(fragment, result.Error);
        }
    }
}
