using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// The edge-smoothing pass in the real window: the render test scene at the high setting, once with the pass and once
/// without. The pass may only soften edges: every pixel it changes lies on an edge of the plain picture and takes a
/// colour within those around it; it changes enough of the edge pixels to show, and leaves most of them (the straight
/// stretches) as they were, where a blur or a picture moved by a pixel would change nearly all. The UI, drawn after
/// it, is the same either way.
/// </summary>
[Collection("Game processes: window")]
public sealed class AntialiasRenderTests
{
    // Window pixels (1280x720) of the 3D view holding the scene's boxes, sphere, cylinders and house, clear of the
    // marker that bobs; and of the opaque UI panel at the top right.
    private const int ViewLeft = 140, ViewTop = 180, ViewRight = 560, ViewBottom = 430;
    private const int PanelLeft = 890, PanelTop = 70, PanelRight = 1230, PanelBottom = 470;

    // Picture and window store colours a little differently: a change of two levels or less is the same colour.
    private const int SameColour = 2;

    // A pixel is on an edge when a neighbour's green differs from its own by this much.
    private const int EdgeStep = 4;

    [WindowFact]
    public void The_smoothing_pass_softens_edges_only_and_leaves_the_ui_alone()
    {
        Assert.Null(DesktopExecutable.Unavailable);
        var plain = Shot("off");
        var smooth = Shot("on");

        int edgePixels = 0, changed = 0;
        for (int y = ViewTop; y < ViewBottom; y++)
        for (int x = ViewLeft; x < ViewRight; x++)
        {
            var before = plain.Pixel(x, y);
            var after = smooth.Pixel(x, y);
            int step = 0;
            foreach (var (dx, dy) in Neighbours) step = Math.Max(step, Math.Abs(plain.Pixel(x + dx, y + dy).g - before.g));
            if (step >= EdgeStep) edgePixels++;
            if (Same(before, after)) continue;
            changed++;
            if (step < EdgeStep) Assert.Fail($"({x}, {y}) changed from {before} to {after} off any edge");
            if (!WithinSurroundings(plain, x, y, after)) Assert.Fail($"({x}, {y}) changed from {before} to {after}, a colour not found around it");
        }
        double share = (double)changed / edgePixels;
        Assert.True(share > 0.05, $"the pass changed {changed} of {edgePixels} edge pixels: nothing smoothed");
        Assert.True(share < 0.5, $"the pass changed {changed} of {edgePixels} edge pixels: straight edges did not stay sharp");

        for (int y = PanelTop; y < PanelBottom; y++)
        for (int x = PanelLeft; x < PanelRight; x++)
            if (!Same(plain.Pixel(x, y), smooth.Pixel(x, y))) Assert.Fail($"the UI panel differs at ({x}, {y})");
    }

    private static readonly (int dx, int dy)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private static bool Same((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) <= SameColour && Math.Abs(a.g - b.g) <= SameColour && Math.Abs(a.b - b.b) <= SameColour;

    // Each channel of the colour lies within that channel's values in the 3x3 pixels around (x, y).
    private static bool WithinSurroundings(PngImage image, int x, int y, (byte r, byte g, byte b) c)
    {
        int loR = 255, loG = 255, loB = 255, hiR = 0, hiG = 0, hiB = 0;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            var q = image.Pixel(x + dx, y + dy);
            loR = Math.Min(loR, q.r); loG = Math.Min(loG, q.g); loB = Math.Min(loB, q.b);
            hiR = Math.Max(hiR, q.r); hiG = Math.Max(hiG, q.g); hiB = Math.Max(hiB, q.b);
        }
        return c.r >= loR - SameColour && c.r <= hiR + SameColour && c.g >= loG - SameColour && c.g <= hiG + SameColour
            && c.b >= loB - SameColour && c.b <= hiB + SameColour;
    }

    private static PngImage Shot(string antialiasing)
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "scene.png");
        var r = DesktopExecutable.RunGame(["--scene", "RenderTest", "--graphics", "high", "--antialiasing", antialiasing,
            "--screenshot", shot, "--after", "1", "--data-dir", data.Path], DesktopRun.WindowEnv(), 120);
        Assert.True(r.ExitCode == 0, $"--antialiasing {antialiasing}: {r}");
        return PngImage.Load(shot);
    }
}
