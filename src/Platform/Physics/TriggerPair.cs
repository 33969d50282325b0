namespace PrankLane.Platform.Physics;

/// <summary>A trigger shape and a shape overlapping it during a step.</summary>
internal readonly record struct TriggerPair(ColliderEntry Trigger, ColliderEntry Other);
