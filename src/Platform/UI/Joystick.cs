using System.Numerics;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.UI;

/// <summary>
/// The on-screen movement stick: pressed inside its rectangle (free cursor) and dragged, it writes the walking
/// input (x right, y forward, length up to 1) and moves its knob; released or hidden, it writes zero.
/// </summary>
public sealed class Joystick : Behaviour
{
    /// <summary>The knob image's layout, moved with the drag (optional).</summary>
    public RectTransform? Knob;

    /// <summary>Drag distance in reference pixels for full deflection.</summary>
    public float Radius = 70f;

    /// <summary>Deflections shorter than this fraction read as zero.</summary>
    public float DeadZone = 0.1f;

    /// <summary>The current deflection: x right, y forward (up on screen), length 0..1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while the pointer drags the stick.</summary>
    public bool IsDragging { get; private set; }

    private Vector2 _origin;

    /// <inheritdoc />
    public override void OnDisable() => EndDrag();

    /// <inheritdoc />
    public override void OnDestroy() => EndDrag();

    internal void BeginDrag(Vector2 pointer, Rect screenRect)
    {
        IsDragging = true;
        _origin = screenRect.Center;
        Drag(pointer);
    }

    internal void Drag(Vector2 pointer)
    {
        if (!IsDragging) return;
        Vector2 d = (pointer - _origin) / MathF.Max(1f, Radius);
        float len = d.Length();
        if (len > 1f) d /= len;
        // Screen y grows downward; pushing the stick up walks forward.
        var v = new Vector2(d.X, -d.Y);
        Value = len < DeadZone ? Vector2.Zero : v;
        if (Knob != null && Knob.IsAlive) Knob.AnchoredPosition = d * Radius;
        FirstPersonController.StickInput = Value;
    }

    internal void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        Value = Vector2.Zero;
        if (Knob != null && Knob.IsAlive) Knob.AnchoredPosition = Vector2.Zero;
        FirstPersonController.StickInput = Vector2.Zero;
    }
}
