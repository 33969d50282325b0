using PrankLane.Platform.Core;

namespace PrankLane.Platform.Audio;

/// <summary>The audio backend in use: the recording null output unless the host installs a device output.</summary>
public static class AudioOutput
{
    private static IAudioOutput? _current;

    static AudioOutput()
    {
        // A fresh engine starts with an empty record; an installed device output stays installed.
        Engine.ResetHooks += static () => Null.Clear();
    }

    /// <summary>The recording output used when no device output is installed.</summary>
    public static NullAudioOutput Null { get; } = new();

    /// <summary>The output sources send their sound to (setting null restores the null output).</summary>
    public static IAudioOutput Current
    {
        get => _current ?? Null;
        set => _current = value;
    }
}
