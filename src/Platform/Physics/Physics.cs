using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>
/// World queries and global settings: ray casts, overlap tests, gravity and the layer collision matrix.
/// Queries see every transform written by code before the call.
/// </summary>
public static class Physics
{
    private static Vector3 _gravity = new(0, -9.81f, 0);
    private static readonly uint[] IgnoredLayers = new uint[32];
    private static readonly uint[] BaseIgnoredLayers = new uint[32];

    /// <summary>Gravity of every world, in m/s².</summary>
    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            PhysicsWorld.Current?.ApplyGravity();
        }
    }

    /// <summary>
    /// Casts a ray and returns the nearest hit within reach on the masked layers. Trigger volumes are hit; shapes
    /// containing the origin and disabled colliders are not. Allocates nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = EngineLayers.All)
    {
        var world = PhysicsSystem.EnsureWorld();
        if (world == null)
        {
            hit = default;
            return false;
        }
        return world.Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>Fills results with the enabled colliders on the masked layers that overlap a sphere; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = EngineLayers.All)
    {
        results.Clear();
        var world = PhysicsSystem.EnsureWorld();
        return world == null ? 0 : world.OverlapSphere(center, radius, results, layerMask);
    }

    /// <summary>Stops (or restores) contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            IgnoredLayers[layerA] |= 1u << layerB;
            IgnoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            IgnoredLayers[layerA] &= ~(1u << layerB);
            IgnoredLayers[layerB] &= ~(1u << layerA);
        }
        PhysicsWorld.Current?.FiltersChanged();
    }

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (IgnoredLayers[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Stops (or restores) contacts between two colliders (a projectile and its thrower).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => PhysicsSystem.IgnorePair(a, b, ignore);

    internal static bool LayersCollide(int a, int b) => (IgnoredLayers[a] & (1u << b)) == 0;

    /// <summary>
    /// Declares a pair of layers that never touch, for the whole run: every reset of the matrix starts from these
    /// (a game states its fixed rules once at start-up).
    /// </summary>
    public static void SetBaseLayerRule(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        BaseIgnoredLayers[layerA] |= 1u << layerB;
        BaseIgnoredLayers[layerB] |= 1u << layerA;
        IgnoreLayerCollision(layerA, layerB);
    }

    /// <summary>Back to the fixed matrix the game declared and the default gravity.</summary>
    internal static void ResetMatrix()
    {
        Array.Copy(BaseIgnoredLayers, IgnoredLayers, IgnoredLayers.Length);
        _gravity = new Vector3(0, -9.81f, 0);
        PhysicsWorld.Current?.FiltersChanged();
    }

    private static void CheckLayer(int l)
    {
        if (l < 0 || l > 31) throw new ArgumentOutOfRangeException(nameof(l), $"layer {l} is not in 0..31");
    }
}
