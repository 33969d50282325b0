using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>Shows the caption of the line being spoken on a dark strip, and hides the strip when nothing is said.</summary>
public sealed class SubtitleLabel : Behaviour
{
    /// <summary>The strip (shown only while a caption is up).</summary>
    public SceneObject Strip = null!;

    /// <summary>The caption's text on the strip.</summary>
    public Text Text = null!;

    /// <inheritdoc />
    public override void Update()
    {
        string? line = Subtitles.Current;
        if (line != null && !ReferenceEquals(Text.Value, line)) Text.Value = line;
        if (Strip.ActiveSelf != (line != null)) Strip.SetActive(line != null);
    }
}
