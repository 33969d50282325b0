/*
 * Checks how progress is written to the "GameData" preference and how it is read back over the
 * design values. Most tests put a text into the store, call Boot so that its first frame loads it,
 * and then inspect GameDataAsset.Shared and the log. The text has to be stored before Boot, or the
 * load would not see it. Results are often compared as serialized JSON, which covers the written
 * members in one step. The last test goes through a full restart, so its values have to come from
 * disk.
 */
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Game;

public sealed class PersistentDataManagerTests : GameTest
{
    /// <summary>
    /// The expected values come from here and not from GameDataAsset.Shared, because loading and
    /// the tests change the shared record.
    /// </summary>
    private static GameData Design => GameDataAsset.LoadDesignValues();

    private static bool[] Unlocked(GameData data) => Array.ConvertAll(data.PlayerDetailsArray!, p => p.unlocked);

    [Fact]
    public void The_stored_text_of_two_characters_has_the_example_shape_member_for_member()
    {
        Boot();
        var data = PersistentDataManager.instance.gameData;
        data.PlayerDetailsArray = new[] { new PlayerDetails { unlocked = true, price = 0 }, new PlayerDetails { unlocked = false, price = 500 } };
        data.LevelCompleted = 2;
        data.Coins = 750;
        data.FirstTime = false;

        PersistentDataManager.instance.SaveData();

        // Names, member order, the lack of spaces and the lowercase booleans are all compared, so
        // a change to any of them in the stored form fails here.
        const string expected = "{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0},{\"unlocked\":false,\"price\":500}],\"LevelCompleted\":2,\"Coins\":750,\"FirstTime\":false}";
        Assert.Equal(expected, PlayerPrefs.GetString("GameData"));
        Assert.Contains("GameData saved in the preference store: " + expected, LogLines);
    }

    [Fact]
    public void A_first_run_logs_it_and_keeps_the_design_values_without_writing_anything()
    {
        Boot();

        Assert.Contains("Game is played first time. No GameData found.", LogLines);
        Assert.Equal(Json.Serialize(Design), Json.Serialize(GameDataAsset.Shared));
        Assert.False(PlayerPrefs.HasKey("GameData"));
    }

    /// <summary>
    /// The first two texts are valid JSON but not objects, and the third is not JSON. All three
    /// reject the record as a whole, unlike the cases below, where single members fail.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("not a record")]
    public void An_unreadable_record_is_logged_keeps_the_design_values_and_the_next_save_replaces_it(string stored)
    {
        PlayerPrefs.SetString("GameData", stored);

        Boot();

        Assert.Contains(LogLines, l => l.StartsWith("GameData in the preference store cannot be read"));
        Assert.Equal(Json.Serialize(Design), Json.Serialize(GameDataAsset.Shared));
        // The unreadable text must not block saving: the next save writes a complete record that
        // parses back to the design values.
        PersistentDataManager.instance.SaveData();
        var replaced = Json.Deserialize<GameData>(PlayerPrefs.GetString("GameData"));
        Assert.Equal(Json.Serialize(Design), Json.Serialize(replaced));
    }

