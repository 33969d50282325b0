using System.Reflection;
using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Net;

namespace ZorvaneMonetization;

/// <summary>
/// Fetches the remote ad configuration once per run, when it is created, and writes it into the shared
/// <see cref="MonetizationData"/> before the mediation manager's start reads test mode. The fetch blocks the
/// main thread, so it gives up after <see cref="FetchTimeout"/>; a document over <see cref="MaxDocumentBytes"/>
/// counts as a failed fetch. A failed fetch gives every member its default (all placements on); a document
/// that is not a JSON object leaves the design values alone.
/// </summary>
public sealed partial class ServerIntegrationManager : Behaviour
{
    /// <summary>How long the start-up fetch may block the game.</summary>
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    // The time-out in force: tests whose local server answers at once give it longer, so a loaded machine does not
    // turn their answer into a time-out; tests whose server never answers give it less, so they do not wait it out.
    internal static TimeSpan fetchTimeout = FetchTimeout;

    /// <summary>Largest document accepted; the real one is under 2 KiB.</summary>
    public const int MaxDocumentBytes = 64 * 1024;

    /// <summary>The live manager; a later copy removes itself, so the configuration is fetched once per run.</summary>
    public static ServerIntegrationManager? instance;

    /// <summary>Address of the JSON document (a setting).</summary>
    public string URL = "";

    /// <summary>The shared ad settings record that receives the values.</summary>
    public MonetizationData MData = null!;

    /// <summary>Registers the first copy and fetches; a later copy removes itself before anything else.</summary>
    public override void Awake()
    {
        if (!SingleCopy.KeepFirst(this, instance)) return;
        instance = this;
        if (MData == null) MData = MonetizationData.Shared;
        GdataInititalizationFromServer();
    }

    /// <summary>Downloads the configuration and writes each field through its conversion, in record order.</summary>
    public void GdataInititalizationFromServer()
    {
        ServerDataAds data;
        try
        {
            data = _download_serialized_json_data<ServerDataAds>(URL);
        }
        catch (JsonException e)
        {
            // Nothing is written: the design values stay.
            Log.Warning($"remote ad configuration is not a valid document ({e.Message}); design values kept");
            return;
        }

        MData.isTesting = IsTestingCheckSetFromServer(data.isTesting);
        MData.FirstPriorityInterstitial = PrioritySetFromServer(data.FirstPriorityInterstitial, 1);
        MData.SecondPriorityInterstitial = PrioritySetFromServer(data.SecondPriorityInterstitial, 2);
        MData.ThirdPriorityInterstitial = PrioritySetFromServer(data.ThirdPriorityInterstitial, 3);
        MData.FourthPriorityInterstitial = PrioritySetFromServer(data.FourthPriorityInterstitial, 0);
        MData.FirstPriorityBanner = BannerPrioritySetFromServer(data.FirstPriorityBanner, 1);
        MData.SecondPriorityBanner = BannerPrioritySetFromServer(data.SecondPriorityBanner, 0);
        MData.FirstPriorityRewarded = PrioritySetFromServer(data.FirstPriorityRewarded, 1);
        MData.SecondPriorityRewarded = PrioritySetFromServer(data.SecondPriorityRewarded, 2);
        MData.ThirdPriorityRewarded = PrioritySetFromServer(data.ThirdPriorityRewarded, 3);
        MData.FourthPriorityRewarded = PrioritySetFromServer(data.FourthPriorityRewarded, 0);
        MData.PlayButtonInterstitial = ChecksSetFromServer(data.PlayButtonInterstitial);
        MData.LevelButtonInterstitial = ChecksSetFromServer(data.LevelButtonInterstitial);
        MData.PauseButtonInterstitial = ChecksSetFromServer(data.PauseButtonInterstitial);
        MData.LevelCompleteInterstitial = ChecksSetFromServer(data.LevelCompleteInterstitial);
        MData.LevelFailInterstitial = ChecksSetFromServer(data.LevelFailInterstitial);
        MData.MenuButtonInterstitial = ChecksSetFromServer(data.MainMenuInterstitial);
        MData.RewardedVideo = ChecksSetFromServer(data.Rewarded);
        MData.GamePlayBanner = ChecksSetFromServer(data.GamePlayBanner);
        MData.OtherBanner = ChecksSetFromServer(data.OtherBanner);
        MData.FirstLoadingSceneBB = ChecksSetFromServer(data.FirstLoadingSceneBB);
        MData.MainMenuSceneBB = ChecksSetFromServer(data.MainMenuSceneBB);
        MData.OtherSceneBB = ChecksSetFromServer(data.OtherSceneBB);
        MData.LoadingSceneBB = ChecksSetFromServer(data.LoadingSceneBB);
        MData.PausePanelBB = ChecksSetFromServer(data.PausePanelBB);
        MData.LevelCompletePanelBB = ChecksSetFromServer(data.LevelCompletePanelBB);
        MData.LevelFailPanelBB = ChecksSetFromServer(data.LevelFailPanelBB);
        MData.CoinsRewardedVideo = ChecksSetFromServer(data.CoinsRewarded);
        MData.MinSecondsBetweenFullScreenAds = SecondsSetFromServer(data.MinSecondsBetweenFullScreenAds, MData.MinSecondsBetweenFullScreenAds);
    }

