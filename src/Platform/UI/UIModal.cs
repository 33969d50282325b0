using PrankLane.Platform.Core;

namespace PrankLane.Platform.UI;

/// <summary>
/// Marks a panel as modal: while it is active (and the topmost active modal), clicks and key shortcuts reach only
/// the buttons inside it, and Esc presses its <see cref="EscapeButton"/>.
/// </summary>
public sealed class UIModal : Component
{
    /// <summary>The button Esc presses while this panel is the topmost modal (Resume on the pause panel).</summary>
    public Button? EscapeButton;
}
