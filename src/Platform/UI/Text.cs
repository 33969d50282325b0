namespace PrankLane.Platform.UI;

/// <summary>A label: a string drawn in the UI font inside its rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a label; labels do not cover the 3D view for the pointer by default.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown ("\n" breaks lines).</summary>
    public string Value = "";

    /// <summary>Font size in reference pixels.</summary>
    public int FontSize = 24;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool Bold;

    /// <summary>Dark outline around the glyphs (white text over the 3D view).</summary>
    public bool Outline;
}
