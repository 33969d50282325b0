using PrankLane.Platform.App;

namespace PrankLane;

/// <summary>"Reset progress": the shared progress record goes back to its design values and is stored; settings stay.</summary>
public static class ProgressReset
{
    /// <summary>
    /// Puts the design's levels, coins and unlocked characters back into the shared record (the same object every
    /// screen holds) and saves it. A chosen character that is locked again falls back to the first one.
    /// </summary>
    public static void Run()
    {
        var design = GameDataAsset.LoadDesignValues();
        var shared = GameDataAsset.Shared;
        shared.LevelCompleted = design.LevelCompleted;
        shared.Coins = design.Coins;
        var characters = shared.PlayerDetailsArray;
        var designed = design.PlayerDetailsArray!;
        if (characters == null || characters.Length != designed.Length)
        {
            shared.PlayerDetailsArray = designed;
        }
        else
        {
            for (int i = 0; i < characters.Length; i++) characters[i].unlocked = designed[i].unlocked;
        }

        var manager = GameManager.instance;
        if (manager != null && manager.IsAlive)
        {
            var list = shared.PlayerDetailsArray!;
            int chosen = manager.selectedPlayerIndex;
            if (chosen < 0 || chosen >= list.Length || !list[chosen].unlocked)
            {
                manager.selectedPlayerIndex = 0;
                SavedChoices.RememberCharacter(0);
            }
        }
        var store = PersistentDataManager.instance;
        if (store != null && store.IsAlive) store.SaveData();
        else PlayerPrefsFallback(shared);
        BestTimes.Clear();
        Log.Info("progress reset to the design values");
    }

    private static void PlayerPrefsFallback(GameData data) =>
        Platform.Storage.PlayerPrefs.SetString(PersistentDataManager.StoreKey, Platform.Storage.Json.Serialize(data));
}
