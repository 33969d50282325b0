using PrankLane.Platform.Input;

namespace PrankLane.Bot;

/// <summary>
/// Hands for the built-in player outside the game: instead of writing its input into what the game reads, the bot
/// hands over what it would press and move each frame, and these hands make it happen on the device the game reads
/// (a window's real keyboard and mouse events). The game then takes it in like a person's input, a frame or more
/// later.
/// </summary>
public interface IBotHands
{
    /// <summary>
    /// Once a frame, after the bot has thought: takes this frame's intent out of <paramref name="intent"/> (polling
    /// it, so the intent is used up) and sends it on.
    /// </summary>
    void Send(ScriptedInput intent);

    /// <summary>A line for the log that says what was sent and what the game took in.</summary>
    string Summary();
}
