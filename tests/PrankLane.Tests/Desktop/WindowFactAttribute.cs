using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>A test that opens the game's window: skipped, with the reason, where no X display can be had.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false, bool needsXprop = false)
    {
        if (!XDisplay.OnPath("Xvfb") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY and no Xvfb installed (apt-get install xvfb)";
        else if (needsXdotool && !XDisplay.OnPath("xdotool"))
            Skip = "xdotool is not installed (apt-get install xdotool)";
        else if (needsXprop && !XDisplay.OnPath("xprop"))
            Skip = "xprop is not installed (apt-get install x11-utils)";
    }
}
