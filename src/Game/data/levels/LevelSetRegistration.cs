using System.Runtime.CompilerServices;

namespace PrankLane;

/// <summary>Makes the registered "Gameplay" scene build the ten real levels instead of the frame's stand-ins.</summary>
internal static class LevelSetRegistration
{
#pragma warning disable CA2255
    // Runs when the game assembly loads, like the scene list itself.
    [ModuleInitializer]
    internal static void Plug() => GameplayFrame.levelSource = LevelSet.Create;
#pragma warning restore CA2255
}
