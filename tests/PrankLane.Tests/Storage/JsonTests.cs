/*
 * Pins down how Json writes and reads data classes that mix fields and properties, using a small
 * Progress class derived from Asset. Serialize is compared as exact text, because member order is
 * part of the format. Deserialize must tolerate unknown and missing members but throw on bad text,
 * TryDeserialize turns that into false with a reason, and LoadDataAsset adds the file's path to
 * the error.
 */
using System.Text.Json;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Storage;

public sealed class JsonTests
{
    public class Asset
    {
        public string Name { get; set; } = "Progress";
    }

    // A property declared before the fields, as data assets mix both: the fields must still come first.
    public sealed class Progress : Asset
    {
        public int Revision { get; set; } = 3;
        public PlayerDetails[]? PlayerDetailsArray;
        public int LevelCompleted;
        /// <summary>
        /// This default and the next differ from 0 and false, so a test can tell a member left
        /// alone from one that was reset.
        /// </summary>
        public int Coins = 100;
        public bool FirstTime = true;
    }

    [Fact]
    public void SerializeWritesFieldsFirstInDeclarationOrderThenPropertiesCompactly()
    {
        var progress = new Progress
        {
            PlayerDetailsArray = new[] { new PlayerDetails { unlocked = true, price = 0 }, new PlayerDetails { price = 500 } },
            LevelCompleted = 2,
            Coins = 750,
            FirstTime = false,
        };

        // Fields come first, then the properties with the base class's Name before Revision.
        Assert.Equal(
            "{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0},{\"unlocked\":false,\"price\":500}],"
            + "\"LevelCompleted\":2,\"Coins\":750,\"FirstTime\":false,\"Name\":\"Progress\",\"Revision\":3}",
            Json.Serialize(progress));
    }

    /// <summary>
    /// In the first row a whole nested object is skipped and the Coins after it are still read. In
    /// the third, "coins" does not match Coins, which stays at 100.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelCompleted\":4,\"Unknown\":{\"x\":[1]},\"Coins\":7}", 4, 7, true)]
    [InlineData("{\"LevelCompleted\":4}", 4, 100, true)]
    [InlineData("{\"coins\":7,\"firstTime\":false}", 0, 100, true)]
    [InlineData("{}", 0, 100, true)]
    public void DeserializeIgnoresUnknownAndWrongCaseMembersAndLeavesMissingOnesAtTheirDefault(
        string text, int level, int coins, bool firstTime)
    {
        Progress progress = Json.Deserialize<Progress>(text)!;

        Assert.Equal((level, coins, firstTime), (progress.LevelCompleted, progress.Coins, progress.FirstTime));
        Assert.Null(progress.PlayerDetailsArray);
    }

    /// <summary>
    /// Covers no text at all, text that breaks off, and valid JSON whose value has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Coins\":")]
    [InlineData("{\"Coins\":\"many\"}")]
    public void BadTextThrowsFromDeserializeAndFailsTryDeserializeWithAReason(string text)
    {
        Assert.ThrowsAny<JsonException>(() => Json.Deserialize<Progress>(text));
        Assert.False(Json.TryDeserialize(text, out Progress? value, out string error));
        Assert.Null(value);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Null content means the file is never created. The stray x is reported with the path of its
    /// member, while the text null is valid JSON that holds no object, so there is no field to
    /// name.
    /// </summary>
    [Theory]
    [InlineData(null, "missing", null)]
    [InlineData("{\"Coins\":12,\"LevelCompleted\":x}", "malformed", "$.LevelCompleted")]
    [InlineData("null", "no Progress", null)]
    public void LoadDataAssetNamesTheFileWhenItIsMissingOrMalformed(string? content, string reason, string? field)
    {
        using var folder = new TempFolder();
        string path = folder.File("GameData.json");
        if (content != null) File.WriteAllText(path, content);

        var error = Assert.Throws<DesignDataException>(() => Json.LoadDataAsset<Progress>(path));

        Assert.Equal(path, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Message);
        // Starting with the path lets a log line show at once which file to mend.
        Assert.StartsWith(path, error.Message);
    }

    [Fact]
    public void LoadDataAssetReadsAGoodFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("GameData.json");
        File.WriteAllText(path, "{\"LevelCompleted\":1,\"Coins\":12}");

        Progress progress = Json.LoadDataAsset<Progress>(path);

        Assert.Equal((1, 12), (progress.LevelCompleted, progress.Coins));
    }
}
