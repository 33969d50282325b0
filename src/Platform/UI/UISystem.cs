using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.UI;

/// <summary>
/// Routes pointer and keys to the UI in frame step 3. A left press goes to the topmost active interactable button
/// under the pointer (canvases by sorting order, then depth-first child order; later is on top); a key shortcut
/// presses its button as a click would; a button is pressed at most once a frame. While a modal panel is open,
/// only its buttons can be pressed and Esc presses its escape button. While the cursor is captured for
/// mouse-look, HUD clicks are ignored and the left button presses the first visible primary action button;
/// Tab frees the cursor and, when <see cref="CaptureOnClick"/> is set, a click on the bare 3D view captures it again.
/// Presses used here are consumed so world code does not see them twice. While a full-screen ad is up, it takes
/// every click (its close and skip buttons) and Esc (close once live, or skip), and the game sees idle input.
/// Whenever a modal panel or a full-screen ad is up at the end of a frame, the pointer is free; when the panels and
/// ads that freed a captured pointer are gone and play goes on (with the game's focus back), play takes it again.
/// </summary>
public static partial class UISystem
{
    // Sized for a full HUD with its panels up front, so a panel opening mid-level does not grow them.
    private static readonly List<Canvas> Canvases = new(16);
    private static readonly List<Canvas> OrderedCanvases = new(16);
    private static readonly List<Behaviour> Targets = new(256);
    private static readonly List<Rect> TargetRects = new(256);
    private static readonly List<UIDrawItem> DrawItems = new(1024);
    private static bool _orderDirty;
    private static long _sequence;
    private static bool _installed;
    private static Joystick? _dragging;
    private static Button? _hovered;
    private static UIModal? _collectedModal;
    private static float _scale = 1f;
    private static Vector2 _offset;
    private static bool _pressedInStep;
    private static bool _restoreAfterOverlay;

    /// <summary>
    /// Buttons the left mouse presses while the cursor is captured: the first visible, interactable one wins.
    /// A scene unload drops the entries that do not survive it.
    /// </summary>
    public static readonly List<Button> PrimaryActionButtons = new();

    /// <summary>
    /// When true, a click on the 3D view (no UI under the pointer, no modal open) captures the cursor.
    /// The gameplay scene sets it; every scene unload clears it.
    /// </summary>
    public static bool CaptureOnClick;

    /// <summary>The pointer in reference pixels, as of this frame's step 3.</summary>
    public static Vector2 PointerReference { get; private set; }

    /// <summary>True while the cursor is captured for mouse-look (HUD clicks are then ignored).</summary>
    public static bool MouseLookActive => Cursor.LockState == CursorLockMode.Locked;

    /// <summary>Window pixels per reference pixel (uniform; the drawing uses the same).</summary>
    public static float ReferenceScale => _scale;

    /// <summary>Window-pixel offset of the reference area's top-left corner (letterbox bars).</summary>
    public static Vector2 ReferenceOffset => _offset;

