using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// The one shared <see cref="GameData"/> record, read from the design file the first time it is needed. Every
/// component that shows or changes progress holds this same object. An engine reset (a fresh run in tests)
/// drops it, so the next use starts again from the design values.
/// </summary>
public static class GameDataAsset
{
    /// <summary>The design file, relative to the application's folder.</summary>
    public const string FilePath = "data/game_data.json";

    /// <summary>Number of levels (indices 0 to 9); <see cref="GameData.LevelCompleted"/> ranges over 0 to this.</summary>
    public const int LevelCount = 10;

    private static readonly DesignAsset<GameData> Asset = new(LoadDesignValues, forgetOnReset: true);

    /// <summary>The shared record (design values until progress is loaded into it).</summary>
    public static GameData Shared => Asset.Value;

    /// <summary>Forgets the shared record; the next <see cref="Shared"/> reads the design values again.</summary>
    public static void Reload() => Asset.Forget();

    /// <summary>A fresh record with the design values, checked; a bad file stops with a message naming it and the field.</summary>
    public static GameData LoadDesignValues()
    {
        var data = Json.LoadDataAsset<GameData>(FilePath);
        Validate(data, Path.Combine(AppContext.BaseDirectory, FilePath));
        return data;
    }

    /// <summary>Checks design values: at least one character, no null entry, prices and coins not negative, a level in range.</summary>
    public static void Validate(GameData data, string file)
    {
        var characters = data.PlayerDetailsArray;
        if (characters == null || characters.Length == 0)
            throw new DesignDataException(file, "at least one character is needed", nameof(GameData.PlayerDetailsArray));
        for (int i = 0; i < characters.Length; i++)
        {
            string field = $"{nameof(GameData.PlayerDetailsArray)}[{i}]";
            if (characters[i] == null) throw new DesignDataException(file, "the entry is null", field);
            if (characters[i].price < 0) throw new DesignDataException(file, $"price {characters[i].price} is negative", field + ".price");
        }
        if (data.LevelCompleted < 0 || data.LevelCompleted > LevelCount)
            throw new DesignDataException(file, $"{data.LevelCompleted} is not within 0..{LevelCount}", nameof(GameData.LevelCompleted));
        if (data.Coins < 0)
            throw new DesignDataException(file, $"{data.Coins} is negative", nameof(GameData.Coins));
    }
}
