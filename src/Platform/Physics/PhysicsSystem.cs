using System.Runtime.CompilerServices;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Physics;

/// <summary>Wires the physics worlds into the engine: the fixed step, component and activation events, resets.</summary>
public static class PhysicsSystem
{
    private static bool _installed;

    /// <summary>Hooks physics into the engine once per process (runs when the engine assembly loads).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Physics.ResetMatrix();
        Engine.PhysicsStep = Step;
    }

    // The engine cannot reference physics, so physics plugs itself in when this assembly loads.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void InstallOnLoad() => Install();
#pragma warning restore CA2255

    internal static void Step(float dt) => PhysicsWorld.current?.Step(dt);

    internal static void IgnorePair(Collider a, Collider b, bool ignore) { }
}
