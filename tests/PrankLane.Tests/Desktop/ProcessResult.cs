using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>How a finished process ended and what it printed.</summary>
internal sealed record ProcessResult(int exitCode, string stdout, string stderr, bool timedOut)
{
    public override string ToString() => $"exit {exitCode}{(timedOut ? " (timed out)" : "")}\nstdout:\n{stdout}\nstderr:\n{stderr}";
}
