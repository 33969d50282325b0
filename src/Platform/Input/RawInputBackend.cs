using PrankLane.Platform.App;

namespace PrankLane.Platform.Input;

/// <summary>
/// The input backend of a window: each frame it takes one raw frame from its source, reports a change of the
/// window's focus to the application, and translates the raw frame into what the game reads.
/// </summary>
public sealed class RawInputBackend : IInputBackend
{
    private readonly InputTranslator _translator = new();
    private RawInputFrame _raw;
    private bool _windowFocused = true;

    /// <summary>Reads raw frames from <paramref name="source"/>.</summary>
    public RawInputBackend(IRawInputSource source) => this.Source = source;

    /// <summary>Where the raw frames come from.</summary>
    public IRawInputSource Source { get; }

    /// <summary>The raw frame of the latest poll, as the source gave it.</summary>
    public ref readonly RawInputFrame LastRaw => ref _raw;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        _raw = default;
        Source.Sample(ref _raw);
        Recording.OutsideReadings.WindowInput(ref _raw);
        if (_raw.WindowFocused != _windowFocused)
        {
            _windowFocused = _raw.WindowFocused;
            Application.NotifyFocus(_windowFocused);
        }
        _translator.Translate(in _raw, frame);
    }
}
