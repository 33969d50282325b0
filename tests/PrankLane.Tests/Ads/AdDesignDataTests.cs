/*
 * Takes a shipped JSON settings record, writes a copy lacking one member to a temporary folder,
 * and checks that loading the copy throws an error naming what is missing.
 */
using System.Text.Json.Nodes;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Storage;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

public sealed class AdDesignDataTests
{
    [Theory]
    [InlineData(MonetizationData.AssetPath, "OtherSceneBB")]
    [InlineData(MonetizationData.AssetPath, "isTesting")]
    [InlineData(AdSettings.AssetPath, "URL")]
    [InlineData(AdSettings.AssetPath, "BigBannerTestID")]
    public void A_shipped_record_without_one_member_stops_with_the_file_and_the_member(string asset, string member)
    {
        using var folder = new TempFolder();
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, asset)))!.AsObject();
        // Remove returns false for a name the record lacks, so a stale case stops here instead of
        // testing an intact copy.
        Assert.True(json.Remove(member));
        string path = folder.File(Path.GetFileName(asset));
        File.WriteAllText(path, json.ToJsonString());

        var error = Assert.Throws<DesignDataException>(() =>
        {
            if (asset == AdSettings.AssetPath) AdSettings.Load(path);
            else MonetizationData.Load(path);
        });

        // The error must carry the very path handed to Load, not the shipped asset's.
        Assert.Equal(path, error.File);
        Assert.Equal(member, error.Field);
    }
}
