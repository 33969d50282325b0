using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;

namespace PrankLane.Platform.UI;

/// <summary>
/// A clickable element bound by its scene to handlers. The UI system presses it for a click of the topmost
/// button under the pointer or for its key shortcut, at most once a frame, and never while it is hidden,
/// disabled, not interactable or outside the topmost open modal panel.
/// </summary>
public sealed class Button : Behaviour
{
    private Image? _targetGraphic;

    /// <summary>The handlers a press calls.</summary>
    public readonly ButtonClickedEvent onClick = new();

    /// <summary>When false the button ignores clicks and shortcuts and shows its disabled look.</summary>
    public bool interactable = true;

    /// <summary>A key that presses the button as a click would (None for no shortcut).</summary>
    public KeyCode keyShortcut = KeyCode.None;

    /// <summary>A second key for the same press (None for no second key).</summary>
    public KeyCode altKeyShortcut = KeyCode.None;

    /// <summary>What left (arrow or d-pad) does while this button has the focus ring, instead of moving it (a slider's step).</summary>
    public Action? onStepLeft;

    /// <summary>What right does while this button has the focus ring, instead of moving it.</summary>
    public Action? onStepRight;

    /// <summary>Tint at rest.</summary>
    public Color normalColor = Color.white;

    /// <summary>Tint under the pointer.</summary>
    public Color highlightedColor = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while held or just pressed.</summary>
    public Color pressedColor = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint when not interactable.</summary>
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Frame of the last press (one press per button per frame).</summary>
    internal int lastPressFrame = -1;

    /// <summary>Unscaled time of the last press (a short pressed look after a key press).</summary>
    internal double lastPressTime = double.NegativeInfinity;

    /// <summary>True while the pointer is over this button (set by the UI system each frame).</summary>
    internal bool hovered;

    /// <summary>The image that shows this button's state (defaults to the image on the same object).</summary>
    public Image? targetGraphic
    {
        get
        {
            if (_targetGraphic == null && IsAlive) targetGraphic = GetComponent<Image>();
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic != null && _targetGraphic.tintSource == this) _targetGraphic.tintSource = null;
            _targetGraphic = value;
            if (value != null) value.tintSource = this;
        }
    }

    /// <summary>The layout used for pointer hits: this object's, else the target graphic's.</summary>
    public RectTransform? rectTransform => GetComponent<RectTransform>() ?? _targetGraphic?.rectTransform;

    /// <summary>The look this frame.</summary>
    public ButtonVisualState state
    {
        get
        {
            if (!interactable) return ButtonVisualState.Disabled;
            if (Time.unscaledTimeAsDouble - lastPressTime < 0.12) return ButtonVisualState.Pressed;
            if (hovered) return Input.Input.GetMouseButton(0) ? ButtonVisualState.Pressed : ButtonVisualState.Highlighted;
            return ButtonVisualState.Normal;
        }
    }

    /// <summary>The tint of the current look.</summary>
    public Color currentTint => state switch
    {
        ButtonVisualState.Disabled => disabledColor,
        ButtonVisualState.Pressed => pressedColor,
        ButtonVisualState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    /// <inheritdoc />
    public override void Awake()
    {
        _ = targetGraphic;
    }
}
