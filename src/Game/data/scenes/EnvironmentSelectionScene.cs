using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The "EnvironmentSelection" scene: one card per environment with a small picture of its sky, sun and lawn,
/// over the turning street; the number keys choose too.
/// </summary>
public static class EnvironmentSelectionScene
{
    private const float CardWidth = 330, CardHeight = 400, PictureHeight = 220;

    /// <summary>Builds the scene with the design data.</summary>
    public static void Build()
    {
        FrontendScene.EnsureManagers();
        var data = FrontendData.Shared;
        RenderSettings.ResetDefaults();
        MenuBackdrop.Build();
        MenuBackdrop.TurningView(data.MenuTurnDegreesPerSecond, 60f);

        var handler = new SceneObject(nameof(EnvironmentSelectionHandler)).AddComponent<EnvironmentSelectionHandler>();
        var canvas = MenuUi.Canvas("EnvironmentCanvas");
        // The heading starts under the menus' top-right banner.
        MenuUi.Title(canvas, "Title", data.Titles.Environments, MenuUi.Top, new Vector2(0, BannerSpace.BelowBanner), new Vector2(900, 80), 58);
        MenuUi.RoundButton(canvas, "BackButton", "back", MenuUi.TopLeft, new Vector2(24, 24), 76, Palette.UiSecondary,
            KeyCode.Escape, handler.BackButtonOnClick);

        var envs = data.Environments;
        float gap = 40f, total = envs.Length * CardWidth + (envs.Length - 1) * gap;
        for (int i = 0; i < envs.Length; i++)
        {
            int index = i;
            float x = -total * 0.5f + CardWidth * 0.5f + i * (CardWidth + gap);
            Card(canvas, envs[i], i, new Vector2(x, 30), () => handler.EnvironmentButtonOnClick(index));
        }
    }

    private static void Card(SceneObject canvas, EnvironmentLook env, int i, Vector2 position, Action onClick)
    {
        var panel = MenuUi.Panel(canvas, "Environment" + i, MenuUi.Centre, position, new Vector2(CardWidth, CardHeight), Palette.UiPanel, 30f);
        // The first nine cards answer to their number key.
        UiParts.Button(panel, i < 9 ? KeyCode.Alpha1 + i : KeyCode.None, onClick);

        var light = env.LightMode;
        var picture = MenuUi.Image(panel.GameObject, "Sky", MenuUi.Top, new Vector2(0, 20), new Vector2(CardWidth - 40, PictureHeight),
            Color.FromHex(light.SkyTop), ImageShape.RoundedRect, 20f).GameObject;
        MenuUi.Image(picture, "Horizon", MenuUi.Bottom, new Vector2(0, -46), new Vector2(CardWidth - 40, 70), Color.FromHex(light.SkyHorizon));
        // The sun (or moon) stands as high as in play, on the side it shines from.
        float az = light.SunAzimuth * MathF.PI / 180f;
        float sunX = MathF.Sin(az) * (CardWidth - 120) * 0.4f;
        float sunY = 150f - light.SunElevation / 90f * 120f;
        MenuUi.Image(picture, "Sun", MenuUi.Top, new Vector2(sunX, sunY - 27), new Vector2(54), Brightest(Color.FromHex(light.Sun)), ImageShape.Circle);
        float ambient = FrontendData.Luminance(Color.FromHex(light.Ambient));
        var lawn = Palette.Lawn * MathF.Min(1f, 0.35f + ambient);
        MenuUi.Image(picture, "Lawn", MenuUi.Bottom, Vector2.Zero, new Vector2(CardWidth - 40, 56), lawn, ImageShape.RoundedRect, 20f);
        MenuUi.Image(picture, "HouseWall", MenuUi.BottomRight, new Vector2(-40, -40), new Vector2(70, 50), Palette.WallPeach * MathF.Min(1f, 0.35f + ambient));
        MenuUi.Image(picture, "HouseWindow", MenuUi.BottomRight, new Vector2(-62, -56), new Vector2(26, 22),
            ambient < 0.4f ? Palette.UiAction : Palette.WindowGlass);

        MenuUi.Label(panel.GameObject, "Name", env.Name, MenuUi.Top, new Vector2(0, PictureHeight + 34), new Vector2(CardWidth - 40, 56), 42,
            Palette.UiTextDark, TextAnchor.MiddleCenter, bold: true);
        MenuUi.Label(panel.GameObject, "Description", env.Description, MenuUi.Top, new Vector2(0, PictureHeight + 92), new Vector2(CardWidth - 40, 60), 22,
            Palette.UiTextDark);
    }

    /// <summary>The light's hue at full brightness, so a dim moon still reads as a disc.</summary>
    private static Color Brightest(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max <= 0 ? Color.White : new Color(c.R / max, c.G / max, c.B / max);
    }
}
