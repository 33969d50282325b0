using System.Text.Json.Serialization;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Design data of the loading screen and the menus: loading durations, the privacy-policy link, names and texts,
/// the level pages and the environments with their light. Read once per run from
/// <see cref="FilePath"/> and checked; a bad value stops with the file and the field named.
/// </summary>
public sealed class FrontendData
{
    /// <summary>The design file, relative to the application's folder.</summary>
    public const string FilePath = "data/frontend.json";

    /// <summary>
    /// Shortest first loading, seconds: the loading big banner is asked for 3 s in, and the wait must outlast it
    /// so that banner never lands on the menu.
    /// </summary>
    public const int MinFirstLoadingDuration = 4;

    private static readonly DesignAsset<FrontendData> Asset = new(static () => Load(FilePath), forgetOnReset: true);

    /// <summary>Seconds of the first loading screen (to the main menu).</summary>
    [JsonPropertyName("firstLoadingDuration")]
    public int FirstLoadingDuration = 5;

    /// <summary>Seconds of a loading screen that leads to the level selection.</summary>
    [JsonPropertyName("secondLoadingDuration")]
    public int SecondLoadingDuration = 2;

    /// <summary>Seconds of a loading screen that leads to play.</summary>
    [JsonPropertyName("thirdLoadingDuration")]
    public int ThirdLoadingDuration = 3;

    /// <summary>Link the main menu's privacy button opens (http or https; empty for none).</summary>
    [JsonPropertyName("privacyPolicyLink")]
    public string PrivacyPolicyLink = "";

    /// <summary>The maker's name on the first loading screen.</summary>
    [JsonPropertyName("companyName")]
    public string CompanyName = "Zorvane";

    /// <summary>The game's title.</summary>
    [JsonPropertyName("gameTitle")]
    public string GameTitle = "Prank Lane";

    /// <summary>One line under the title.</summary>
    [JsonPropertyName("tagline")]
    public string Tagline = "";

    /// <summary>Level buttons per page of the level screen.</summary>
    [JsonPropertyName("levelsPerPage")]
    public int LevelsPerPage = 5;

    /// <summary>How fast the view of the neighbourhood behind the menus turns, degrees per second.</summary>
    [JsonPropertyName("menuTurnDegreesPerSecond")]
    public float MenuTurnDegreesPerSecond = 4f;

    /// <summary>How fast a character turns on its stand, degrees per second.</summary>
    [JsonPropertyName("standTurnDegreesPerSecond")]
    public float StandTurnDegreesPerSecond = 30f;

    /// <summary>Coins the character screen's "watch a video" button pays for a video seen to its end.</summary>
    [JsonPropertyName("coinsPerVideo")]
    public int CoinsPerVideo = 250;

    /// <summary>Screen and panel headings.</summary>
    [JsonPropertyName("titles")]
    public ScreenTitles Titles = new();

    /// <summary>The controls, shown on the info panel.</summary>
    [JsonPropertyName("controlsText")]
    public string ControlsText = "";

    /// <summary>The credits, shown on the info panel.</summary>
    [JsonPropertyName("creditsText")]
    public string CreditsText = "";

    /// <summary>The environments of the environment screen, in button order.</summary>
    [JsonPropertyName("environments")]
    public EnvironmentLook[] Environments = Array.Empty<EnvironmentLook>();

    /// <summary>The run's front-end data, read and checked on first use.</summary>
    public static FrontendData Shared => Asset.Value;

