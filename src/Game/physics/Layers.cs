using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

/// <summary>
/// The game's layers on top of the engine's built-in ones, and the contacts between them that never happen:
/// carried items touch nothing, projectiles fly through the player.
/// </summary>
public static class Layers
{
    /// <summary>Layer 0 (the engine's).</summary>
    public const int Default = EngineLayers.Default;
    /// <summary>A mask with every layer.</summary>
    public const int All = EngineLayers.All;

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

    private static bool _installed;

    static Layers() => Install();

    /// <summary>Names the game's layers and sets the contacts that never happen, once per run (they outlive engine resets).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLayers.Define(Interactable, "Interactable");
        EngineLayers.Define(AutoInteractable, "AutoInteractable");
        EngineLayers.Define(Player, "Player");
        EngineLayers.Define(CarriedItem, "CarriedItem");
        EngineLayers.Define(Projectile, "Projectile");
        EngineLayers.Define(Ground, "Ground");
        EngineLayers.Define(Character, "Character");
        EngineLayers.Define(Vehicle, "Vehicle");
        for (int l = 0; l < 32; l++) Physics.SetBaseLayerRule(l, CarriedItem);
        Physics.SetBaseLayerRule(Projectile, Player);
    }

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name) => EngineLayers.NameToLayer(name);

    /// <summary>A mask over named layers (unknown names are an error).</summary>
    public static int GetMask(params string[] names) => EngineLayers.GetMask(names);
}
