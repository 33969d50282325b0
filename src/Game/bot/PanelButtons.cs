using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane.Bot;

/// <summary>
/// Finds a button on a panel the way a player reads it: by the words on its label or in its name ("Next",
/// "Restart", "Watch"). Used only when a panel opens, so the search may allocate.
/// </summary>
public static class PanelButtons
{
    /// <summary>The first pressable button under <paramref name="panel"/> whose label or name holds one of the words.</summary>
    public static Button? Find(SceneObject? panel, params string[] words)
    {
        if (panel == null || !panel.IsAlive || !panel.ActiveInHierarchy) return null;
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (!UISystem.IsPressable(b)) continue;
            if (Matches(b.GameObject.Name, words)) return b;
            var labels = new List<Text>();
            b.GameObject.GetComponentsInChildren(labels);
            foreach (var t in labels)
            {
                if (t.IsActiveAndEnabled && Matches(t.Value, words)) return b;
            }
        }
        return null;
    }

    private static bool Matches(string? s, string[] words)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (var w in words)
        {
            if (s.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
