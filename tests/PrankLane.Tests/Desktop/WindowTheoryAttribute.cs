using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>A table of tests that open the game's window: skipped, with the reason, where no X display can be had.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!XDisplay.OnPath("Xvfb") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY and no Xvfb installed (apt-get install xvfb)";
    }
}
