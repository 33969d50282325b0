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
    public readonly ButtonClickedEvent OnClick = new();

    /// <summary>When false the button ignores clicks and shortcuts and shows its disabled look.</summary>
    public bool Interactable = true;

    /// <summary>A key that presses the button as a click would (None for no shortcut).</summary>
    public KeyCode KeyShortcut = KeyCode.None;

    /// <summary>A second key for the same press (None for no second key).</summary>
    public KeyCode AltKeyShortcut = KeyCode.None;

    /// <summary>What left (arrow or d-pad) does while this button has the focus ring, instead of moving it (a slider's step).</summary>
    public Action? OnStepLeft;

    /// <summary>What right does while this button has the focus ring, instead of moving it.</summary>
    public Action? OnStepRight;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor = Color.White;

    /// <summary>Tint under the pointer.</summary>
    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while held or just pressed.</summary>
    public Color PressedColor = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint when not interactable.</summary>
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Frame of the last press (one press per button per frame).</summary>
    internal int lastPressFrame = -1;

    /// <summary>Unscaled time of the last press (a short pressed look after a key press).</summary>
    internal double lastPressTime = double.NegativeInfinity;

    /// <summary>True while the pointer is over this button (set by the UI system each frame).</summary>
    internal bool hovered;

    /// <summary>The image that shows this button's state (defaults to the image on the same object).</summary>
    public Image? TargetGraphic
    {
        get
        {
            if (_targetGraphic == null && IsAlive) TargetGraphic = GetComponent<Image>();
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
    public RectTransform? RectTransform => GetComponent<RectTransform>() ?? _targetGraphic?.RectTransform;

    /// <summary>The look this frame.</summary>
    public ButtonVisualState State
    {
        get
        {
            if (!Interactable) return ButtonVisualState.Disabled;
            if (Time.UnscaledTimeAsDouble - lastPressTime < 0.12) return ButtonVisualState.Pressed;
            if (hovered) return Input.Input.GetMouseButton(0) ? ButtonVisualState.Pressed : ButtonVisualState.Highlighted;
            return ButtonVisualState.Normal;
        }
    }

    /// <summary>The tint of the current look.</summary>
    public Color CurrentTint => State switch
    {
        ButtonVisualState.Disabled => DisabledColor,
        ButtonVisualState.Pressed => PressedColor,
        ButtonVisualState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    /// <inheritdoc />
    public override void Awake()
    {
        _ = TargetGraphic;
    }
}
