using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The character screen: browse the playable characters one at a time (clamped at both ends), buy a locked one
/// with coins, choose an unlocked one and go on to the environment screen. Purchases change the shared progress
/// record in memory; it reaches the store with the next save.
/// </summary>
public sealed class CharacterSelectionHandler : Behaviour
{
    /// <summary>The shared progress record: characters and coins.</summary>
    public GameData Gdata = GameDataAsset.Shared;

    /// <summary>One display object per character, in the record's order.</summary>
    public SceneObject[] playersArray = Array.Empty<SceneObject>();

    private int index;

    /// <summary>Shows the next character.</summary>
    public SceneObject nextButton = null!;

    /// <summary>Shows the previous character.</summary>
    public SceneObject previousButton = null!;

    /// <summary>Chooses the character on show (shown only for an unlocked one).</summary>
    public SceneObject selectButton = null!;

    /// <summary>Buys the character on show (shown only for a locked one).</summary>
    public SceneObject buyButton = null!;

    /// <summary>Back to the main menu.</summary>
    public SceneObject backButton = null!;

    /// <summary>The price display, shown with the buy button.</summary>
    public SceneObject displayedPrice = null!;

    /// <summary>Index of the character on show (labels of the scene follow it).</summary>
    public int shownIndex => index;

    /// <inheritdoc />
    public override void Start()
    {
        Gdata.PlayerDetailsArray![0].unlocked = true;
        for (int i = 0; i < playersArray.Length; i++) playersArray[i].SetActive(false);
        index = 0;
        playersArray[index].SetActive(true);
        if (index == 0) previousButton.SetActive(false);
        if (playersArray.Length == 1) nextButton.SetActive(false);
        CheckConditions();
        GameManager.instance.CharacterSelectionStart();
    }

    /// <summary>Buy button and price for a locked character, select button for an unlocked one.</summary>
    public void CheckConditions()
    {
        bool unlocked = Gdata.PlayerDetailsArray![index].unlocked;
        buyButton.SetActive(!unlocked);
        displayedPrice.SetActive(!unlocked);
        selectButton.SetActive(unlocked);
    }

    /// <summary>Shows the next character (never past the last).</summary>
    public void NextButtonOnClick()
    {
        playersArray[index].SetActive(false);
        if (index < playersArray.Length - 1) index++;
        if (index == playersArray.Length - 1) nextButton.SetActive(false);
        previousButton.SetActive(true);
        playersArray[index].SetActive(true);
        CheckConditions();
        ClickSound();
    }

    /// <summary>Shows the previous character (never before the first).</summary>
    public void PreviousButtonOnClick()
    {
        playersArray[index].SetActive(false);
        if (index > 0) index--;
        if (index == 0) previousButton.SetActive(false);
        nextButton.SetActive(true);
        playersArray[index].SetActive(true);
        CheckConditions();
        ClickSound();
    }

    /// <summary>Buys the character on show when the coins suffice; otherwise nothing at all happens.</summary>
    public void BuyButtonOnClick()
    {
        var character = Gdata.PlayerDetailsArray![index];
        int price = character.price;
        if (Gdata.Coins < price) return;
        Gdata.Coins -= price;
        character.unlocked = true;
        CheckConditions();
    }

    /// <summary>Chooses the character on show and goes on to the environment screen.</summary>
    public void SelectButtonOnClick()
    {
        GameManager.instance.selectedPlayerIndex = index;
        SavedChoices.RememberCharacter(index);
        GameManager.instance.ChangeScene(SceneNames.EnvironmentSelection);
    }

    /// <summary>Back to the main menu.</summary>
    public void BackButtonOnClick()
    {
        ClickSound();
        GameManager.instance.ChangeScene(SceneNames.MainMenu);
    }

    private static void ClickSound() => SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance.GenericButtonClip);
}
