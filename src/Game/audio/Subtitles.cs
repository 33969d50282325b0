using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The caption on screen: the sound manager reports every clip it is asked to play (heard or muted, so a player who
/// plays without sound still reads what is said), and a spoken clip's caption shows for its length plus a second,
/// at least two seconds, in real time (a pause does not freeze it). Nothing shows while subtitles are off.
/// </summary>
public static class Subtitles
{
    /// <summary>Shortest time a caption stays up, seconds.</summary>
    public const double MinimumSeconds = 2.0;

    private static string? _line;
    private static double _until;

    static Subtitles()
    {
        Engine.ResetHooks += static () =>
        {
            _line = null;
            _until = 0;
        };
    }

    /// <summary>A clip was asked to play: its caption, if it has one, replaces the one up now.</summary>
    public static void Played(AudioClip? clip)
    {
        string? line = CaptionLibrary.LineOf(clip);
        if (line == null) return;
        _line = line;
        _until = Time.UnscaledTimeAsDouble + Math.Max(MinimumSeconds, clip!.Length + 1.0);
    }

    /// <summary>The caption to show now, or null.</summary>
    public static string? Current =>
        _line != null && Time.UnscaledTimeAsDouble < _until && GameSettings.Current.Subtitles ? _line : null;
}
