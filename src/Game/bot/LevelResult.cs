namespace PrankLane.Bot;

/// <summary>How one attempt at a level ended, as the bot reports it.</summary>
/// <param name="level">Level index (0-based).</param>
/// <param name="outcome">How the attempt ended.</param>
/// <param name="seconds">Simulated seconds from the level's start to its result panel.</param>
/// <param name="attempt">1 for the first try of the level, 2 for the first retry, and so on.</param>
public readonly record struct LevelResult(int level, LevelOutcome outcome, double seconds, int attempt);
