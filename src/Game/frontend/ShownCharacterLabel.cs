using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>A label of the character screen that shows one prepared text per character: the one on show.</summary>
public sealed class ShownCharacterLabel : Behaviour
{
    /// <summary>The screen whose character on show is followed.</summary>
    public CharacterSelectionHandler Handler = null!;

    /// <summary>One text per character, prepared when the scene is built (nothing is formatted per frame).</summary>
    public string[] Texts = Array.Empty<string>();

    private Text? _label;

    /// <inheritdoc />
    public override void Awake() => _label = GetComponent<Text>();

    /// <inheritdoc />
    public override void Update()
    {
        int i = Handler.ShownIndex;
        if (_label != null && i >= 0 && i < Texts.Length) _label.Value = Texts[i];
    }
}