    /// <summary>Hooks the UI to the engine's resets and scene unloads, once per process (the frame's stages call it).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Engine.ResetHooks += ResetState;
        Engine.SceneUnloading += OnSceneUnloading;
    }

    /// <summary>Window pixels to reference pixels: uniform scale to fit, centred with letterbox bars.</summary>
    public static Vector2 ScreenToReference(Vector2 windowPixels)
    {
        UpdateMapping();
        return (windowPixels - _offset) / _scale;
    }

    /// <summary>Reference pixels to window pixels (the drawing mapping).</summary>
    public static Vector2 ReferenceToScreen(Vector2 referencePixels)
    {
        UpdateMapping();
        return referencePixels * _scale + _offset;
    }

    /// <summary>
    /// Presses a button as a click would: nothing (false) when it is hidden, disabled, not interactable, outside the
    /// topmost open modal panel, or already pressed this frame.
    /// </summary>
    public static bool Press(Button button) => TryPress(button);

    /// <summary>
    /// Clicks at a point in reference pixels as a free pointer would (the cursor lock is not consulted);
    /// returns the button pressed, or null.
    /// </summary>
    public static Button? ClickAt(Vector2 referencePixels)
    {
        var b = Raycast(referencePixels);
        return b != null && TryPress(b) ? b : null;
    }

    /// <summary>The topmost active interactable button at a point in reference pixels (modal panels respected), or null.</summary>
    public static Button? Raycast(Vector2 referencePixels)
    {
        Collect();
        return TopTarget(referencePixels, true) as Button;
    }

    /// <summary>The topmost open modal panel, or null.</summary>
    public static UIModal? TopModal => FindTopModal();

    /// <summary>True when the button can be pressed now (visible, interactable, not blocked by a modal panel).</summary>
    public static bool IsPressable(Button? button) =>
        button != null && IsShown(button) && button.Interactable && InsideModal(button, FindTopModal());

    internal static void MarkCanvasOrderDirty() => _orderDirty = true;

    internal static void RegisterCanvas(Canvas c)
    {
        if (Canvases.Contains(c)) return;
        c.sequence = _sequence++;
        Canvases.Add(c);
        _orderDirty = true;
    }

    internal static void UnregisterCanvas(Canvas c)
    {
        if (Canvases.Remove(c)) _orderDirty = true;
    }

    /// <summary>
    /// Play-only settings end with their scene: a menu never captures the pointer because the level before it asked
    /// to, and the level's action buttons are gone with it.
    /// </summary>
    private static void OnSceneUnloading(string scene)
    {
        CaptureOnClick = false;
        for (int i = PrimaryActionButtons.Count - 1; i >= 0; i--)
        {
            var b = PrimaryActionButtons[i];
            if (b == null || !b.IsAlive || !b.GameObject.Persistent) PrimaryActionButtons.RemoveAt(i);
        }
    }

    private static void ResetState()
    {
        Canvases.Clear();
        OrderedCanvases.Clear();
        Targets.Clear();
        TargetRects.Clear();
        DrawItems.Clear();
        PrimaryActionButtons.Clear();
        CaptureOnClick = false;
        _dragging = null;
        _hovered = null;
        _collectedModal = null;
        _focused = null;
        _orderDirty = false;
        _restoreAfterOverlay = false;
        PointerReference = default;
    }

    /// <summary>
    /// Play begins (a level's start, after its cut-scene): a click on the 3D view captures the pointer from now on,
    /// and it is captured at once when the game has focus and no panel or ad is up.
    /// </summary>
    public static void BeginPlayPointer()
    {
        CaptureOnClick = true;
        if (Application.IsFocused && !AdOverlay.IsFullScreenAdShowing && FindTopModal() == null) Cursor.LockState = CursorLockMode.Locked;
    }

    /// <summary>The pointer rule, after all of a frame's logic (see the class summary).</summary>
    internal static void EndOfFrame()
    {
        bool adUp = AdOverlay.IsFullScreenAdShowing;
        if (!adUp && !MouseLookActive && !_restoreAfterOverlay) return;
        if (adUp || FindTopModal() != null)
        {
            FreePointerForOverlay();
            return;
        }
        if (!_restoreAfterOverlay) return;
        if (!CaptureOnClick)
        {
            _restoreAfterOverlay = false; // play is over (a scene change, a menu)
        }
        else if (Application.IsFocused)
        {
            // An ad's focus comes back a frame or two after it closes; play resumes then, and so does the capture.
            Cursor.LockState = CursorLockMode.Locked;
            _restoreAfterOverlay = false;
        }
    }

    /// <summary>A panel or an ad is up: the pointer is free, and play takes it back when they are gone if it had it.</summary>
    private static void FreePointerForOverlay()
    {
        if (!MouseLookActive) return;
        Cursor.LockState = CursorLockMode.None;
        _restoreAfterOverlay = true;
    }

    // ---------- step 3 ----------

    internal static void Step()
    {
        PointerReference = ScreenToReference(Input.Input.MousePosition);
        if (AdOverlay.IsFullScreenAdShowing)
        {
            AdStep();
            return;
        }
        Collect();
        _pressedInStep = false;

        // Open panels need the pointer.
        FreeCursorForPanel();

        if (MouseLookActive && Input.Input.GetActionDown(GameAction.FreeCursor))
        {
            Cursor.LockState = CursorLockMode.None;
            _restoreAfterOverlay = false;
            Input.Input.ConsumeKey(KeyBindings.Get(GameAction.FreeCursor));
        }

        PadAsKeys();
        var esc = _collectedModal?.EscapeButton;
        if (esc != null && Input.Input.GetKeyDown(KeyCode.Escape) && TryPress(esc)) Input.Input.ConsumeKey(KeyCode.Escape);
        if (_pressedInStep) Collect();
        PressFocused();
        // With the ring up the arrows are the ring's; without it an arrow that is a button's own shortcut keeps that job.
        if (Focused != null) MoveFocus();

        // Shortcuts, topmost first, so two visible buttons on one key press only the upper one.
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            // A handler that queries the UI refreshes the list under us; stay inside it.
            if (i >= Targets.Count || Targets[i] is not Button b) continue;
            TryShortcut(b, b.KeyShortcut);
            TryShortcut(b, b.AltKeyShortcut);
        }

        if (Input.Input.GetMouseButtonDown(0))
        {
            if (_pressedInStep) Collect(); // a handler may have opened or closed panels
            if (MouseLookActive) PressPrimaryAction();
            else ClickPointer();
        }

        if (_dragging != null)
        {
            if (!_dragging.IsActiveAndEnabled || MouseLookActive || !Input.Input.GetMouseButton(0))
            {
                _dragging.EndDrag();
                _dragging = null;
            }
            else
            {
                _dragging.Drag(PointerReference);
            }
        }

        MoveFocus();
        if (_pressedInStep)
        {
            Collect();
            FreeCursorForPanel();
        }
        UpdateHover();
    }

    /// <summary>A full-screen ad is up: the pointer is free, the ad's buttons take the click and Esc, the game sees nothing.</summary>
    private static void AdStep()
    {
        FreePointerForOverlay();
        if (Input.Input.GetMouseButtonDown(0)) AdOverlay.HandleClick(PointerReference);
        else if (Input.Input.GetKeyDown(KeyCode.Escape)) AdOverlay.HandleBack();
        if (_dragging != null)
        {
            _dragging.EndDrag();
            _dragging = null;
        }
        if (_hovered != null)
        {
            _hovered.hovered = false;
            _hovered = null;
        }
        Input.Input.Idle();
    }

    private static void FreeCursorForPanel()
    {
        if (_collectedModal != null) FreePointerForOverlay();
    }

    private static void TryShortcut(Button b, KeyCode key)
    {
        if (key == KeyCode.None || !Input.Input.GetKeyDown(key)) return;
        // A key that asked for a press this button already got this frame is used up as well.
        if (TryPress(b) || (b.lastPressFrame == Time.FrameCount && IsPressable(b))) Input.Input.ConsumeKey(key);
    }

    private static void PressPrimaryAction()
    {
        for (int i = 0; i < PrimaryActionButtons.Count; i++)
        {
            var b = PrimaryActionButtons[i];
            if (!IsPressable(b)) continue;
            if (TryPress(b)) Input.Input.ConsumeMouse(0);
            return;
        }
    }

    private static void ClickPointer()
    {
        var target = TopTarget(PointerReference, true);
        if (target is Button b)
        {
            // The click belongs to the button even if a key already pressed it this frame.
            TryPress(b);
            Input.Input.ConsumeMouse(0);
        }
        else if (target is Joystick j)
        {
            _dragging?.EndDrag();
            _dragging = j;
            j.BeginDrag(PointerReference, RectOf(j));
            Input.Input.ConsumeMouse(0);
        }
        else if (CaptureOnClick && _collectedModal == null && !OverUi(PointerReference))
        {
            Cursor.LockState = CursorLockMode.Locked;
            Input.Input.ConsumeMouse(0);
        }
    }

    private static void UpdateHover()
    {
        if (_hovered != null) _hovered.hovered = false;
        _hovered = MouseLookActive ? null : TopTarget(PointerReference, true) as Button;
        if (_hovered != null) _hovered.hovered = true;
    }

    private static bool TryPress(Button? b)
    {
        if (b == null || !IsPressable(b)) return false;
        int frame = Time.FrameCount;
        if (b.lastPressFrame == frame) return false;
        b.lastPressFrame = frame;
        b.lastPressTime = Time.UnscaledTimeAsDouble;
        _pressedInStep = true;
        b.OnClick.InvokeFor(b);
        return true;
    }

    // ---------- queries ----------

    /// <summary>Active, enabled and under an active, enabled canvas.</summary>
    private static bool IsShown(Button b)
    {
        if (!b.IsActiveAndEnabled) return false;
        var canvas = RootCanvasOf(b.Transform);
        return canvas != null && canvas.IsActiveAndEnabled;
    }

    private static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    private static bool InsideModal(Button b, UIModal? modal)
    {
        if (modal == null) return true;
        var m = modal.GameObject;
        for (var t = b.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == m) return true;
        }
        return false;
    }

    private static Behaviour? TopTarget(Vector2 point, bool respectModal)
    {
        var modal = respectModal ? _collectedModal : null;
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            var t = Targets[i];
            if (!t.IsActiveAndEnabled || !TargetRects[i].Contains(point)) continue;
            if (t is Button b)
            {
                if (!b.Interactable || !InsideModal(b, modal)) continue;
                return b;
            }
            if (modal != null && !InsideModalObject(t.Transform, modal)) continue;
            return t;
        }
        return null;
    }

    private static bool InsideModalObject(Transform t, UIModal modal)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.GameObject == modal.GameObject) return true;
        }
        return false;
    }

    private static Rect RectOf(Behaviour target)
    {
        int i = Targets.IndexOf(target);
        return i >= 0 ? TargetRects[i] : default;
    }

    private static void UpdateMapping()
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        _scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        _offset = new Vector2((w - Canvas.ReferenceWidth * _scale) * 0.5f, (h - Canvas.ReferenceHeight * _scale) * 0.5f);
    }
}
