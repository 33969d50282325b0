using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// The one palette of the game: a bright, friendly low-poly suburb and a phone-game HUD.
/// Scenes and the renderer take colours from here so the look is decided in one place.
/// </summary>
public static class Palette
{
    // ---------- houses ----------

    /// <summary>House wall: cream.</summary>
    public static readonly Color WallCream = Color.FromHex("#f4e6c3");

    /// <summary>House wall: mint.</summary>
    public static readonly Color WallMint = Color.FromHex("#bfe6cf");

    /// <summary>House wall: peach.</summary>
    public static readonly Color WallPeach = Color.FromHex("#f6c7a6");

    /// <summary>House wall: sky blue.</summary>
    public static readonly Color WallSkyBlue = Color.FromHex("#b7d7ef");

    /// <summary>Roof: brick red.</summary>
    public static readonly Color RoofBrick = Color.FromHex("#b2503f");

    /// <summary>Roof: slate.</summary>
    public static readonly Color RoofSlate = Color.FromHex("#5a6675");

    /// <summary>Doors: warm wood.</summary>
    public static readonly Color DoorWood = Color.FromHex("#8a5a3b");

    /// <summary>Window glass.</summary>
    public static readonly Color WindowGlass = Color.FromHex("#9fd0e8");

    /// <summary>Window frames and trims.</summary>
    public static readonly Color Trim = Color.FromHex("#fafafa");

    // ---------- ground ----------

    /// <summary>Lawn green.</summary>
    public static readonly Color Lawn = Color.FromHex("#7cc45a");

    /// <summary>Road asphalt.</summary>
    public static readonly Color Asphalt = Color.FromHex("#5b5f66");

    /// <summary>White road markings.</summary>
    public static readonly Color RoadMarking = Color.FromHex("#f2f2ee");

    /// <summary>Light pavement.</summary>
    public static readonly Color Pavement = Color.FromHex("#d3cfc6");

    /// <summary>Garden path and dirt.</summary>
    public static readonly Color Dirt = Color.FromHex("#a9825a");

    /// <summary>Water (pools, splashes).</summary>
    public static readonly Color Water = Color.FromHex("#4fb3e6");

    // ---------- garden ----------

    /// <summary>White picket fence.</summary>
    public static readonly Color FenceWhite = Color.FromHex("#f7f5ef");

    /// <summary>Dark-green hedge.</summary>
    public static readonly Color Hedge = Color.FromHex("#2f7a3a");

    /// <summary>Tree crown, light green.</summary>
    public static readonly Color TreeLight = Color.FromHex("#5fb548");

    /// <summary>Tree crown, dark green.</summary>
    public static readonly Color TreeDark = Color.FromHex("#3a8f3c");

    /// <summary>Tree trunk.</summary>
    public static readonly Color TreeTrunk = Color.FromHex("#7a5234");

    /// <summary>Flowers.</summary>
    public static readonly Color Flower = Color.FromHex("#f06292");

    // ---------- characters ----------

    /// <summary>Skin tone, light.</summary>
    public static readonly Color SkinLight = Color.FromHex("#f5cfa8");

    /// <summary>Skin tone, medium.</summary>
    public static readonly Color SkinMedium = Color.FromHex("#d9a06f");

    /// <summary>Skin tone, dark.</summary>
    public static readonly Color SkinDark = Color.FromHex("#8d5a3b");

    /// <summary>Clothes: red.</summary>
    public static readonly Color ClothRed = Color.FromHex("#e53935");

    /// <summary>Clothes: blue.</summary>
    public static readonly Color ClothBlue = Color.FromHex("#1e88e5");

    /// <summary>Clothes: green.</summary>
    public static readonly Color ClothGreen = Color.FromHex("#43a047");

    /// <summary>Clothes: yellow.</summary>
    public static readonly Color ClothYellow = Color.FromHex("#fdd835");

    /// <summary>Trousers: denim.</summary>
    public static readonly Color Denim = Color.FromHex("#3f51b5");

    /// <summary>The neighbour's colour: a purple nobody else wears.</summary>
    public static readonly Color Neighbour = Color.FromHex("#8e24aa");

    // ---------- vehicles and props ----------

    /// <summary>Car body.</summary>
    public static readonly Color CarBody = Color.FromHex("#e53935");

    /// <summary>Tyres.</summary>
    public static readonly Color Tyre = Color.FromHex("#26282b");

    /// <summary>Metal parts (pipes, poles).</summary>
    public static readonly Color Metal = Color.FromHex("#a7adb4");

    /// <summary>Cardboard boxes and parcels.</summary>
    public static readonly Color Cardboard = Color.FromHex("#c89b62");

    // ---------- markers and effects ----------

    /// <summary>Mission marker accent: yellow-orange.</summary>
    public static readonly Color MarkerAccent = Marker.DefaultColor;

    /// <summary>Sparks.</summary>
    public static readonly Color Spark = Color.FromHex("#ffe082");

    // ---------- UI ----------

    /// <summary>Panel background.</summary>
    public static readonly Color UiPanel = Color.FromHex("#ffffff");

    /// <summary>Panel drop shadow (soft, translucent).</summary>
    public static readonly Color UiShadow = new(0, 0, 0, 0.28f);

    /// <summary>Screen dimmer behind modal panels.</summary>
    public static readonly Color UiDim = new(0, 0, 0, 0.5f);

    /// <summary>Primary button (play, continue).</summary>
    public static readonly Color UiPrimary = Color.FromHex("#ff8f00");

    /// <summary>Secondary button (back, settings).</summary>
    public static readonly Color UiSecondary = Color.FromHex("#29b6f6");

    /// <summary>Positive action (claim, success).</summary>
    public static readonly Color UiPositive = Color.FromHex("#43a047");

    /// <summary>Negative action (fail, close).</summary>
    public static readonly Color UiNegative = Color.FromHex("#e53935");

    /// <summary>Locked or disabled items.</summary>
    public static readonly Color UiLocked = Color.FromHex("#9e9e9e");

    /// <summary>Title and body text on panels.</summary>
    public static readonly Color UiTextDark = Color.FromHex("#263238");

    /// <summary>Text over the 3D view (drawn with a dark outline).</summary>
    public static readonly Color UiTextLight = Color.FromHex("#ffffff");

    /// <summary>Outline and shadow behind light text.</summary>
    public static readonly Color UiTextOutline = new(0.08f, 0.1f, 0.14f, 0.85f);

    /// <summary>Objective banner background.</summary>
    public static readonly Color UiBanner = new(0.1f, 0.14f, 0.2f, 0.7f);

    /// <summary>Round HUD action buttons.</summary>
    public static readonly Color UiAction = Color.FromHex("#ffca28");

    /// <summary>Coins and stars.</summary>
    public static readonly Color UiGold = Color.FromHex("#ffc107");

    /// <summary>Progress and timer fills.</summary>
    public static readonly Color UiFill = Color.FromHex("#66bb6a");
}
