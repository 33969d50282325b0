using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>Shows the caption of the line being spoken on a dark strip, and hides the strip when nothing is said.</summary>
public sealed class SubtitleLabel : Behaviour
{
    /// <summary>The strip (shown only while a caption is up).</summary>
    public SceneObject strip = null!;

    /// <summary>The caption's text on the strip.</summary>
    public Text text = null!;

    /// <inheritdoc />
    public override void Update()
    {
        string? line = Subtitles.Current;
        if (line != null && !ReferenceEquals(text.text, line)) text.text = line;
        if (strip.activeSelf != (line != null)) strip.SetActive(line != null);
    }
}
