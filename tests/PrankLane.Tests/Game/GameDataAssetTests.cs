/*
 * Feeds faulty game data to the design check and expects an exception naming the file and the
 * field, with an index for list entries.
 */
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Game;

public sealed class GameDataAssetTests
{
    [Theory]
    [InlineData("{\"LevelCompleted\":0,\"Coins\":0}", "PlayerDetailsArray")]
    [InlineData("{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0},null]}", "PlayerDetailsArray[1]")]
    [InlineData("{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0},{\"price\":-300}]}", "PlayerDetailsArray[1].price")]
    [InlineData("{\"PlayerDetailsArray\":[{\"price\":0}],\"LevelCompleted\":11}", "LevelCompleted")]
    [InlineData("{\"PlayerDetailsArray\":[{\"price\":0}],\"Coins\":-1}", "Coins")]
    public void Bad_design_values_stop_with_the_file_and_the_field_named(string json, string field)
    {
        // Parsing has to succeed: a missing array, a null entry or a negative price passes the
        // parser and is left for Validate.
        var data = Json.Deserialize<GameData>(json)!;

        var e = Assert.Throws<DesignDataException>(() => GameDataAsset.Validate(data, "game_data.json"));

        Assert.Equal(field, e.Field);
        Assert.StartsWith("game_data.json: " + field + ":", e.Message);
    }
}
