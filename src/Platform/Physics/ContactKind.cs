namespace PrankLane.Platform.Physics;

/// <summary>What a contact event reports.</summary>
internal enum ContactKind
{
    CollisionBegan,
    TriggerEntered,
    TriggerExited,
}
