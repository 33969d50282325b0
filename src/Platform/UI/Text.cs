namespace PrankLane.Platform.UI;

/// <summary>A label: a string drawn in the UI font inside its rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a label; labels do not cover the 3D view for the pointer by default.</summary>
    public Text() => raycastTarget = false;

    /// <summary>The string shown ("\n" breaks lines).</summary>
    public string text = "";

    /// <summary>Font size in reference pixels.</summary>
    public int fontSize = 24;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool bold;

    /// <summary>Dark outline around the glyphs (white text over the 3D view).</summary>
    public bool outline;
}
