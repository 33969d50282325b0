/*
 * Builds the character selection scene in a single static call and wires it to one
 * CharacterSelectionHandler. Build sets up the street, camera and stand, creates the handler, puts
 * one figure per character on the turntable, and then lays out the canvas. The handler has to
 * exist before the canvas because the buttons take its methods as click callbacks, and the handler
 * in turn is given the objects it works on. Figures, names and prices sit in parallel arrays, so
 * one index must mean the same character in all of them.
 */
using System.Globalization;
using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The "CharacterSelection" scene: the playable characters turning on a stand in the middle of the street, with
/// browse arrows, the name, the coin balance, buy (with the price) or select, and a video button that earns coins.
/// The headings start under the menus' top-right banner.
/// </summary>
public static class CharacterSelectionScene
{
    /// <summary>Builds the scene with the design data.</summary>
    public static void Build()
    {
        FrontendScene.EnsureManagers();
        var data = FrontendData.Shared;
        var gdata = GameDataAsset.Shared;
        var characters = gdata.PlayerDetailsArray!;
        // The loop below takes Looks.Playable[i] for each character, so a longer roster would run
        // past the looks; a shorter one just leaves the last looks unused. The roster also needs
        // at least one entry, as names[0] and prices[0] are read for the first captions.
        if (characters.Length > Looks.Playable.Count)
            throw new DesignDataException(GameDataAsset.FilePath, $"{characters.Length} characters, but the model library has {Looks.Playable.Count} playable looks",
                nameof(GameData.PlayerDetailsArray));

        RenderSettings.ResetDefaults();
        FrontendScene.ClipLibrary();
        MenuBackdrop.Build();
        FrontendScene.Camera(new Vector3(0, 2.1f, 6.2f), new Vector3(0, 1.25f, 0), fieldOfView: 42f);

        var stand = new SceneObject("Stand");
        stand.Transform.LocalPosition = new Vector3(0, MenuBackdrop.IslandTop, 0);
        // The heights stack without gaps: the plinth is 0.22 high centred at 0.11, so it ends at
        // 0.22; the top is 0.14 high centred at 0.29, spanning 0.22 to 0.36; the spinner then
        // stands at 0.36. Change one and the others must follow.
        Plinth(stand, "Plinth", 1.9f, 0.22f, 0.11f, Palette.Trim);
        Plinth(stand, "Top", 1.6f, 0.14f, 0.29f, Palette.UiSecondary);
        var spinner = stand.CreateChild("Spinner", new Vector3(0, 0.36f, 0));
        var turn = spinner.AddComponent<Turntable>();
        turn.DegreesPerSecond = data.StandTurnDegreesPerSecond;
        // Start facing the camera (models face -Z, the camera looks down -Z), a little turned.
        turn.Angle = 160f;

        var handler = new SceneObject(nameof(CharacterSelectionHandler)).AddComponent<CharacterSelectionHandler>();
        handler.Gdata = gdata;
        handler.CoinsPerVideo = data.CoinsPerVideo;
        var players = new SceneObject[characters.Length];
        var names = new string[characters.Length];
        var prices = new string[characters.Length];
        for (int i = 0; i < characters.Length; i++)
        {
            // Figure and name come from the look, the price from the design data, and only the
            // index pairs them: reordering either list gives characters other prices.
            var look = Looks.Playable[i];
            var figure = Model.Character(look).Root;
            // The figures get no offset from one another, so they stand on the same spot and turn
            // together with the spinner.
            figure.Transform.SetParent(spinner.Transform, false);
            players[i] = figure;
            names[i] = look.Name;
            prices[i] = characters[i].price.ToString(CultureInfo.InvariantCulture);
        }
        handler.playersArray = players;

        var canvas = MenuUi.Canvas("CharacterCanvas");
        float top = BannerSpace.BelowBanner;
        MenuUi.Title(canvas, "Title", data.Titles.Characters, MenuUi.Top, new Vector2(0, top), new Vector2(900, 70), 56);
        // Starts 70 below the title's top, which is the title's height, so the name sits directly
        // under it.
        var name = MenuUi.Title(canvas, "CharacterName", names[0], MenuUi.Top, new Vector2(0, top + 70), new Vector2(600, 60), 44);
        Follow(name.GameObject, handler, names);

        handler.backButton = MenuUi.RoundButton(canvas, "BackButton", "back", MenuUi.TopLeft, new Vector2(24, 24), 76, Palette.UiSecondary,
            KeyCode.Escape, handler.BackButtonOnClick).GameObject;
        var coins = MenuUi.Panel(canvas, "Coins", MenuUi.TopLeft, new Vector2(116, 32), new Vector2(190, 60), Palette.UiBanner, 30f).GameObject;
        MenuUi.Icon(coins, "CoinIcon", "coin", MenuUi.Left, new Vector2(10, 0), 44, Palette.UiGold);
        var balance = MenuUi.Label(coins, "Balance", "", MenuUi.Left, new Vector2(64, 0), new Vector2(116, 50), 32, Palette.UiTextLight, TextAnchor.MiddleLeft, bold: true);
        balance.GameObject.AddComponent<CoinBalanceLabel>().Gdata = gdata;

        var previous = MenuUi.RoundButton(canvas, "PreviousButton", "back", MenuUi.Left, new Vector2(250, 0), 96, Palette.UiPrimary,
            KeyCode.LeftArrow, handler.PreviousButtonOnClick);
        previous.AltKeyShortcut = KeyCode.A;
        handler.previousButton = previous.GameObject;
        var next = MenuUi.RoundButton(canvas, "NextButton", "play", MenuUi.Right, new Vector2(-250, 0), 96, Palette.UiPrimary,
            KeyCode.RightArrow, handler.NextButtonOnClick);
        next.AltKeyShortcut = KeyCode.D;
        handler.nextButton = next.GameObject;

        // Select and Buy have the same anchor, offset and size, so they cover each other if both
        // are visible.
        handler.selectButton = MenuUi.Button(canvas, "SelectButton", "Select", MenuUi.Bottom, new Vector2(0, -40), new Vector2(320, 96),
            Palette.UiPositive, KeyCode.Return, handler.SelectButtonOnClick, "check").GameObject;
        handler.buyButton = MenuUi.Button(canvas, "BuyButton", "Buy", MenuUi.Bottom, new Vector2(0, -40), new Vector2(320, 96),
            Palette.UiPrimary, KeyCode.B, handler.BuyButtonOnClick, "coin").GameObject;

        // The buttons reach from 40 to 136 above the bottom edge; this panel starts at 152 and
        // ends at 216, below the message at 236.
        var price = MenuUi.Panel(canvas, "DisplayedPrice", MenuUi.Bottom, new Vector2(0, -152), new Vector2(250, 64), Palette.UiBanner, 32f).GameObject;
        MenuUi.Icon(price, "Lock", "lock", MenuUi.Left, new Vector2(14, 0), 40, Palette.UiTextLight);
        MenuUi.Icon(price, "CoinIcon", "coin", MenuUi.Left, new Vector2(66, 0), 40, Palette.UiGold);
        var priceText = MenuUi.Label(price, "Price", prices[0], MenuUi.Left, new Vector2(116, 0), new Vector2(124, 56), 34, Palette.UiTextLight, TextAnchor.MiddleLeft, bold: true);
        Follow(priceText.GameObject, handler, prices);
        handler.displayedPrice = price;

        BuildCoinsVideo(canvas, handler, data.CoinsPerVideo);
    }

