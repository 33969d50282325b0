using System.Text;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane.Platform.UI;

/// <summary>
/// A text that names keys: every action's name in braces in <see cref="Template"/> ("{Interact} uses") is shown as
/// that action's key now, and the text is written again whenever the keys change.
/// </summary>
public sealed class KeyHintText : Behaviour
{
    private static readonly string[] ActionNames = Enum.GetNames<GameAction>();
    private int _seen = -1;

    /// <summary>The text with action names in braces.</summary>
    public string Template = "";

    /// <summary>
    /// When true, whatever other code writes into the text becomes the template (an objective line naming a key), so
    /// its keys are filled in and follow later changes too.
    /// </summary>
    public bool FollowsWrites;

    private string? _written;

    /// <inheritdoc />
    public override void Awake() => Apply();

    /// <inheritdoc />
    public override void OnEnable()
    {
        if (_seen != KeyBindings.Revision) Apply();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (FollowsWrites)
        {
            var text = GetComponent<Text>();
            if (text != null && !ReferenceEquals(text.Value, _written)) Template = text.Value;
            else if (_seen == KeyBindings.Revision) return;
            Apply();
            return;
        }
        if (_seen != KeyBindings.Revision) Apply();
    }

    /// <summary>Writes the text with the keys in use now.</summary>
    public void Apply()
    {
        _seen = KeyBindings.Revision;
        var text = GetComponent<Text>();
        if (text == null) return;
        text.Value = Fill(Template);
        _written = text.Value;
    }

    /// <summary>The template with every "{Action}" replaced by the name of its key.</summary>
    public static string Fill(string template)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template);
        for (int i = 0; i < ActionNames.Length; i++)
            sb.Replace("{" + ActionNames[i] + "}", KeyNames.Get(KeyBindings.Get((GameAction)i)));
        return sb.ToString();
    }
}
