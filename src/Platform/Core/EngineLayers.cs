namespace PrankLane.Platform.Core;

/// <summary>
/// Layers 0 to 31: names and masks over them. The engine names its built-in layers; a game names its own once at
/// start-up with <see cref="Define"/> (this game's are in PrankLane.Layers).
/// </summary>
public static class EngineLayers
{
    private static readonly string[] Names = new string[32];

    /// <summary>Layer 0.</summary>
    public const int Default = 0;
    /// <summary>Ray casts skip this layer.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Screen-space UI.</summary>
    public const int UI = 5;

    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    static EngineLayers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
    }

    /// <summary>Names a layer (kept for the whole run); a layer already named otherwise is an error.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is not in 0..31");
        var had = Names[layer];
        if (had != null && had != name) throw new InvalidOperationException($"layer {layer} is already named '{had}'");
        int other = NameToLayer(name);
        if (other >= 0 && other != layer) throw new InvalidOperationException($"the name '{name}' is already layer {other}");
        Names[layer] = name;
    }

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer number, or "".</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask over named layers (unknown names are an error).</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l < 0) throw new ArgumentException($"no layer named '{n}'", nameof(names));
            mask |= 1 << l;
        }
        return mask;
    }
}