    /// <summary>
    /// Takes the same CoinsPerVideo value the handler was given, so the caption and the handler
    /// agree on the amount.
    /// </summary>
    private static void BuildCoinsVideo(SceneObject canvas, CharacterSelectionHandler handler, int coins)
    {
        string caption = "Watch a video\n+" + coins.ToString(CultureInfo.InvariantCulture) + " coins";
        var video = MenuUi.Button(canvas, "WatchVideoButton", caption, MenuUi.BottomRight, new Vector2(-40, -40), new Vector2(360, 96),
            Palette.UiSecondary, KeyCode.V, handler.WatchVideoButtonOnClick, "video", 26);
        handler.WatchVideoButton = video.GameObject;

        // Above the price, between the character and the buttons.
        var message = MenuUi.Panel(canvas, "Message", MenuUi.Bottom, new Vector2(0, -236), new Vector2(620, 60), Palette.UiNegative, 30f).GameObject;
        handler.MessageText = MenuUi.Label(message, "MessageText", "", MenuUi.Centre, Vector2.Zero, new Vector2(560, 52), 26, Palette.UiTextLight,
            TextAnchor.MiddleCenter, bold: true, outline: true);
        // The arrow stands in the gap between Buy and the video button, level with them, pointing at the video.
        var pointer = MenuUi.Icon(message, "MessagePointer", "play", MenuUi.Right, new Vector2(-94, 178), 36, Palette.UiGold);
        // Being a child of the message, the arrow is hidden along with it. Its offset depends on
        // the message's place: the message is centred 266 above the bottom edge, and 178 lower is
        // 88, the middle of the buttons (40 + 48).
        handler.MessagePointer = pointer.GameObject;
        handler.Message = message;
        message.SetActive(false);
    }

    /// <summary>
    /// Ties a label to the handler; texts must be in the order of the handler's playersArray.
    /// </summary>
    private static void Follow(SceneObject label, CharacterSelectionHandler handler, string[] texts)
    {
        var follow = label.AddComponent<ShownCharacterLabel>();
        follow.Handler = handler;
        follow.Texts = texts;
    }

    /// <summary>
    /// The y is the height of the disc's centre above the stand's origin, not of its base.
    /// </summary>
    private static void Plinth(SceneObject stand, string name, float diameter, float height, float y, Color color)
    {
        var o = stand.CreateChild(name, new Vector3(0, y, 0));
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Size = new Vector3(diameter, height, diameter);
        r.Color = color;
        // Holds because the discs hang on the stand itself, not on the turning spinner.
        r.IsStatic = true;
    }
}
