namespace PrankLane;

/// <summary>
/// The player's progress: characters, the highest playable level, coins and the first-run flag.
/// One shared record (see <see cref="GameDataAsset.Shared"/>); it is stored whole, as compact JSON of these
/// public fields in this order, so keep it free of other public members.
/// </summary>
public sealed class GameData
{
    /// <summary>One entry per playable character, in the order of the character screen.</summary>
    public PlayerDetails[]? PlayerDetailsArray;

    /// <summary>Index of the highest playable level: level i is playable exactly when i &lt;= LevelCompleted.</summary>
    public int LevelCompleted;

    /// <summary>The coin balance.</summary>
    public int Coins;

    /// <summary>First-run flag, cleared by the loading screen.</summary>
    public bool FirstTime;
}
