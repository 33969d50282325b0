using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The on-foot HUD's hint line follows the pointer: while play goes on with the pointer free it says that a click
/// on the view looks around; while the mouse looks (or a panel or an ad is up, where a click on the view does nothing)
/// it says how to free the mouse instead. The text changes only when the state does, so a frame allocates nothing.
/// </summary>
public sealed class PointerHint : Behaviour
{
    /// <summary>The hint while the mouse looks around.</summary>
    public const string Looking = "{MoveForward}{MoveLeft}{MoveBack}{MoveRight} walk  ·  mouse looks around  ·  {FreeCursor} frees the mouse";

    /// <summary>The hint while play goes on with the pointer free.</summary>
    public const string PointerFree = "{MoveForward}{MoveLeft}{MoveBack}{MoveRight} walk  ·  click the view to look around";

    private KeyHintText? _hint;
    private int _shown = -1;

    /// <inheritdoc />
    public override void Awake()
    {
        _hint = GetComponent<KeyHintText>() ?? GameObject.AddComponent<KeyHintText>();
        Show();
    }

    /// <inheritdoc />
    public override void Update() => Show();

    /// <summary>True while a click on the bare view would capture the pointer.</summary>
    public static bool ClickWouldCapture =>
        UISystem.CaptureOnClick && !UISystem.MouseLookActive && !AdOverlay.IsFullScreenAdShowing && UISystem.TopModal == null;

    private void Show()
    {
        int state = ClickWouldCapture ? 1 : 0;
        if (state == _shown || _hint == null) return;
        _shown = state;
        _hint.Template = state == 1 ? PointerFree : Looking;
        _hint.Apply();
    }
}
