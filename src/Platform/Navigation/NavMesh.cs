using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Navigation;

/// <summary>
/// The walkable grid of the loaded scene. A scene builder bakes it with <see cref="Build(NavGridBuilder)"/> (or
/// sets <see cref="Current"/> to a grid it keeps); it is dropped when the scene unloads and when the engine resets,
/// so a new scene never walks on the old one's ground.
/// </summary>
public static class NavMesh
{
    static NavMesh()
    {
        // Unloading runs before the next scene's builder, so the builder's new grid survives.
        Engine.SceneUnloading += _ => Current = null;
        Engine.ResetHooks += () => Current = null;
    }

    /// <summary>The grid agents walk on, or null when the scene has none.</summary>
    public static NavGrid? Current { get; set; }

    /// <summary>Bakes the builder's grounds and obstacles and makes the result current.</summary>
    public static NavGrid Build(NavGridBuilder builder)
    {
        Current = builder.Build();
        return Current;
    }

    /// <summary>Describes the walkable area in one call, bakes it and makes it current.</summary>
    public static NavGrid Build(Action<NavGridBuilder> describe, NavGridSettings? settings = null)
    {
        var builder = new NavGridBuilder(settings);
        describe(builder);
        return Build(builder);
    }

    /// <summary>Drops the current grid.</summary>
    public static void Clear() => Current = null;

    /// <summary>Nearest walkable point within maxDistance on the current grid; false without a grid.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = default;
        return Current != null && Current.SamplePosition(point, maxDistance, out nearest);
    }

    /// <summary>Plans a path on the current grid into a reused <see cref="NavPath"/>; false without a grid or off it.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        if (Current == null)
        {
            path.Clear();
            return false;
        }
        return Current.FindPath(from, to, path);
    }
}
