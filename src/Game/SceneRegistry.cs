using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Registers the builders of every scene of the game with the engine.</summary>
public static partial class SceneRegistry
{
    /// <summary>Registers all scenes.</summary>
    public static void RegisterAll()
    {
        foreach (var (name, builder) in Builders) SceneManager.Register(name, builder);
    }

    /// <summary>Scene builders, filled in by the scene files of src/Game/data.</summary>
    public static readonly List<(string name, Action builder)> Builders = new();
}
