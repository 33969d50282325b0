using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.UI;

/// <summary>The depth-first walk of the canvases in draw order, shared by drawing, pointer hits and modal lookup.</summary>
public static partial class UISystem
{
    private enum WalkMode
    {
        Collect,
        Draw,
        Modal,
        Cover,
    }

    private static WalkMode _mode;
    private static Vector2 _probe;
    private static bool _covered;
    private static UIModal? _foundModal;

    /// <summary>
    /// Every enabled image and text on active objects of active canvases, in draw order (first drawn first),
    /// with its rectangle in reference pixels and its drawn colour. The list is reused: read it before the next call.
    /// </summary>
    public static IReadOnlyList<UIDrawItem> DrawList()
    {
        DrawItems.Clear();
        Walk(WalkMode.Draw);
        return DrawItems;
    }

    /// <summary>Refreshes the targets (buttons, sticks) and the topmost modal from the live hierarchy.</summary>
    private static void Collect()
    {
        Targets.Clear();
        TargetRects.Clear();
        _foundModal = null;
        Walk(WalkMode.Collect);
        _collectedModal = _foundModal;
    }

    private static UIModal? FindTopModal()
    {
        _foundModal = null;
        Walk(WalkMode.Modal);
        return _foundModal;
    }

    /// <summary>
    /// True when a visible graphic that takes the pointer covers the point (then the click is not on the 3D view);
    /// a fully transparent one does not count.
    /// </summary>
    private static bool OverUi(Vector2 point)
    {
        _probe = point;
        _covered = false;
        Walk(WalkMode.Cover);
        return _covered;
    }

    private static void Walk(WalkMode mode)
    {
        _mode = mode;
        SortCanvases();
        for (int i = 0; i < OrderedCanvases.Count; i++)
        {
            var c = OrderedCanvases[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            Visit(c.Transform, Canvas.ReferenceRect, Vector2.Zero, Vector2.One, 0f);
        }
    }

    private static void Visit(Transform t, Rect parentRect, Vector2 offset, Vector2 scale, float rotation)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        Rect own = parentRect;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.ResolveFrom(parentRect, offset, scale, out own, out offset, out scale);
        else if (go.GetComponent<Canvas>() != null)
        {
            own = Canvas.ReferenceRect;
            offset = Vector2.Zero;
            scale = Vector2.One;
        }
        if (_mode == WalkMode.Draw && t.LocalRotation != Quaternion.Identity) rotation += SignedZ(t.LocalRotation);
        Rect screen = RectTransform.Map(own, offset, scale);

        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            switch (_mode)
            {
                case WalkMode.Draw:
                    if (c is Graphic g && g.Enabled && rt != null) DrawItems.Add(new UIDrawItem(g, screen, g.DrawColor, rotation));
                    break;
                case WalkMode.Collect:
                    if (c is UIModal m) _foundModal = m;
                    else if ((c is Button || c is Joystick) && ((Behaviour)c).Enabled && (rt != null || c is Button))
                    {
                        // Picks up an image added after the button, so its state tints what is drawn.
                        if (c is Button tinted) _ = tinted.TargetGraphic;
                        Targets.Add((Behaviour)c);
                        TargetRects.Add(rt != null ? screen : ButtonRect((Button)c));
                    }
                    break;
                case WalkMode.Modal:
                    if (c is UIModal m2) _foundModal = m2;
                    break;
                case WalkMode.Cover:
                    if (c is Graphic cg && cg.Enabled && cg.RaycastTarget && cg.Color.A > 0.001f && rt != null && screen.Contains(_probe)) _covered = true;
                    else if ((c is Button || c is Joystick) && ((Behaviour)c).Enabled && rt != null && screen.Contains(_probe)) _covered = true;
                    break;
            }
        }

        var children = t.ChildrenList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], own, offset, scale, rotation);
    }

    /// <summary>A button without its own layout is hit through its target graphic's.</summary>
    private static Rect ButtonRect(Button b)
    {
        var rt = b.RectTransform;
        return rt != null ? rt.GetScreenRect() : new Rect(0, 0, -0f, -0f);
    }

    /// <summary>Roll about the view axis in degrees, in (-180, 180].</summary>
    private static float SignedZ(Quaternion q)
    {
        float z = Mathf.ToEuler(q).Z;
        return z > 180f ? z - 360f : z;
    }

    private static bool IsNested(Canvas c)
    {
        for (var p = c.Transform.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() != null) return true;
        }
        return false;
    }

    private static void SortCanvases()
    {
        if (!_orderDirty && OrderedCanvases.Count == Canvases.Count) return;
        _orderDirty = false;
        OrderedCanvases.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = OrderedCanvases.Count;
            // Insertion sort: stable, allocation-free, and the list is short.
            while (j > 0 && Before(c, OrderedCanvases[j - 1])) j--;
            OrderedCanvases.Insert(j, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.sequence < b.sequence);
}