    // The design: level 0, 1000 coins, the first of five characters unlocked, first run.
    public static TheoryData<string, string, string> MemberCases => new()
    {
        // stored record, what loads (level, coins, unlocked, first run), the member named in the log ("" for none)
        { "{\"LevelCompleted\":3,\"Coins\":\"700\",\"FirstTime\":false}", "3 1000 TFFFF F", "Coins" },
        { "{\"LevelCompleted\":1.5,\"Coins\":700,\"FirstTime\":false}", "0 700 TFFFF F", "LevelCompleted" },
        { "{\"LevelCompleted\":3,\"Coins\":36893488147419103232,\"FirstTime\":false}", "3 1000 TFFFF F", "Coins" },
        { "{\"LevelCompleted\":\"three\",\"Coins\":5}", "0 5 TFFFF F", "LevelCompleted" },
        { "{\"PlayerDetailsArray\":{\"unlocked\":true},\"Coins\":5,\"LevelCompleted\":2}", "2 5 TFFFF F", "PlayerDetailsArray" },
        { "{\"PlayerDetailsArray\":[{\"unlocked\":true},{\"unlocked\":\"yes\"},{\"unlocked\":true},{\"unlocked\":false},{\"unlocked\":true}],\"LevelCompleted\":4}", "4 1000 TFTFT F", "PlayerDetailsArray[1].unlocked" },
        { "{\"PlayerDetailsArray\":[{\"unlocked\":true},{\"unlocked\":true},{\"unlocked\":true},7,{\"unlocked\":true}],\"LevelCompleted\":4}", "4 1000 TTTFT F", "PlayerDetailsArray[3]" },
        { "{\"LevelCompleted\":3,\"Coins\":700,\"FirstTime\":\"no\"}", "3 700 TFFFF T", "FirstTime" },
        // Cut off: every member before the cut loads, the one it breaks in keeps its design value.
        { "{\"LevelCompleted\":3,", "3 1000 TFFFF F", "" },
        { "{\"LevelCompleted\":3,\"Coins\":70", "3 1000 TFFFF F", "Coins" },
        { "{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0},{\"unlocked\":true,\"price\":300},{\"unl", "0 1000 TTFFF F", "PlayerDetailsArray" },
        { "{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0},{\"unlocked\":true,\"price\":300}],\"LevelCompleted\":6,\"Co", "6 1000 TTFFF F", "" },
    };

