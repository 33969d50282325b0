namespace PrankLane.Platform.Input;

/// <summary>The short name of a key as a key hint shows it ("E", "Esc", "Space"); made once per key.</summary>
public static class KeyNames
{
    private static readonly string?[] Cache = new string?[512];

    /// <summary>Makes every name up front, so the first frame showing a key hint allocates nothing.</summary>
    public static void Prepare()
    {
        foreach (var key in Enum.GetValues<KeyCode>()) Get(key);
    }

    /// <summary>The key's short name ("?" for a code out of range).</summary>
    public static string Get(KeyCode key)
    {
        int i = (int)key;
        if (i < 0 || i >= Cache.Length) return "?";
        return Cache[i] ??= Make(key);
    }

    private static string Make(KeyCode key) => key switch
    {
        KeyCode.None => "",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.Space => "Space",
        KeyCode.Tab => "Tab",
        KeyCode.Backspace => "Back",
        KeyCode.LeftArrow => "\u2190",
        KeyCode.RightArrow => "\u2192",
        KeyCode.UpArrow => "\u2191",
        KeyCode.DownArrow => "\u2193",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt => "Alt",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        >= KeyCode.F1 and <= KeyCode.F12 => "F" + (1 + (key - KeyCode.F1)),
        _ => key.ToString(),
    };
}
