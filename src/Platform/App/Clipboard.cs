namespace PrankLane.Platform.App;

/// <summary>
/// The system clipboard, for the text a player may want to paste elsewhere (an address the game could not open).
/// The window host plugs in the real clipboard; without one (headless) the text is only kept here.
/// </summary>
public static class Clipboard
{
    /// <summary>Puts text on the system clipboard; true when it got there. Set by the window host.</summary>
    public static Func<string, bool>? Backend { get; set; }

    /// <summary>The last text the game copied (tests, and a headless run that has no system clipboard).</summary>
    public static string? LastText { get; private set; }

    /// <summary>Copies <paramref name="text"/>; true when the system clipboard took it.</summary>
    public static bool SetText(string text)
    {
        LastText = text;
        var backend = Backend;
        if (backend == null) return false;
        try
        {
            return backend(text);
        }
        catch (Exception e)
        {
            Log.Warning($"clipboard: the text was not copied ({e.Message})");
            return false;
        }
    }

    /// <summary>Forgets the last text (tests).</summary>
    internal static void Reset() => LastText = null;
}
