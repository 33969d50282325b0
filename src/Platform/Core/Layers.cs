namespace PrankLane.Platform.Core;

/// <summary>Named layers 0 to 31 and masks over them. The game's own layers are registered here once.</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    /// <summary>Layer 0.</summary>
    public const int Default = 0;
    /// <summary>Ray casts skip this layer.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Screen-space UI.</summary>
    public const int UI = 5;
    /// <summary>Objects the player can use now.</summary>
    public const int Interactable = 8;
    /// <summary>Objects that act when walked into.</summary>
    public const int AutoInteractable = 9;
    /// <summary>The player's body.</summary>
    public const int Player = 10;
    /// <summary>Items carried in the hands: they collide with nothing.</summary>
    public const int CarriedItem = 11;
    /// <summary>Thrown projectiles.</summary>
    public const int Projectile = 12;
    /// <summary>Walkable ground.</summary>
    public const int Ground = 13;
    /// <summary>Characters (the neighbour, recipients).</summary>
    public const int Character = 14;
    /// <summary>The car.</summary>
    public const int Vehicle = 15;

    static Layers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
        Names[Interactable] = "Interactable";
        Names[AutoInteractable] = "AutoInteractable";
        Names[Player] = "Player";
        Names[CarriedItem] = "CarriedItem";
        Names[Projectile] = "Projectile";
        Names[Ground] = "Ground";
        Names[Character] = "Character";
        Names[Vehicle] = "Vehicle";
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

    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;
}
