using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Keeps the shared progress record on the device: loads the stored record into it on start and writes the
/// whole record back under "GameData" on a level win and at quit. The first copy lives for the whole run.
/// </summary>
public sealed class PersistentDataManager : Behaviour
{
    /// <summary>Preference key of the stored record.</summary>
    public const string StoreKey = "GameData";

    /// <summary>The live manager (set once the first one wakes).</summary>
    public static PersistentDataManager instance { get; private set; } = null!;

    /// <summary>The shared progress record.</summary>
    public GameData gameData = GameDataAsset.Shared;

    static PersistentDataManager()
    {
        Engine.ResetHooks += static () => instance = null!;
    }

    /// <inheritdoc />
    public override void Awake() => GetInstance();

    /// <inheritdoc />
    public override void Start() => LoadData();

    /// <inheritdoc />
    public override void OnApplicationQuit() => SaveData();

    private void GetInstance()
    {
        if (SingleCopy.KeepFirst(this, instance)) instance = this;
    }

    /// <summary>Reads the stored record into the shared one: level and coins (kept in range), bought characters and the first-run flag.</summary>
    public void LoadData()
    {
        LoadRecord();
        // After the purchases: a remembered character must still be unlocked.
        if (GameManager.instance != null && GameManager.instance.IsAlive) SavedChoices.Restore(GameManager.instance, gameData);
    }

    private void LoadRecord()
    {
        string text = PlayerPrefs.GetString(StoreKey, "");
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Debug("Game is played first time. No GameData found.");
            return;
        }
        var stored = StoredGameData.Read(text);
        if (!stored.IsRecord)
        {
            // The design values stay; the next save replaces the unreadable entry with a good one.
            Log.Error($"GameData in the preference store cannot be read ({stored.Problems[0]}); keeping the design values");
            return;
        }
        foreach (string problem in stored.Problems) Log.Warning("stored GameData: " + problem);

        Log.Debug("GameData loaded from the preference store");
        if (stored.LevelCompleted is int level) gameData.LevelCompleted = KeptInRange(nameof(GameData.LevelCompleted), level, 0, GameDataAsset.LevelCount);
        if (stored.Coins is int coins) gameData.Coins = KeptInRange(nameof(GameData.Coins), coins, 0, int.MaxValue);
        RestoreBoughtCharacters(stored.Unlocked, stored.Unusable.Contains(nameof(GameData.PlayerDetailsArray)));
        // A stored record means the first run is behind us; a record without the member reads as false as well.
        if (stored.FirstTime is bool firstTime) gameData.FirstTime = firstTime;
        else if (!stored.Unusable.Contains(nameof(GameData.FirstTime))) gameData.FirstTime = false;
    }

    /// <summary>Writes the whole shared record under "GameData" (the store reaches the file at the frame's end).</summary>
    public void SaveData()
    {
        PlayerPrefs.SetString(StoreKey, Json.Serialize(gameData));
        Log.Debug("GameData saved in the preference store: " + PlayerPrefs.GetString(StoreKey, ""));
    }

    private static int KeptInRange(string field, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int kept = value < min ? min : max;
        Log.Warning($"stored {field} {value} is out of range {min}..{(max == int.MaxValue ? "" : max.ToString())}; using {kept}");
        return kept;
    }

    /// <summary>
    /// A stored unlocked flag restores a purchase of the character at the same index. Only the entries both lists
    /// have are looked at, and a stored flag never locks a character the design gives away.
    /// </summary>
    private void RestoreBoughtCharacters(List<bool?>? stored, bool unusable)
    {
        var characters = gameData.PlayerDetailsArray;
        if (characters == null) return;
        if (stored == null)
        {
            // An unusable list was named already.
            if (!unusable) Log.Warning("stored GameData has no characters; characters keep their design values");
            return;
        }
        if (stored.Count != characters.Length)
            Log.Warning($"stored GameData has {stored.Count} characters, the game has {characters.Length}; restoring the first {Math.Min(stored.Count, characters.Length)} by position");
        int shared = Math.Min(stored.Count, characters.Length);
        for (int i = 0; i < shared; i++)
        {
            if (characters[i] == null) continue;
            if (stored[i] == true) characters[i].unlocked = true;
        }
    }
}
