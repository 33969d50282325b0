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
    public int firstLoadingDuration = 5;

    /// <summary>Seconds of a loading screen that leads to the level selection.</summary>
    public int secondLoadingDuration = 2;

    /// <summary>Seconds of a loading screen that leads to play.</summary>
    public int thirdLoadingDuration = 3;

    /// <summary>Link the main menu's privacy button opens (http or https; empty for none).</summary>
    public string privacyPolicyLink = "";

    /// <summary>The maker's name on the first loading screen.</summary>
    public string companyName = "Zorvane";

    /// <summary>The game's title.</summary>
    public string gameTitle = "Prank Lane";

    /// <summary>One line under the title.</summary>
    public string tagline = "";

    /// <summary>Level buttons per page of the level screen.</summary>
    public int levelsPerPage = 5;

    /// <summary>How fast the view of the neighbourhood behind the menus turns, degrees per second.</summary>
    public float menuTurnDegreesPerSecond = 4f;

    /// <summary>How fast a character turns on its stand, degrees per second.</summary>
    public float standTurnDegreesPerSecond = 30f;

    /// <summary>Coins the character screen's "watch a video" button pays for a video seen to its end.</summary>
    public int coinsPerVideo = 250;

    /// <summary>Screen and panel headings.</summary>
    public ScreenTitles titles = new();

    /// <summary>The controls, shown on the info panel.</summary>
    public string controlsText = "";

    /// <summary>The credits, shown on the info panel.</summary>
    public string creditsText = "";

    /// <summary>The environments of the environment screen, in button order.</summary>
    public EnvironmentLook[] environments = Array.Empty<EnvironmentLook>();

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
    public int PageCount => levelsPerPage <= 0 ? 0 : (GameDataAsset.LevelCount + levelsPerPage - 1) / levelsPerPage;

    /// <summary>Checks every value; the first bad one throws a <see cref="DesignDataException"/> naming it.</summary>
    public static void Validate(FrontendData data, string file)
    {
        if (data.firstLoadingDuration < MinFirstLoadingDuration)
            throw new DesignDataException(file, $"{data.firstLoadingDuration} s is shorter than {MinFirstLoadingDuration} s (the loading big banner would land on the menu)", nameof(firstLoadingDuration));
        if (data.secondLoadingDuration < 0)
            throw new DesignDataException(file, $"{data.secondLoadingDuration} is negative", nameof(secondLoadingDuration));
        if (data.thirdLoadingDuration < 0)
            throw new DesignDataException(file, $"{data.thirdLoadingDuration} is negative", nameof(thirdLoadingDuration));
        if (!IsWebLinkOrEmpty(data.privacyPolicyLink))
            throw new DesignDataException(file, $"'{data.privacyPolicyLink}' is not an http or https link", nameof(privacyPolicyLink));
        RequireText(file, data.companyName, nameof(companyName));
        RequireText(file, data.gameTitle, nameof(gameTitle));
        if (data.coinsPerVideo < 1 || data.coinsPerVideo > 1_000_000)
            throw new DesignDataException(file, $"{data.coinsPerVideo} is not within 1..1000000", nameof(coinsPerVideo));
        if (data.titles == null) throw new DesignDataException(file, "the headings are missing", nameof(titles));
        if (data.levelsPerPage < 1 || data.PageCount < 2)
            throw new DesignDataException(file, $"{data.levelsPerPage} levels a page must make at least two pages of {GameDataAsset.LevelCount} levels", nameof(levelsPerPage));
        if (!float.IsFinite(data.menuTurnDegreesPerSecond))
            throw new DesignDataException(file, "not a number", nameof(menuTurnDegreesPerSecond));
        if (!float.IsFinite(data.standTurnDegreesPerSecond))
            throw new DesignDataException(file, "not a number", nameof(standTurnDegreesPerSecond));

        var envs = data.environments ?? Array.Empty<EnvironmentLook>();
        if (envs.Length == 0) throw new DesignDataException(file, "at least one environment is needed", nameof(environments));
        for (int i = 0; i < envs.Length; i++)
        {
            string at = $"{nameof(environments)}[{i}]";
            var env = envs[i] ?? throw new DesignDataException(file, "the entry is null", at);
            RequireText(file, env.name, at + ".name");
            var light = CheckMode(file, env.lightMode, at + ".lightMode");
            var dark = CheckMode(file, env.darkMode, at + ".darkMode");
            for (int c = 0; c < light.Length; c++)
            {
                if (Luminance(dark[c].colour) >= Luminance(light[c].colour))
                    throw new DesignDataException(file, $"{dark[c].hex} is not darker than the light mode's {light[c].hex}", $"{at}.darkMode.{light[c].field}");
            }
        }
    }

    /// <summary>Relative brightness of a colour (Rec. 709 weights).</summary>
    public static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static (string field, string hex, Color colour)[] CheckMode(string file, LightingMode? mode, string at)
    {
        if (mode == null) throw new DesignDataException(file, "the light is missing", at);
        if (!(mode.sunElevation > 0 && mode.sunElevation <= 90))
            throw new DesignDataException(file, $"{mode.sunElevation} is not within (0, 90] degrees", at + ".sunElevation");
        if (!float.IsFinite(mode.sunAzimuth)) throw new DesignDataException(file, "not a number", at + ".sunAzimuth");
        if (!(mode.lampLight >= 0 && mode.lampLight <= 1))
            throw new DesignDataException(file, $"{mode.lampLight} is not within [0, 1]", at + ".lampLight");
        return
        [
            Parse(file, mode.ambient, at, nameof(LightingMode.ambient)),
            Parse(file, mode.sun, at, nameof(LightingMode.sun)),
            Parse(file, mode.skyTop, at, nameof(LightingMode.skyTop)),
            Parse(file, mode.skyHorizon, at, nameof(LightingMode.skyHorizon)),
            Parse(file, mode.fog, at, nameof(LightingMode.fog)),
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