    /// <summary>
    /// Fetches <paramref name="url"/> and reads it into a new <typeparamref name="T"/> whose string properties take
    /// the JSON string members of the same name. A failed or empty fetch gives a record with every member
    /// absent; members that are not JSON strings stay absent. Throws <see cref="JsonException"/> when the
    /// text is not a JSON object.
    /// </summary>
    public static T _download_serialized_json_data<T>(string url) where T : new()
    {
        string text = "";
        FetchResult fetched = TextFetch.Get(url, fetchTimeout, MaxDocumentBytes);
        if (fetched.Ok) text = fetched.Text ?? "";
        // The player sees nothing of it; the log tells a maintainer why the defaults are in force.
        else Log.Debug($"remote ad configuration not fetched from {url} ({fetched.Error}); offline defaults used");
        var record = new T();
        if (text.Length == 0) return record;

        using var document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the document is a JSON {root.ValueKind}, not an object");
        foreach (PropertyInfo property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType != typeof(string) || !property.CanWrite) continue;
            if (root.TryGetProperty(property.Name, out JsonElement value) && value.ValueKind == JsonValueKind.String)
                property.SetValue(record, value.GetString());
        }
        return record;
    }

    /// <summary>"Unity" 0, "High" 1, "Med" 2, "Low" 3 (exact case); anything else gives <paramref name="value"/>.</summary>
    public static int PrioritySetFromServer(string? ServerData, int value) => ServerData switch
    {
        "Unity" => 0,
        "High" => 1,
        "Med" => 2,
        "Low" => 3,
        _ => value,
    };

    /// <summary>"Unity" 0, "Admob" 1 (exact case); anything else gives <paramref name="value"/>.</summary>
    public static int BannerPrioritySetFromServer(string? ServerData, int value) => ServerData switch
    {
        "Unity" => 0,
        "Admob" => 1,
        _ => value,
    };

    /// <summary>
    /// A whole number of seconds from 0 to one day ("60"); anything else, absent included, gives <paramref name="value"/>,
    /// the ad settings' own value, since this member is not part of the original document's defaults.
    /// </summary>
    public static int SecondsSetFromServer(string? ServerData, int value) =>
        int.TryParse(ServerData, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int seconds)
        && seconds <= 24 * 60 * 60 ? seconds : value;

    /// <summary>Only "true" switches test mode on.</summary>
    public static bool IsTestingCheckSetFromServer(string? ServerData) => ServerData == "true";

    /// <summary>Only "false" switches a placement off.</summary>
    public static bool ChecksSetFromServer(string? ServerData) => ServerData != "false";
}
