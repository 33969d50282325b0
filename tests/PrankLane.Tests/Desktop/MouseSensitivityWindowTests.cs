using System.Text.Json;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The settings panel in a real window: mouse sensitivity doubled in the panel opened from the pause panel
/// doubles the turn the same xdotool mouse move gives, read from the screen as the sideways shift of the view.
/// </summary>
[Collection("Game window: mouse sensitivity")]
public sealed class MouseSensitivityWindowTests : IClassFixture<XServer>
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;
    private readonly XServer _x;

    public MouseSensitivityWindowTests(Xunit.Abstractions.ITestOutputHelper output, XServer display)
    {
        this.output = output;
        _x = display;
    }

    // A band of the 3D view near its middle (where a turn slides the picture evenly), clear of the HUD: below the
    // crosshair, above the stick and the buttons.
    private const int BandTop = 400, BandBottom = 470, BandLeft = 540, BandRight = 740;
    private const int Move = 40;

    [WindowFact(needsXdotool: true)]
    public void Doubling_the_mouse_sensitivity_in_the_panel_doubles_the_turn_of_the_same_mouse_move()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        using var data = new TempFolder();
        using var game = DesktopExecutable.StartGame(["--level", "0", "--data-dir", data.Path], _x.Env());
        Assert.True(game.WaitForLine("starting at level 0", 90), game.Stderr);
        string window = _x.Xdotool("search", "--sync", "--name", "^Prank Lane$").Split('\n')[0];
        _x.Xdotool("windowfocus", "--sync", window);
        Thread.Sleep(2500);
        Key("space");                            // skip the start cut-scene
        Thread.Sleep(1500);
        _x.Click(window, 640, 300);      // the view takes the pointer
        Thread.Sleep(800);

        double before = Turn(data.Path);

        Key("Escape");                           // pause; the pause may show an interstitial first
        Thread.Sleep(600);
        // Esc closes the ad once its close is live (a few seconds in); until then it does nothing.
        for (int i = 0; i < 30 && AdIsUp(Shot(data.Path, "pause.png")); i++)
        {
            Key("Escape");
            Thread.Sleep(250);
        }
        Assert.False(AdIsUp(Shot(data.Path, "pause.png")), "the pause's ad did not close");
        Key("o");                                // settings
        _x.Click(window, 612, 190);      // the Controls tab
        for (int i = 0; i < 10; i++)             // the sensitivity's "+", 1.0 to 2.0
        {
            _x.Click(window, 1149, 274);
            Thread.Sleep(100);
        }
        Key("Escape");                           // back to the pause panel
        Key("Escape");                           // resume
        Thread.Sleep(500);
        _x.Click(window, 640, 300);
        Thread.Sleep(800);

        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data.Path, "prefs.json"))))
        {
            using var settings = JsonDocument.Parse(prefs.RootElement.GetProperty("settings").GetString()!);
            Assert.Equal(2.0, settings.RootElement.GetProperty("MouseSensitivity").GetDouble(), 3);
        }

        double after = Turn(data.Path);

        game.EndAndWait();
        output.WriteLine($"a {Move} px move slid the view {before} px at sensitivity 1 and {after} px at 2");
        // 0.15 degrees a pixel at sensitivity 1 and a 60 degree view 720 px high: the middle slides f * tan(turn).
        double f = 360 / Math.Tan(30 * Math.PI / 180);
        Assert.InRange(before, f * Math.Tan(0.15 * Move * Math.PI / 180) - 8, f * Math.Tan(0.15 * Move * Math.PI / 180) + 8);
        Assert.InRange(after, f * Math.Tan(0.30 * Move * Math.PI / 180) - 12, f * Math.Tan(0.30 * Move * Math.PI / 180) + 12);
    }

    /// <summary>A full-screen ad's blue fills the middle of the screen.</summary>
    private static bool AdIsUp(PngImage shot)
    {
        var c = shot.Mean(640, 400, 6);
        return c.b > 200 && c.r < 80 && c.g > 120 && c.g < 190;
    }

    private void Key(string key)
    {
        _x.Xdotool("keydown", key);
        Thread.Sleep(120);
        _x.Xdotool("keyup", key);
        Thread.Sleep(250);
    }

    /// <summary>Moves the mouse right by <see cref="Move"/> pixels and measures how far the view slid left, in pixels.</summary>
    private double Turn(string folder)
    {
        var a = Shot(folder, "a.png");
        _x.Xdotool("mousemove_relative", "--", Move.ToString(), "0");
        Thread.Sleep(700);
        var b = Shot(folder, "b.png");
        return BestShift(a, b);
    }

    private PngImage Shot(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        var r = DesktopExecutable.Run("import", ["-window", "root", "-depth", "8", "PNG24:" + path], _x.Env(), TimeSpan.FromSeconds(20));
        Assert.True(r.ExitCode == 0, "import: " + r);
        return PngImage.Load(path);
    }

    /// <summary>The shift s (0..300) for which b's band at x - s best matches a's band at x.</summary>
    private static int BestShift(PngImage a, PngImage b)
    {
        int best = 0;
        double bestError = double.MaxValue;
        for (int s = 0; s <= 300; s++)
        {
            double error = 0;
            int n = 0;
            for (int y = BandTop; y < BandBottom; y += 2)
                for (int x = BandLeft; x < BandRight; x += 2)
                {
                    int bx = x - s;
                    if (bx < 0) continue;
                    var pa = a.Pixel(x, y);
                    var pb = b.Pixel(bx, y);
                    error += Math.Abs(pa.r - pb.r) + Math.Abs(pa.g - pb.g) + Math.Abs(pa.b - pb.b);
                    n++;
                }
            error /= Math.Max(1, n);
            if (error < bestError)
            {
                bestError = error;
                best = s;
            }
        }
        return best;
    }
}
