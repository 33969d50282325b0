using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Game;

public sealed class SavedChoicesTests : GameTest
{
    // The stored choice comes back at start when it still fits; a locked character or an index off the list falls
    // back to the first, with a log line. Character 2 is bought in the stored progress.
    [Theory]
    [InlineData("2", "1", 2, 1, false)]
    [InlineData("1", "2", 0, 2, true)]
    [InlineData("9", "0", 0, 0, true)]
    [InlineData("x", "-1", 0, 0, true)]
    public void The_chosen_character_and_environment_come_back_after_a_restart(string character, string environment,
        int expectedCharacter, int expectedEnvironment, bool logged)
    {
        Boot();
        GameDataAsset.Shared.PlayerDetailsArray![2].unlocked = true;
        PersistentDataManager.instance.SaveData();
        PlayerPrefs.SetString(SavedChoices.CharacterKey, character);
        PlayerPrefs.SetString(SavedChoices.EnvironmentKey, environment);

        Restart();
        Boot();

        Assert.Equal(expectedCharacter, GameManager.instance.selectedPlayerIndex);
        Assert.Equal(expectedEnvironment, GameManager.instance.selectedEnvironmentIndex);
        Assert.Equal(logged, LogLines.Any(l => l.StartsWith("stored selected_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_first_run_keeps_the_first_character_and_environment()
    {
        Boot();
        Assert.Equal((0, 0), (GameManager.instance.selectedPlayerIndex, GameManager.instance.selectedEnvironmentIndex));
        Assert.DoesNotContain(LogLines, l => l.StartsWith("stored selected_", StringComparison.Ordinal));
    }
}