    /// <summary>Reads and checks <paramref name="path"/> (relative paths start at the application's folder).</summary>
    public static FrontendData Load(string path)
    {
        var data = Json.LoadDataAsset<FrontendData>(path);
        Validate(data, Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path));
        return data;
    }

    /// <summary>Number of level pages for <see cref="GameDataAsset.LevelCount"/> levels.</summary>
    public int PageCount => LevelsPerPage <= 0 ? 0 : (GameDataAsset.LevelCount + LevelsPerPage - 1) / LevelsPerPage;

    /// <summary>Checks every value; the first bad one throws a <see cref="DesignDataException"/> naming it.</summary>
    public static void Validate(FrontendData data, string file)
    {
        if (data.FirstLoadingDuration < MinFirstLoadingDuration)
            throw new DesignDataException(file, $"{data.FirstLoadingDuration} s is shorter than {MinFirstLoadingDuration} s (the loading big banner would land on the menu)", "firstLoadingDuration");
        if (data.SecondLoadingDuration < 0)
            throw new DesignDataException(file, $"{data.SecondLoadingDuration} is negative", "secondLoadingDuration");
        if (data.ThirdLoadingDuration < 0)
            throw new DesignDataException(file, $"{data.ThirdLoadingDuration} is negative", "thirdLoadingDuration");
        if (!IsWebLinkOrEmpty(data.PrivacyPolicyLink))
            throw new DesignDataException(file, $"'{data.PrivacyPolicyLink}' is not an http or https link", "privacyPolicyLink");
        RequireText(file, data.CompanyName, "companyName");
        RequireText(file, data.GameTitle, "gameTitle");
        if (data.CoinsPerVideo < 1 || data.CoinsPerVideo > 1_000_000)
            throw new DesignDataException(file, $"{data.CoinsPerVideo} is not within 1..1000000", "coinsPerVideo");
        if (data.Titles == null) throw new DesignDataException(file, "the headings are missing", "titles");
        if (data.LevelsPerPage < 1 || data.PageCount < 2)
            throw new DesignDataException(file, $"{data.LevelsPerPage} levels a page must make at least two pages of {GameDataAsset.LevelCount} levels", "levelsPerPage");
        if (!float.IsFinite(data.MenuTurnDegreesPerSecond))
            throw new DesignDataException(file, "not a number", "menuTurnDegreesPerSecond");
        if (!float.IsFinite(data.StandTurnDegreesPerSecond))
            throw new DesignDataException(file, "not a number", "standTurnDegreesPerSecond");

        var envs = data.Environments ?? Array.Empty<EnvironmentLook>();
        if (envs.Length == 0) throw new DesignDataException(file, "at least one environment is needed", "environments");
        for (int i = 0; i < envs.Length; i++)
        {
            string at = $"environments[{i}]";
            var env = envs[i] ?? throw new DesignDataException(file, "the entry is null", at);
            RequireText(file, env.Name, at + ".name");
            var light = CheckMode(file, env.LightMode, at + ".lightMode");
            var dark = CheckMode(file, env.DarkMode, at + ".darkMode");
            for (int c = 0; c < light.Length; c++)
            {
                if (Luminance(dark[c].colour) >= Luminance(light[c].colour))
                    throw new DesignDataException(file, $"{dark[c].hex} is not darker than the light mode's {light[c].hex}", $"{at}.darkMode.{light[c].field}");
            }
        }
    }

    /// <summary>Relative brightness of a colour (Rec. 709 weights).</summary>
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static (string field, string hex, Color colour)[] CheckMode(string file, LightingMode? mode, string at)
    {
        if (mode == null) throw new DesignDataException(file, "the light is missing", at);
        if (!(mode.SunElevation > 0 && mode.SunElevation <= 90))
            throw new DesignDataException(file, $"{mode.SunElevation} is not within (0, 90] degrees", at + ".sunElevation");
        if (!float.IsFinite(mode.SunAzimuth)) throw new DesignDataException(file, "not a number", at + ".sunAzimuth");
        if (!(mode.LampLight >= 0 && mode.LampLight <= 1))
            throw new DesignDataException(file, $"{mode.LampLight} is not within [0, 1]", at + ".lampLight");
        return
        [
            Parse(file, mode.Ambient, at, "ambient"),
            Parse(file, mode.Sun, at, "sun"),
            Parse(file, mode.SkyTop, at, "skyTop"),
            Parse(file, mode.SkyHorizon, at, "skyHorizon"),
            Parse(file, mode.Fog, at, "fog"),
        ];
    }

    private static (string field, string hex, Color colour) Parse(string file, string? hex, string at, string field)
    {
        try
        {
            return (field, hex!, Color.FromHex(hex!));
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            throw new DesignDataException(file, $"'{hex}' is not a #rrggbb colour", $"{at}.{field}", e);
        }
    }

    private static void RequireText(string file, string? text, string field)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new DesignDataException(file, "the text is empty", field);
    }

    private static bool IsWebLinkOrEmpty(string? link)
    {
        if (string.IsNullOrEmpty(link)) return true;
        return Uri.TryCreate(link, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }
}
