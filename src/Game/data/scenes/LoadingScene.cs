using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The "Loading" scene: the persistent managers (first, in start-up order), then the screen: the "Zorvane" logo
/// for the first entry, the game title for later ones, and the loading bar.
/// </summary>
public static class LoadingScene
{
    /// <summary>Builds the scene with the design data.</summary>
    public static void Build()
    {
        PersistentManagers.Create();
        var data = FrontendData.Shared;
        var canvas = MenuUi.Canvas("LoadingCanvas");
        var background = MenuUi.Fill(canvas, "Background").GameObject.AddComponent<Image>();
        background.Color = Color.FromHex("#2b7de0");
        // A lighter band low on the screen, like a horizon.
        MenuUi.Image(canvas, "Horizon", MenuUi.Bottom, Vector2.Zero, new Vector2(1280, 260), Color.FromHex("#53a3f0"));
        MenuUi.Image(canvas, "Hill", MenuUi.Bottom, new Vector2(-250, 150), new Vector2(1100, 300), Palette.Lawn, ImageShape.Circle);
        MenuUi.Image(canvas, "HillFar", MenuUi.Bottom, new Vector2(380, 170), new Vector2(1000, 260), Palette.TreeLight, ImageShape.Circle);

        var logo = MenuUi.Panel(canvas, "CompanyLogo", MenuUi.Centre, new Vector2(0, -40), new Vector2(560, 220), Palette.UiPanel, 40f).GameObject;
        MenuUi.Label(logo, "Name", data.CompanyName.ToUpperInvariant(), MenuUi.Centre, new Vector2(0, -14), new Vector2(520, 120), 96,
            Palette.UiPrimary, TextAnchor.MiddleCenter, bold: true);
        MenuUi.Label(logo, "Games", "games", MenuUi.Centre, new Vector2(0, 62), new Vector2(520, 40), 30, Palette.UiTextDark);

        // Later entries show the big banner top left and the banner top right: the title stands below both.
        var title = MenuUi.Node(canvas, "GameTitle", MenuUi.Top, new Vector2(0, BannerSpace.BelowBigBanner), new Vector2(1000, 240)).GameObject;
        title.Transform.LocalScale = new Vector3(0.9f);
        MenuUi.Title(title, "Title", data.GameTitle.ToUpperInvariant(), MenuUi.Centre, new Vector2(0, -20), new Vector2(1000, 150), 124);
        MenuUi.Title(title, "Tagline", data.Tagline, MenuUi.Centre, new Vector2(0, 80), new Vector2(1000, 50), 34);

        var bar = MenuUi.Image(canvas, "Bar", MenuUi.Bottom, new Vector2(0, -90), new Vector2(660, 40), Palette.UiTextOutline, ImageShape.RoundedRect, 20f).GameObject;
        var fill = MenuUi.Fill(bar, "Fill", 6).GameObject.AddComponent<Image>();
        fill.Color = Palette.UiFill;
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = 14f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        MenuUi.Title(canvas, "LoadingLabel", "Loading...", MenuUi.Bottom, new Vector2(0, -140), new Vector2(400, 40), 30);

        var handler = new SceneObject(nameof(LoadingHandler)).AddComponent<LoadingHandler>();
        handler.companyLogo = logo;
        handler.gameTitle = title;
        handler.fill = fill;
        handler.firstLoadingDuration = data.FirstLoadingDuration;
        handler.secondLoadingDuration = data.SecondLoadingDuration;
        handler.thirdLoadingDuration = data.ThirdLoadingDuration;
    }
}
