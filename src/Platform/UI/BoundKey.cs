using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane.Platform.UI;

/// <summary>
/// Keeps a button's key on the key of an action: whenever the keys change, the button's shortcut (or its second
/// shortcut) follows, and so does the hint text beside it, if it has one. The hint's text is a template (see
/// <see cref="KeyHintText"/>), e.g. "{Interact}", or "Esc / {Pause}" for the pause button, whose second key may be none.
/// </summary>
public sealed class BoundKey : Behaviour
{
    private int _seen = -1;

    /// <summary>The action whose key presses the button.</summary>
    public GameAction Action;

    /// <summary>True to set the button's second shortcut (the first one stays, e.g. Esc for pause).</summary>
    public bool SecondShortcut;

    /// <summary>The hint text to keep on the key's name, or null.</summary>
    public Text? Hint;

    /// <summary>The hint's template; the action's name in braces when null.</summary>
    public string? Template;

    /// <summary>The hint when the action has no key (only pause may have none), or null for the template with an empty name.</summary>
    public string? HintWithoutKey;

    /// <inheritdoc />
    public override void Awake() => Apply();

    /// <inheritdoc />
    public override void OnEnable()
    {
        // A button hidden while the keys changed catches up before it is drawn or pressed.
        if (_seen != KeyBindings.Revision) Apply();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (_seen != KeyBindings.Revision) Apply();
    }

    /// <summary>Takes the action's key now.</summary>
    public void Apply()
    {
        _seen = KeyBindings.Revision;
        var button = GetComponent<Button>();
        if (button == null) return;
        var key = KeyBindings.Get(Action);
        if (SecondShortcut) button.AltKeyShortcut = key;
        else button.KeyShortcut = key;
        if (Hint == null) return;
        Hint.Value = key == KeyCode.None && HintWithoutKey != null ? HintWithoutKey : KeyHintText.Fill(Template ?? "{" + Action + "}");
    }
}
