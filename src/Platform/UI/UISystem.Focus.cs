using System.Numerics;
using PrankLane.Platform.Input;

namespace PrankLane.Platform.UI;

/// <summary>
/// Keyboard and pad use of the screens: the arrows (or the pad's d-pad) move a focus ring across the buttons that
/// can be pressed now (only the topmost panel's while one is open), to the nearest one in that direction; Enter (or
/// the pad's A) presses the focused button. A focused slider or choice takes left and right itself. The ring appears
/// with the first arrow; where the arrows walk (play with no panel open) there is none. Until the ring is up, an arrow
/// that is a visible button's own shortcut (the character screen's previous and next) keeps doing that; once it is
/// up, the arrows move the ring.
/// </summary>
public static partial class UISystem
{
    private static Button? _focused;

    /// <summary>The button with the focus ring, or null.</summary>
    public static Button? Focused => _focused != null && IsPressable(_focused) ? _focused : null;

    /// <summary>True where the arrows move the focus: a panel is open, or the scene is a menu (no mouse-look).</summary>
    public static bool NavigationActive => _collectedModal != null || !CaptureOnClick;

    /// <summary>Puts the focus ring on a button (null removes it).</summary>
    public static void Focus(Button? button) => _focused = button;

    /// <summary>Before the shortcuts: Enter or A presses the focused button.</summary>
    private static void PressFocused()
    {
        if (!NavigationActive)
        {
            _focused = null;
            return;
        }
        var f = Focused;
        bool enter = Input.Input.GetKeyDown(KeyCode.Return);
        bool padA = Input.Input.GetPadButtonDown(PadButton.A);
        if (f == null)
        {
            // A pad has no pointer: its first A shows the ring rather than doing nothing.
            if (padA)
            {
                _focused = FirstPressable();
                Input.Input.ConsumePad(PadButton.A);
            }
            return;
        }
        if (!enter && !padA) return;
        if (TryPress(f))
        {
            if (enter) Input.Input.ConsumeKey(KeyCode.Return);
            if (padA) Input.Input.ConsumePad(PadButton.A);
        }
    }

    /// <summary>After the shortcuts: the arrows and the d-pad that no button took move the focus.</summary>
    private static void MoveFocus()
    {
        if (!NavigationActive) return;
        int dx = 0, dy = 0;
        if (Arrow(KeyCode.LeftArrow, PadButton.DpadLeft)) dx = -1;
        else if (Arrow(KeyCode.RightArrow, PadButton.DpadRight)) dx = 1;
        else if (Arrow(KeyCode.UpArrow, PadButton.DpadUp)) dy = -1;
        else if (Arrow(KeyCode.DownArrow, PadButton.DpadDown)) dy = 1;
        if (dx == 0 && dy == 0) return;
        if (_pressedInStep) Collect();

        var current = Focused;
        if (current == null)
        {
            _focused = FirstPressable();
            return;
        }
        var step = dx < 0 ? current.OnStepLeft : dx > 0 ? current.OnStepRight : null;
        if (step != null)
        {
            step();
            return;
        }
        var next = Nearest(current, new Vector2(dx, dy));
        if (next != null) _focused = next;
    }

    /// <summary>
    /// The pad's buttons do the keys' work: in play A, the right trigger (or B) and Y press the use, throw and guidance
    /// keys and Start is Esc; on a panel or a menu B and Start are Esc (back, resume).
    /// </summary>
    private static void PadAsKeys()
    {
        if (!Input.Input.PadConnected) return;
        if (Input.Input.GetPadButtonDown(PadButton.Start)) Input.Input.PressKey(KeyCode.Escape);
        if (NavigationActive)
        {
            if (Input.Input.GetPadButtonDown(PadButton.B)) Input.Input.PressKey(KeyCode.Escape);
            return;
        }
        if (Input.Input.GetPadButtonDown(PadButton.A))
        {
            Input.Input.PressKey(KeyBindings.Get(GameAction.Interact));
            Input.Input.PressKey(KeyBindings.Get(GameAction.Skip));
        }
        if (Input.Input.GetPadButtonDown(PadButton.RightTrigger) || Input.Input.GetPadButtonDown(Input.Input.PadAlsoThrows))
            Input.Input.PressKey(KeyBindings.Get(GameAction.Throw));
        if (Input.Input.GetPadButtonDown(PadButton.Y)) Input.Input.PressKey(KeyBindings.Get(GameAction.Guidance));
    }

    private static bool Arrow(KeyCode key, PadButton pad)
    {
        bool k = Input.Input.GetKeyDown(key), p = Input.Input.GetPadButtonDown(pad);
        if (k) Input.Input.ConsumeKey(key);
        if (p) Input.Input.ConsumePad(pad);
        return k || p;
    }

    private static Button? FirstPressable()
    {
        for (int i = 0; i < Targets.Count; i++)
            if (Targets[i] is Button b && IsPressable(b)) return b;
        return null;
    }

    /// <summary>
    /// The pressable button next to <paramref name="from"/> in a direction: the nearest one in the same row (or column)
    /// first; failing that, the nearest along the direction, straying from it costing double.
    /// </summary>
    private static Button? Nearest(Button from, Vector2 direction)
    {
        int at = Targets.IndexOf(from);
        if (at < 0) return FirstPressable();
        var here = TargetRects[at];
        var origin = here.Center;
        bool horizontal = direction.X != 0;
        Button? inLine = null, best = null;
        float inLineAlong = float.MaxValue, bestScore = float.MaxValue;
        for (int i = 0; i < Targets.Count; i++)
        {
            if (Targets[i] is not Button b || b == from || !IsPressable(b)) continue;
            var r = TargetRects[i];
            var d = r.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            bool sameLine = horizontal
                ? r.Y < here.Y + here.Height && here.Y < r.Y + r.Height
                : r.X < here.X + here.Width && here.X < r.X + r.Width;
            if (sameLine && along < inLineAlong)
            {
                inLineAlong = along;
                inLine = b;
            }
            float score = along + MathF.Abs(horizontal ? d.Y : d.X) * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return inLine ?? best;
    }
}
