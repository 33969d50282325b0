/*
 * Loads the design file as it stands, then loads copies with one value spoiled and checks that the
 * exception names the right field and file. The copies are written to a temporary folder that is
 * disposed of after each test.
 */
using System.Text.Json.Nodes;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class FrontendDataTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Parsed anew on each call, so spoiling one copy cannot affect another test.
    /// </summary>
    private static JsonNode Design() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, FrontendData.FilePath)))!;

    [Fact]
    public void The_design_file_loads()
    {
        var data = FrontendData.Load(FrontendData.FilePath);

        Assert.True(data.Environments.Length >= 3);
        Assert.True(data.PageCount >= 2);
    }

    // One value spoiled in a copy of the design file, and the field the load must name.
    [Theory]
    [InlineData("firstLoadingDuration", "3", "firstLoadingDuration")]
    [InlineData("secondLoadingDuration", "-1", "secondLoadingDuration")]
    [InlineData("privacyPolicyLink", "\"file:///etc/passwd\"", "privacyPolicyLink")]
    [InlineData("privacyPolicyLink", "\"javascript:alert(1)\"", "privacyPolicyLink")]
    [InlineData("levelsPerPage", "10", "levelsPerPage")]
    [InlineData("levelsPerPage", "0", "levelsPerPage")]
    [InlineData("gameTitle", "\"\"", "gameTitle")]
    [InlineData("environments", "[]", "environments")]
    [InlineData("environments/1/darkMode/ambient", "\"#ffffff\"", "environments[1].darkMode.ambient")]
    [InlineData("environments/2/darkMode/sun", "\"#56648a\"", "environments[2].darkMode.sun")]   // as bright as the light mode's
    [InlineData("environments/0/lightMode/skyTop", "\"blue\"", "environments[0].lightMode.skyTop")]
    [InlineData("environments/0/lightMode/sunElevation", "0", "environments[0].lightMode.sunElevation")]
    public void A_bad_value_stops_the_load_naming_the_field(string path, string value, string field)
    {
        var json = Design();
        var parts = path.Split('/');
        JsonNode node = json;
        // Walks to the parent of the last part, taking numbers as array indexes and the rest as
        // property names: "environments/1/darkMode/ambient" stops at the darkMode object of
        // environment 1, and the next line replaces its "ambient".
        foreach (var p in parts[..^1]) node = int.TryParse(p, out int i) ? node[i]! : node[p]!;
        // The value is JSON text, so 3 becomes a number while a string must bring its own quotes.
        node[parts[^1]] = JsonNode.Parse(value);
        string file = folder.File("frontend.json");
        File.WriteAllText(file, json.ToJsonString());

        var e = Assert.Throws<DesignDataException>(() => FrontendData.Load(file));

        Assert.Equal(field, e.Field);
        Assert.Equal(file, e.File);
    }

    public void Dispose() => folder.Dispose();
}