    /// <summary>
    /// In the first row Coins is a string, so it stays at 1000 while level 3 and the cleared flag
    /// load. The third row's Coins is 2^65, too large for a 64-bit integer. A number at the cut,
    /// such as 70, is dropped because more digits could have followed. A record without FirstTime
    /// loads as F, although the design has T; only the wrongly typed "no" keeps T.
    /// </summary>
    [Theory]
    [MemberData(nameof(MemberCases))]
    public void A_stored_record_loads_member_by_member_and_a_wrong_or_cut_member_keeps_its_design_value(string stored, string loads, string named)
    {
        PlayerPrefs.SetString("GameData", stored);

        Boot();

        var data = GameDataAsset.Shared;
        string unlocked = string.Concat(Array.ConvertAll(Unlocked(data), u => u ? "T" : "F"));
        Assert.Equal(loads, $"{data.LevelCompleted} {data.Coins} {unlocked} {(data.FirstTime ? "T" : "F")}");
        // Prices stay those of the design, even where the stored record carries a price such as
        // 300.
        Assert.Equal(Array.ConvertAll(Design.PlayerDetailsArray!, p => p.price), Array.ConvertAll(data.PlayerDetailsArray!, p => p.price));
        // One line sums up the whole load. It appears even when a cut falls between members and
        // there is none to name.
        var problems = LogLines.Where(l => l.StartsWith("stored GameData: ", StringComparison.Ordinal)).ToList();
        Assert.Single(problems);
        if (named != "") Assert.Contains(named, problems[0]);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("GameData in the preference store cannot be read"));
        // The written form is the record's, whatever was read.
        PersistentDataManager.instance.SaveData();
        // Saving writes the full record from memory, so a partial or damaged text does not survive
        // the next save.
        Assert.Equal(Json.Serialize(data), PlayerPrefs.GetString("GameData"));
    }

    /// <summary>
    /// Levels are held to 0 through 10, so -1 becomes 0 and 99 becomes 10. Coins have a floor of 0,
    /// so -5 becomes 0. The number beside the bad one is kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 500, 0, 500, "LevelCompleted -1")]
    [InlineData(99, 500, 10, 500, "LevelCompleted 99")]
    [InlineData(4, -5, 4, 0, "Coins -5")]
    public void Stored_numbers_out_of_range_are_brought_into_range_with_a_log_line(int level, int coins, int keptLevel, int keptCoins, string named)
    {
        PlayerPrefs.SetString("GameData", $"{{\"LevelCompleted\":{level},\"Coins\":{coins}}}");

        Boot();

        var data = GameDataAsset.Shared;
        Assert.Equal(keptLevel, data.LevelCompleted);
        Assert.Equal(keptCoins, data.Coins);
        Assert.Single(LogLines, l => l.Contains("out of range"));
        Assert.Contains(LogLines, l => l.Contains("stored " + named));
    }

    // The design has five characters, only the first unlocked.
    [Theory]
    [InlineData("[{\"unlocked\":true,\"price\":0},{\"unlocked\":true,\"price\":300}]", "TTFFF", true)]
    [InlineData("[{\"unlocked\":true},{\"unlocked\":false},{\"unlocked\":false},{\"unlocked\":false},{\"unlocked\":false},{\"unlocked\":true},{\"unlocked\":true}]", "TFFFF", true)]
    [InlineData("null", "TFFFF", true)]
    [InlineData("[{\"unlocked\":false},{\"unlocked\":false},{\"unlocked\":true},{\"unlocked\":false},{\"unlocked\":false}]", "TFTFF", false)]
    [InlineData("[null,{\"unlocked\":true}]", "TTFFF", true)]
    public void Stored_characters_restore_purchases_by_position_and_never_unlock_anything_else(string storedArray, string expected, bool logsMismatch)
    {
        // The array text goes in raw, so it can also be null. Stored entries can only add unlocks:
        // in the fourth row the first character is stored as locked but stays unlocked, giving
        // TFTFF. Of seven entries the last two have no character to match and are ignored, and a
        // null entry leaves its character as designed.
        PlayerPrefs.SetString("GameData", $"{{\"PlayerDetailsArray\":{storedArray},\"LevelCompleted\":1,\"Coins\":200}}");

        Boot();

        var data = GameDataAsset.Shared;
        Assert.Equal(expected, string.Concat(Array.ConvertAll(Unlocked(data), u => u ? "T" : "F")));
        Assert.Equal(Array.ConvertAll(Design.PlayerDetailsArray!, p => p.price), Array.ConvertAll(data.PlayerDetailsArray!, p => p.price));
        Assert.Equal(200, data.Coins);
        // Of these rows, only the one with exactly five entries loads without the mismatch line.
        Assert.Equal(logsMismatch, LogLines.Any(l => l.StartsWith("stored GameData has")));
    }

    [Fact]
    public void A_bought_character_a_won_level_the_spent_coins_and_the_cleared_first_run_flag_survive_a_restart()
    {
        Boot();
        var data = GameManager.instance.Gdata;
        int price = data.PlayerDetailsArray![2].price;
        int coins = data.Coins;
        data.Coins -= price;
        data.PlayerDetailsArray[2].unlocked = true;
        data.FirstTime = false;
        // This is the call that saves: winning level 0 at LevelCompleted 0 raises it to 1 and
        // writes the record, including the purchase, the coins and the flag set above.
        GameManager.instance.WinLevel(0);
        string stored = PlayerPrefs.GetString("GameData");
        Assert.Contains("{\"unlocked\":true,\"price\":" + price + "}", stored);
        Assert.Contains("\"Coins\":" + (coins - price), stored);

        Restart();
        Boot();

        var reloaded = GameManager.instance.Gdata;
        // A new object shows that the values below were read from the store and not left over in
        // memory.
        Assert.NotSame(data, reloaded);
        Assert.Contains("GameData loaded from the preference store", LogLines);
        Assert.Equal("TFTFF", string.Concat(Array.ConvertAll(Unlocked(reloaded), u => u ? "T" : "F")));
        Assert.Equal(coins - price, reloaded.Coins);
        Assert.Equal(1, reloaded.LevelCompleted);
        Assert.False(reloaded.FirstTime);
    }
}
