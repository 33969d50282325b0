using PrankLane.Platform.Storage;

namespace ZorvaneMonetization;

/// <summary>
/// The ad settings that are not placement switches: where the remote configuration lives, the unit
/// identifiers of the first network (live and test), the second network's game identifier and the banner
/// sizes. Read once per run from <see cref="AssetPath"/>; every member must be present.
/// </summary>
public sealed record AdSettings : AdUnits
{
    /// <summary>Where the settings live, relative to the application folder.</summary>
    public const string AssetPath = "data/ad_settings.json";

    private static readonly DesignAsset<AdSettings> Asset = new(static () => Load(AssetPath), forgetOnReset: true);

    /// <summary>Address of the remote ad configuration document.</summary>
    public string URL = "";

    /// <summary>The run's settings, read on first use.</summary>
    public static AdSettings Shared => Asset.Value;

    /// <summary>Reads settings from <paramref name="path"/>; a missing member stops with the file and field named.</summary>
    public static AdSettings Load(string path)
    {
        var settings = PrankLane.Platform.Storage.Json.LoadDataAsset<AdSettings>(path);
        DesignRecordCheck.RequireEveryMember<AdSettings>(path);
        return settings;
    }

    /// <summary>Gives the mediation manager its identifiers and sizes (a copy of its own).</summary>
    public void ApplyTo(MonetizationManager manager) => manager.Units = this with { };
}
