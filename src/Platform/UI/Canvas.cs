using PrankLane.Platform.Core;

namespace PrankLane.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree, laid out in 1280x720 reference pixels and scaled to the window.
/// Canvases draw in <see cref="SortingOrder"/> (ties: the one created first draws first); later draws on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Reference width in pixels.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Reference height in pixels.</summary>
    public const float ReferenceHeight = 720f;

    private int _sortingOrder;

    /// <summary>Creation sequence, the tie-break of equal sorting orders.</summary>
    internal long sequence;

    /// <summary>Draw order among canvases: higher draws later, on top, and gets the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            UISystem.MarkCanvasOrderDirty();
        }
    }

    /// <summary>The full reference area every canvas covers.</summary>
    public static Rect ReferenceRect => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <inheritdoc />
    public override void Awake() => UISystem.RegisterCanvas(this);

    /// <inheritdoc />
    public override void OnDestroy() => UISystem.UnregisterCanvas(this);
}
