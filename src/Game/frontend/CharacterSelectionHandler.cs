using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The character screen: browse the playable characters one at a time (clamped at both ends), buy a locked one
/// with coins, choose an unlocked one and go on to the environment screen, or watch a rewarded video for coins.
/// Purchases change the shared progress record in memory; it reaches the store with the next save. Coins from a
/// video are saved at once. A purchase the coins do not cover says so for a moment and points at the video button.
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

    /// <summary>"Watch a video: +N coins", shown while the coins video is switched on.</summary>
    public SceneObject WatchVideoButton = null!;

    /// <summary>The short message under the character ("Not enough coins"), hidden at first.</summary>
    public SceneObject Message = null!;

    /// <summary>The message's text.</summary>
    public Text MessageText = null!;

    /// <summary>The arrow of the message that points at the video button.</summary>
    public SceneObject MessagePointer = null!;

    /// <summary>Coins a video seen to its end pays.</summary>
    public int CoinsPerVideo = 250;

    /// <summary>Seconds a message stays up.</summary>
    public const float MessageSeconds = 2.5f;

    /// <summary>What a purchase the coins do not cover says.</summary>
    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>What the video button says when no network has a video ready.</summary>
    public const string NoVideoNow = "No video right now. Try again in a moment.";

    private double _messageUntil;
    private bool _pulsing;

    /// <summary>Index of the character on show (labels of the scene follow it).</summary>
    public int ShownIndex => index;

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
        WatchVideoButton.SetActive(GameManager.instance.CoinsVideoOffered);
        HideMessage();
        GameManager.instance.CharacterSelectionStart();
    }

    /// <summary>Takes a message down when its moment is over.</summary>
    public override void Update()
    {
        if (Message.ActiveSelf && Time.TimeAsDouble >= _messageUntil) HideMessage();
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

    /// <summary>Buys the character on show when the coins suffice; otherwise says so and points at the video button.</summary>
    public void BuyButtonOnClick()
    {
        var character = Gdata.PlayerDetailsArray![index];
        int price = character.price;
        if (Gdata.Coins < price)
        {
            bool video = WatchVideoButton.ActiveSelf;
            ShowMessage(video ? NotEnoughCoins + ": watch a video for more" : NotEnoughCoins, pointAtVideo: video);
            return;
        }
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

    /// <summary>
    /// Asks for a rewarded video that pays <see cref="CoinsPerVideo"/> coins when it is seen to its end; a skipped or
    /// failed one pays nothing. When no video is ready the screen says so.
    /// </summary>
    public void WatchVideoButtonOnClick()
    {
        ClickSound();
        HideMessage();
        var data = Gdata;
        int amount = CoinsPerVideo;
        if (!GameManager.instance.CoinsVideoAD(() => GiveCoins(data, amount))) ShowMessage(NoVideoNow, pointAtVideo: false);
    }

    /// <summary>The coins video's payout: the coins are added (never past the largest balance) and saved at once.</summary>
    public static void GiveCoins(GameData data, int amount)
    {
        data.Coins = amount > int.MaxValue - data.Coins ? int.MaxValue : data.Coins + amount;
        Log.Info($"coins video watched: +{amount} coins, balance {data.Coins}");
        var progress = PersistentDataManager.instance;
        if (progress != null && progress.IsAlive) progress.SaveData();
    }

    /// <summary>Back to the main menu.</summary>
    public void BackButtonOnClick()
    {
        ClickSound();
        GameManager.instance.ChangeScene(SceneNames.MainMenu);
    }

    private void ShowMessage(string text, bool pointAtVideo)
    {
        MessageText.Value = text;
        Message.SetActive(true);
        MessagePointer.SetActive(pointAtVideo);
        _messageUntil = Time.TimeAsDouble + MessageSeconds;
        if (pointAtVideo && !_pulsing)
        {
            _pulsing = true;
            WatchVideoButton.Transform.DOScale(1.08f, 0.35f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void HideMessage()
    {
        Message.SetActive(false);
        if (!_pulsing) return;
        _pulsing = false;
        Tweens.Kill(WatchVideoButton.Transform);
        WatchVideoButton.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private static void ClickSound() => SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance.GenericButtonClip);
}
