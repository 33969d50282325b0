namespace PrankLane.Platform.Core;

/// <summary>The hooks the engine calls without arguments.</summary>
internal enum HookKind
{
    OnEnable,
    OnDisable,
    Start,
    Update,
    Quit,
}
