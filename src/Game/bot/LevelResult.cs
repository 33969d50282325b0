namespace PrankLane.Bot;

/// <summary>How one attempt at a level ended, as the bot reports it.</summary>
/// <param name="Level">Level index (0-based).</param>
/// <param name="Outcome">How the attempt ended.</param>
/// <param name="Seconds">Simulated seconds from the level's start to its result panel.</param>
/// <param name="Attempt">1 for the first try of the level, 2 for the first retry, and so on.</param>
public readonly record struct LevelResult(int Level, LevelOutcome Outcome, double Seconds, int Attempt);
