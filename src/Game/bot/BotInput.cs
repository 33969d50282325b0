using PrankLane.Platform.Input;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Bot;

/// <summary>
/// The input backend while the bot plays: the backend that was there before still runs (in a window it applies the
/// cursor capture and reports the window's focus), then the bot's script replaces what the game reads. The
/// real keyboard and mouse are ignored meanwhile. While a full-screen ad is up the game sees idle input, as it
/// does with a person at the controls.
/// With hands outside the game (<see cref="IBotHands"/>) the script is not read here at all: the window's own input
/// is what the game reads, and the hands turn the script into real events for it.
/// </summary>
public sealed class BotInput : IInputBackend
{
    private readonly IInputBackend? _inner;
    private readonly InputFrame _discarded = new();

    /// <summary>
    /// Wraps <paramref name="inner"/> (may be null, or the host's own script, which is then left unread); with
    /// <paramref name="hands"/> the script goes out through them and <paramref name="inner"/> is all the game reads.
    /// </summary>
    public BotInput(IInputBackend? inner, IBotHands? hands = null)
    {
        _inner = inner is ScriptedInput ? null : inner;
        if (hands != null && _inner == null) throw new ArgumentException("hands outside the game need the window's own input to read back", nameof(hands));
        Hands = hands;
    }

    /// <summary>The hands outside the game the script goes through, or null when it is read here.</summary>
    public IBotHands? Hands { get; }

    /// <summary>Frames in which the script was written into what the game reads (none with hands outside the game).</summary>
    public int ScriptedFrames { get; private set; }

    /// <summary>After the bot has thought: with hands outside the game, this frame's intent goes out through them.</summary>
    public void SendOut() => Hands?.Send(Script);

    /// <summary>What the bot presses, moves and clicks.</summary>
    public ScriptedInput Script { get; } = new();

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (Hands != null) return;
        if (AdOverlay.IsFullScreenAdShowing)
        {
            Array.Clear(frame.KeysDown);
            Array.Clear(frame.MouseDown);
            frame.MouseDelta = default;
            // What the bot did meanwhile is dropped, not delivered when the ad closes.
            Script.Poll(_discarded);
            return;
        }
        Script.Poll(frame);
        ScriptedFrames++;
    }
}
