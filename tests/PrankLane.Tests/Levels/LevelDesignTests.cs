/*
 * Loads the game's real levels.json and checks it both ways: the file as it ships must pass
 * LevelDesigns.Check, and the same file with one value spoiled must fail with a
 * DesignDataException. The exception's Field, Reason and Message are compared separately, so the
 * wording of a reason is part of what these tests hold fixed. A last test covers the later stage,
 * when a LevelReader is asked for a spot its level does not have.
 */
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>levels.json is checked when it loads: a bad value stops with a message naming the level and the field.</summary>
public sealed class LevelDesignTests
{
    private static LevelDesignFile Shipped() => Json.LoadDataAsset<LevelDesignFile>(LevelDesigns.FilePath);

    [Fact]
    public void The_shipped_levels_pass_their_checks() => LevelDesigns.Check(Shipped(), "levels.json");

    /// <summary>
    /// Each row holds the field path the exception must report, an edit made in place on the loaded
    /// file, and a fragment of the expected reason. Two rows share "whole number": 90.5 fails for
    /// its fraction, while 1 is whole and is still refused, so that reason covers the allowed range
    /// too.
    /// </summary>
    public static TheoryData<string, Action<LevelDesignFile>, string> BadValues() => new()
    {
        { "levels[3].time", f => f.Levels![3].Time = 90.5f, "whole number" },
        { "levels[5].time", f => f.Levels![5].Time = 1, "whole number" },
        { "levels[0].objectives", f => f.Levels![0].Objectives = Array.Empty<string>(), "at least one objective" },
        { "levels[1].objectives[2]", f => f.Levels![1].Objectives![2] = " ", "empty" },
        { "levels[2].start", f => f.Levels![2].Start = new float[] { 1, 0, 2 }, "four numbers" },
        { "levels[6].enemy.areaToChase", f => f.Levels![6].Enemy!.AreaToChase = f.Levels[6].Enemy!.AreaToAttack, "never chases" },
        { "levels[9].enemy.windUp", f => f.Levels![9].Enemy!.WindUp = -0.5f, "0 to 5 seconds" },
        { "levels[8].enemy.waypoints[1]", f => f.Levels![8].Enemy!.Waypoints![1] = new float[] { 1, 2 }, "three numbers" },
        { "levels[4].counts.parcelsCount", f => f.Levels![4].Counts!["parcelsCount"] = -1, "negative" },
        { "levels[7].spots.mainDoor", f => f.Levels![7].Spots!["mainDoor"] = new float[] { 900, 0, 0 }, "outside the neighbourhood" },
        { "levels", f => f.Levels = f.Levels![..9], "10 levels" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_stops_the_load_naming_the_level_and_the_field(string field, Action<LevelDesignFile> spoil, string reason)
    {
        var file = Shipped();
        spoil(file);
        var e = Assert.Throws<DesignDataException>(() => LevelDesigns.Check(file, "levels.json"));
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Reason);
        Assert.Contains("levels.json", e.Message);
    }

    [Fact]
    public void A_builder_asking_for_a_spot_the_level_lacks_is_told_which_level_and_spot()
    {
        var file = Shipped();
        // The reader gets the index apart from the record; that 1 is what comes back in
        // "levels[1]" and "level 1".
        var reader = new LevelReader(file.Levels![1], 1, "levels.json");
        var e = Assert.Throws<DesignDataException>(() => reader.Spot("della's cat"));
        Assert.Equal("levels[1].spots.della's cat", e.Field);
        Assert.Contains("level 1 ('Parcel deliveries')", e.Message);
    }
}
