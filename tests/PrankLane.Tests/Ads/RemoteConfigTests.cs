/*
 * Checks how ServerIntegrationManager turns a fetched JSON document into MonetizationData. Each
 * fetching test fills the data with odd design values, serves an answer from a local
 * ScriptedHttpServer, runs Fetch and compares the data, written out as "Field=value" text, with
 * the expected text. Reflection lists the fields, so the comparison covers the public members
 * without naming them one by one. Other tests cover the time-out, the sample document and the rule
 * that a run fetches once.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using PrankLane.Platform.Core;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

public sealed class RemoteConfigTests : AdsTest
{
    private readonly ScriptedHttpServer server = new();

    // A refused port: nothing listens there.
    private const string Offline = "http://127.0.0.1:9/ads.json";

    /// <summary>Design values unlike every default, so a test sees which members the fetch overwrote.</summary>
    private static MonetizationData OddDesignValues()
    {
        // Integers become 7, which is outside the priority range 0 to 3, so a 7 left after a fetch
        // shows that the member was not written.
        var data = new MonetizationData { isTesting = true };
        foreach (var field in Fields())
        {
            if (field.FieldType == typeof(int)) field.SetValue(data, 7);
        }
        return data;
    }

    /// <summary>
    /// Two tests compare this string directly with Describe, so its entries must stand in the order
    /// in which reflection lists the fields. Boolean fields other than isTesting are added by
    /// reflection and expected to be True.
    /// </summary>
    private static readonly string Defaults =
        "isTesting=False FirstPriorityInterstitial=1 SecondPriorityInterstitial=2 ThirdPriorityInterstitial=3 " +
        "FourthPriorityInterstitial=0 FirstPriorityBanner=1 SecondPriorityBanner=0 FirstPriorityRewarded=1 " +
        "SecondPriorityRewarded=2 ThirdPriorityRewarded=3 FourthPriorityRewarded=0 " +
        string.Join(" ", Fields().Where(f => f.FieldType == typeof(bool) && f.Name != "isTesting").Select(f => f.Name + "=True")) +
        // The interval between full-screen ads is the game's own member: without a value its design value (7 here) stays.
        " MinSecondsBetweenFullScreenAds=7";

    private static FieldInfo[] Fields() => typeof(MonetizationData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// The invariant culture keeps the text the same whatever the machine's regional settings.
    /// </summary>
    private static string Describe(MonetizationData data) =>
        string.Join(" ", Fields().Select(f => f.Name + "=" + Convert.ToString(f.GetValue(data), CultureInfo.InvariantCulture)));

    /// <summary>The defaults with some members changed ("Field=value" entries).</summary>
    private static string DefaultsWith(string changes)
    {
        // Splits "A=1 B=2" into a lookup from A to 1 and B to 2, which works because no value
        // contains a space or an equals sign.
        var values = Defaults.Split(' ').Select(e => e.Split('=')).ToDictionary(e => e[0], e => e[1]);
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = change.Split('=');
            // A misspelt field name in a test row fails here instead of adding an entry that is
            // never compared.
            Assert.True(values.ContainsKey(parts[0]), "no field " + parts[0]);
            values[parts[0]] = parts[1];
        }
        // Written out again in field order to match Describe. A field that has no entry in
        // Defaults throws here, so a new non-boolean member has to be added there.
        return string.Join(" ", Fields().Select(f => f.Name + "=" + values[f.Name]));
    }

    /// <summary>
    /// The address and target are assigned after AddComponent but still inside the deferred build,
    /// because the manager needs both for its fetch. The callers inspect the data as soon as this
    /// returns, so the fetch has to be finished by then.
    /// </summary>
    private static ServerIntegrationManager Fetch(string url, MonetizationData data) =>
        Engine.BuildDeferred(() =>
        {
            var manager = new SceneObject("ServerIntegrationManager").AddComponent<ServerIntegrationManager>();
            manager.URL = url;
            manager.MData = data;
            return manager;
        });

    /// <summary>
    /// The rows fix these rules. Interstitial and rewarded priorities map Unity, High, Med, Low to
    /// 0, 1, 2, 3, and banners map Unity to 0 and Admob to 1. Names and values are case-sensitive,
    /// and values must be JSON strings. Only "true" turns isTesting on, and only "false" turns
    /// another switch off. Some server names differ from the field they set, such as Rewarded for
    /// RewardedVideo. The interval takes "0" and "60", while "-5", "1.5", "ten", "999999999" and a
    /// bare 30 leave it at 7.
    /// </summary>
    [Theory]
    // served document, the fields that differ from the defaults afterwards
    [InlineData("{}", "")]
    [InlineData("{\"FirstPriorityInterstitial\":\"Med\"}", "FirstPriorityInterstitial=2")]
    [InlineData("{\"FirstPriorityInterstitial\":\"med\"}", "")]
    [InlineData("{\"SecondPriorityInterstitial\":\"Unity\",\"ThirdPriorityInterstitial\":\"High\",\"FourthPriorityInterstitial\":\"Low\"}",
        "SecondPriorityInterstitial=0 ThirdPriorityInterstitial=1 FourthPriorityInterstitial=3")]
    [InlineData("{\"FirstPriorityRewarded\":\"Low\",\"FourthPriorityRewarded\":\"Med\"}", "FirstPriorityRewarded=3 FourthPriorityRewarded=2")]
    [InlineData("{\"FirstPriorityBanner\":\"Unity\"}", "FirstPriorityBanner=0")]
    [InlineData("{\"FirstPriorityBanner\":\"High\"}", "")]
    [InlineData("{\"SecondPriorityBanner\":\"Admob\"}", "SecondPriorityBanner=1")]
    [InlineData("{\"isTesting\":\"true\"}", "isTesting=True")]
    [InlineData("{\"isTesting\":\"false\"}", "")]
    [InlineData("{\"isTesting\":\"True\"}", "")]
    [InlineData("{\"GamePlayBanner\":\"false\"}", "GamePlayBanner=False")]
    [InlineData("{\"GamePlayBanner\":\"False\",\"OtherBanner\":\"no\",\"PausePanelBB\":\"\"}", "")]
    [InlineData("{\"MainMenuInterstitial\":\"false\",\"Rewarded\":\"false\"}", "MenuButtonInterstitial=False RewardedVideo=False")]
    [InlineData("{\"ExitPanelBB\":\"false\"}", "")]
    [InlineData("{\"GamePlayBanner\":false,\"isTesting\":true,\"FirstPriorityInterstitial\":2,\"OtherBanner\":null,\"Rewarded\":[\"false\"]}", "")]
    [InlineData("{\"gameplaybanner\":\"false\",\"unknown\":\"false\"}", "")]
    [InlineData("{\"CoinsRewarded\":\"false\"}", "CoinsRewardedVideo=False")]
    [InlineData("{\"CoinsRewarded\":\"off\"}", "")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":\"60\"}", "MinSecondsBetweenFullScreenAds=60")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":\"0\"}", "MinSecondsBetweenFullScreenAds=0")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":\"-5\"}", "")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":\"1.5\"}", "")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":\"ten\"}", "")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":\"999999999\"}", "")]
    [InlineData("{\"MinSecondsBetweenFullScreenAds\":30}", "")]
    public void Each_member_converts_as_the_format_says(string document, string changes)
    {
        var data = OddDesignValues();
        string url = server.Serve("/ads.json", document);

        Fetch(url, data);

        // With "Med" as first interstitial priority the 7 becomes 2, while the members the
        // document leaves out take their defaults instead of keeping the design values.
        Assert.Equal(DefaultsWith(changes), Describe(data));
    }

    /// <summary>
    /// Two outcomes are kept apart: when no usable body arrives (refused, error status, empty, too
    /// large) the defaults are applied, but a body that arrives and is not a JSON object leaves the
    /// data untouched.
    /// </summary>
    [Theory]
    // what the address answers, and whether the defaults or the design values are left
    [InlineData("offline", "defaults")]
    [InlineData("status 500", "defaults")]
    [InlineData("status 404", "defaults")]
    [InlineData("empty", "defaults")]
    [InlineData("over 64 KiB", "defaults")]
    [InlineData("invalid JSON", "design")]
    [InlineData("a JSON array", "design")]
    [InlineData("a JSON string", "design")]
    public void A_failed_fetch_gives_the_defaults_and_a_bad_document_keeps_the_design_values(string answer, string left)
    {
        var data = OddDesignValues();
        // Captured before the fetch, which writes into this same object.
        string design = Describe(data);
        // Most bodies carry GamePlayBanner "false", so a document applied by mistake would show in
        // the comparison. The large one holds 65,536 padding characters plus the JSON around them,
        // which puts it just over 64 KiB. The 404 comes from a path that was never served.
        string url = answer switch
        {
            "offline" => Offline,
            "status 500" => server.Serve("/ads.json", "{\"GamePlayBanner\":\"false\"}", status: 500),
            "status 404" => server.BaseUrl + "/missing.json",
            "empty" => server.Serve("/ads.json", ""),
            "over 64 KiB" => server.Serve("/ads.json", "{\"GamePlayBanner\":\"false\",\"pad\":\"" + new string('x', 64 * 1024) + "\"}"),
            "invalid JSON" => server.Serve("/ads.json", "{\"GamePlayBanner\":\"false\","),
            "a JSON array" => server.Serve("/ads.json", "[{\"GamePlayBanner\":\"false\"}]"),
            _ => server.Serve("/ads.json", "\"GamePlayBanner\""),
        };

        Fetch(url, data);

        Assert.Equal(left == "defaults" ? Defaults : design, Describe(data));
    }

    [Fact]
    public void A_server_slower_than_the_time_out_gives_the_defaults_after_three_seconds()
    {
        var data = OddDesignValues();
        // The answer is held back for 6 seconds, so finishing within 5.9 shows that the fetch gave
        // up by itself, and the lower bound of 2.9 leaves a little slack under three seconds.
        string url = server.Serve("/ads.json", "{\"GamePlayBanner\":\"false\"}", delayMs: 6000);
        var watch = Stopwatch.StartNew();

        Fetch(url, data);

        // Not before the time-out, and without waiting for the server's late answer.
        Assert.InRange(watch.Elapsed.TotalSeconds, 2.9, 5.9);
        Assert.Equal(Defaults, Describe(data));
    }

    [Fact]
    public void The_sample_document_has_all_30_members_with_recognised_values()
    {
        string sample = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "remote_ad_config.sample.json"));
        string url = server.Serve("/sample.json", sample);

        // Downloads straight into the record without a manager, so the raw strings can be checked
        // before any conversion.
        var record = ServerIntegrationManager._download_serialized_json_data<ServerIntegrationManager.ServerDataAds>(url);

        var properties = typeof(ServerIntegrationManager.ServerDataAds).GetProperties();
        Assert.Equal(30, properties.Length);
        // A member missing from the sample, or spelt differently there, would stay null.
        Assert.All(properties, p => Assert.NotNull(p.GetValue(record)));
        Assert.All(properties.Where(p => p.Name.Contains("Priority")), p =>
            Assert.Contains((string)p.GetValue(record)!, new[] { "Unity", "High", "Med", "Low", "Admob" }));
        // The -1 passed beside the sample's value cannot be confused with 60, so the result must
        // have come from the document.
        Assert.Equal(60, ServerIntegrationManager.SecondsSetFromServer(record.MinSecondsBetweenFullScreenAds, -1));
        // Only the exact lower-case words are accepted, since the conversion ignores other
        // spellings.
        Assert.All(properties.Where(p => !p.Name.Contains("Priority") && !p.Name.StartsWith("MinSeconds", StringComparison.Ordinal)), p =>
            Assert.Contains((string)p.GetValue(record)!, new[] { "true", "false" }));
    }

    [Fact]
    public void The_configuration_is_fetched_once_per_run_however_often_the_loading_scene_is_entered()
    {
        var data = OddDesignValues();
        string url = server.Serve("/ads.json", "{\"GamePlayBanner\":\"false\"}");
        var first = Fetch(url, data);
        // The same path now answers differently, so a second fetch would show up both as
        // OtherBanner=False and as a second request.
        server.Serve("/ads.json", "{\"OtherBanner\":\"false\"}");

        var later = Fetch(url, data);

        Assert.Equal(DefaultsWith("GamePlayBanner=False"), Describe(data));
        Assert.Equal(1, server.RequestCount);
        // The second manager gives way to the first, which stays the shared instance.
        Assert.False(later.IsAlive);
        Assert.Same(first, ServerIntegrationManager.instance);
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
