/*
 * Enters the character screen on the front-end test base, presses its buttons or calls its
 * handlers, and checks the result in the controls shown, the progress record, the click sounds and
 * the noted ad calls. Shown and ShownCharacter reduce the screen to a string and an index that can
 * be compared. The tests share the progress record with the screen: what the screen must see on
 * opening is set before Enter, and what a later press must see is set after it.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class CharacterSelectionTests : FrontendTest
{
    /// <summary>
    /// Looked up on each use, so it follows the scene that is loaded now; it is null once another
    /// screen has replaced this one.
    /// </summary>
    private static CharacterSelectionHandler Screen => Engine.FindObjectOfType<CharacterSelectionHandler>()!;

    private static GameData Progress => GameDataAsset.Shared;

    /// <summary>Which of the screen's controls are up: "prev next select buy price" words, in that order.</summary>
    private static string Shown()
    {
        var s = Screen;
        var words = new List<string>();
        if (s.previousButton.ActiveSelf) words.Add("prev");
        if (s.nextButton.ActiveSelf) words.Add("next");
        if (s.selectButton.ActiveSelf) words.Add("select");
        if (s.buyButton.ActiveSelf) words.Add("buy");
        if (s.displayedPrice.ActiveSelf) words.Add("price");
        return string.Join(" ", words);
    }

    /// <summary>
    /// Fails unless exactly one character is active, so the returned index is never -1 and two
    /// characters shown at once are caught.
    /// </summary>
    private static int ShownCharacter()
    {
        var players = Screen.playersArray;
        int index = Array.FindIndex(players, p => p.ActiveSelf);
        Assert.Equal(1, players.Count(p => p.ActiveSelf));
        return index;
    }

    [Fact]
    public void The_first_character_shows_unlocked_even_when_the_record_says_locked()
    {
        Progress.PlayerDetailsArray![0].unlocked = false;

        Enter(SceneNames.CharacterSelection);

        Assert.True(Progress.PlayerDetailsArray[0].unlocked);
        Assert.Equal(0, ShownCharacter());
        Assert.Equal("next select", Shown());
        // Counts from the last HideBigBanner so that earlier ad calls do not matter. Without such
        // a call the index is -1 and AdCalls throws, which fails the test too.
        Assert.Equal("HideBigBanner() ShowBanner(True,2)", AdCalls(Ads.Calls.FindLastIndex(c => c.op == "HideBigBanner")));
    }

    [Fact]
    public void A_single_character_hides_both_browse_buttons()
    {
        // The one record is locked and costs 50, yet the screen shows select rather than buy,
        // because the first character is unlocked on entry.
        Progress.PlayerDetailsArray = new[] { new PlayerDetails { unlocked = false, price = 50 } };

        Enter(SceneNames.CharacterSelection);

        Assert.Single(Screen.playersArray);
        Assert.Equal("select", Shown());
    }

    // Browsing: N next, P previous; the shown character, the controls, and the click count.
    [Theory]
    [InlineData("N", 1, "prev next buy price")]
    [InlineData("N N N N", 4, "prev buy price")]
    [InlineData("N N N N N", 4, "prev buy price")]       // past the last: stays, next hidden again
    [InlineData("N P", 0, "next select")]
    [InlineData("P", 0, "next select")]                   // before the first: stays
    public void Browsing_clamps_at_both_ends_and_shows_buy_or_select(string steps, int shown, string controls)
    {
        Enter(SceneNames.CharacterSelection);
        // Taken after entry, so the difference at the end comes from the moves alone. A move that
        // is stopped at an end still clicks: five N steps go 1, 2, 3, 4, 4 and count five clicks.
        int clicks = Clicks;
        var moves = steps.Split(' ');

        foreach (var step in moves)
        {
            if (step == "N") Screen.NextButtonOnClick();
            else Screen.PreviousButtonOnClick();
        }

        Assert.Equal(shown, ShownCharacter());
        Assert.Equal(shown, Screen.ShownIndex);
        Assert.Equal(controls, Shown());
        Assert.Equal(clicks + moves.Length, Clicks);
    }

    [Theory]
    [InlineData(300, 0, true)]      // coins equal to the price: bought, nothing left
    [InlineData(299, 299, false)]   // one below: nothing at all happens
    public void Buying_needs_the_coins_and_changes_only_the_record_in_memory(int coins, int coinsAfter, bool bought)
    {
        Enter(SceneNames.CharacterSelection);
        // Set after entry and before the purchase. With 300 coins and a price of 300 the balance
        // becomes 0 and select replaces buy and price; with 299 the record and the controls stay
        // as they were.
        Progress.Coins = coins;
        Press("NextButton");
        Assert.Equal(300, Progress.PlayerDetailsArray![1].price);
        // Counted after the next button, whose own click would otherwise hide that buying makes
        // none.
        int clicks = Clicks;

        Press("BuyButton");

        Assert.Equal(coinsAfter, Progress.Coins);
        Assert.Equal(bought, Progress.PlayerDetailsArray[1].unlocked);
        Assert.Equal(bought ? "prev next select" : "prev next buy price", Shown());
        Assert.Equal(clicks, Clicks);
        // A purchase alone writes no stored record; the key must still be absent even after a
        // successful one.
        Assert.False(Platform.Storage.PlayerPrefs.HasKey(PersistentDataManager.StoreKey));
    }

    [Fact]
    public void The_labels_follow_the_character_on_show()
    {
        Enter(SceneNames.CharacterSelection);
        // The same button is pressed twice and takes one press a frame, so a frame has to run
        // between the presses to reach character 2.
        PressAndStep("NextButton");
        PressAndStep("NextButton");

        Assert.Equal(Models.Looks.Playable[2].Name, Obj("CharacterName").GetComponent<Text>()!.Value);
        Assert.Equal("500", Obj("Price").GetComponent<Text>()!.Value);
        Assert.Equal("1000", Obj("Balance").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Select_records_the_character_and_opens_the_environments_without_a_click()
    {
        Enter(SceneNames.CharacterSelection);
        // Unlocked before browsing to it, so that the screen offers select for character 1 when it
        // is shown.
        Progress.PlayerDetailsArray![1].unlocked = true;
        Press("NextButton");
        int clicks = Clicks;

        Press("SelectButton");
        Host.Frame();

        Assert.Equal(1, Manager.selectedPlayerIndex);
        Assert.Equal(SceneNames.EnvironmentSelection, SceneManager.ActiveSceneName);
        Assert.Equal(clicks, Clicks);
        Assert.Same(Models.Looks.Playable[1], PlayableCharacters.SelectedLook);
    }

    [Fact]
    public void Back_clicks_and_returns_to_the_main_menu()
    {
        Enter(SceneNames.CharacterSelection);
        // Unlike select, going back must add exactly one click.
        int clicks = Clicks;

        Press("BackButton");
        Host.Frame();

        Assert.Equal(SceneNames.MainMenu, SceneManager.ActiveSceneName);
        Assert.Equal(clicks + 1, Clicks);
    }
}
