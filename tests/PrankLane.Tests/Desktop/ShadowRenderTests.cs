using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// Sun shadows in the real window: in the render test scene a wall stands on the lawn with the sun high on its left,
/// so at the high graphics setting the lawn just right of it lies in its shadow, and a little further right the lawn
/// is in full sun. At the low setting both spots look the same. And a level at the high setting keeps its frame free of
/// one-off work: the scenery's shadow map is drawn once, and steady frames allocate nothing.
/// </summary>
[Collection("Game window: shadows")]
public sealed class ShadowRenderTests : IClassFixture<XServer>
{
    private readonly XServer _x;

    public ShadowRenderTests(XServer display) => _x = display;

    // Window pixels (1280x720) of the lawn in the wall's shadow, and of open lawn at the same distance from the eye.
    private const int ShadowX = 262, ShadowY = 325, SunX = 328, SunY = 325;

    // How the settings record stored in the preference store chooses the graphics.
    private const string StoredHigh = "{\"Version\":1,\"GraphicsQuality\":\"High\",\"Antialiasing\":true}";

    public static TheoryData<string, string[], string?, bool> Runs => new()
    {
        { "--graphics high", ["--graphics", "high"], null, true },
        { "--graphics high without the smoothing pass", ["--graphics", "high", "--antialiasing", "off"], null, true },
        { "stored High", [], StoredHigh, true },
        { "--graphics low over a stored High", ["--graphics", "low"], StoredHigh, false },
        { "the stored default", [], null, false },
    };

    [WindowTheory]
    [MemberData(nameof(Runs))]
    public void A_wall_shades_the_lawn_beside_it_only_at_the_high_setting(string run, string[] args, string? storedSettings, bool shadows)
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        if (storedSettings != null)
            File.WriteAllText(data.File("prefs.json"), "{\"settings\":" + System.Text.Json.JsonSerializer.Serialize(storedSettings) + "}");
        string shot = Path.Combine(data.Path, "shadow.png");
        var r = DesktopExecutable.RunGame(["--scene", "RenderTest", .. args, "--screenshot", shot, "--after", "1", "--data-dir", data.Path],
            _x.Env(), 120);
        Assert.True(r.ExitCode == 0, run + ": " + r);
        var img = PngImage.Load(shot);
        var shade = img.Mean(ShadowX, ShadowY);
        var sun = img.Mean(SunX, SunY);
        // Both spots are lawn: green first.
        Assert.True(sun.g > sun.r + 30 && sun.g > sun.b + 30, $"{run}: the sunny lawn is {sun}");
        double ratio = Brightness(shade) / Brightness(sun);
        if (shadows) Assert.True(ratio < 0.7, $"{run}: the shaded lawn {shade} is not clearly darker than the sunny lawn {sun} (ratio {ratio:0.00})");
        else Assert.True(ratio > 0.93, $"{run}: the lawn beside the wall {shade} differs from the open lawn {sun} without shadows (ratio {ratio:0.00})");
    }

    [WindowFact]
    public void A_level_at_night_at_the_high_setting_draws_the_scenery_shadows_once_and_steady_frames_do_not_allocate()
    {
        using var data = new TempFolder();
        var r = DesktopExecutable.RunGame(["--level", "4", "--environment", "night", "--graphics", "high", "--bench", "--seconds", "6", "--data-dir", data.Path],
            _x.Env(), 120);
        Assert.True(r.ExitCode == 0, r.ToString());
        // The level's scenery merges once and its shadow map is drawn once; standing play redraws neither.
        Assert.Contains("graphics High, anti-aliasing off, scenery shadow map drawn 1 times", r.Stdout);
        Assert.Matches(@"mean ms per part: logic [0-9.]+, shadow [0-9.]+, 3d", r.Stdout);
        var bytes = System.Text.RegularExpressions.Regex.Match(r.Stdout, @"engine managed bytes per frame: ([0-9.]+)");
        Assert.True(bytes.Success, r.Stdout);
        // A one-off event (an ad arriving) may fall inside the run; anything drawn every frame would cost several bytes a frame.
        Assert.True(double.Parse(bytes.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < 1.0, bytes.Value);
    }

    private static double Brightness((double r, double g, double b) c) => 0.2126 * c.r + 0.7152 * c.g + 0.0722 * c.b;
}
