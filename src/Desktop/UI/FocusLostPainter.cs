using PrankLane.Platform.App;
using PrankLane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiRect = PrankLane.Platform.UI.Rect;

namespace PrankLane.Desktop.UI;

/// <summary>
/// While the window has lost its focus the game is held (its clock stands); this says so over everything, so a
/// still picture never looks like a hang. A click on the window takes the focus back.
/// </summary>
internal sealed class FocusLostPainter
{
    private readonly TextPainter _text;

    public FocusLostPainter(TextPainter text) => _text = text;

    public void Draw()
    {
        if (Application.IsWindowFocused) return;
        int w = GetRenderWidth(), h = GetRenderHeight();
        DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 140));
        float k = UISystem.ReferenceScale;
        var o = UISystem.ReferenceOffset;
        var band = new UiRect(o.X, o.Y + 300 * k, 1280 * k, 120 * k);
        DrawRectangle((int)band.X, (int)band.Y, (int)band.Width, (int)band.Height, new Color(20, 24, 32, 220));
        _text.DrawInRect("Paused: click to go on", band, TextAnchor.MiddleCenter, 48 * k, true, Color.White, true, Color.Black);
    }
}
