using PrankLane.Platform.Input;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Bot;

/// <summary>
/// The input backend while the bot plays: the backend that was there before still runs (in a window it applies the
/// cursor capture and reports the window's focus), then the bot's script replaces what the game reads. The
/// real keyboard and mouse are ignored meanwhile. While a full-screen ad is up the game sees idle input, as it
/// does with a person at the controls.
/// </summary>
public sealed class BotInput : IInputBackend
{
    private readonly IInputBackend? _inner;
    private readonly InputFrame _discarded = new();

    /// <summary>Wraps <paramref name="inner"/> (may be null, or the host's own script, which is then left unread).</summary>
    public BotInput(IInputBackend? inner)
    {
        _inner = inner is ScriptedInput ? null : inner;
    }

    /// <summary>What the bot presses, moves and clicks.</summary>
    public ScriptedInput Script { get; } = new();

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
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
    }
}
