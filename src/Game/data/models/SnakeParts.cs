using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The snake: a head and body segments that can sway one after another.</summary>
/// <param name="root">The snake, lying on the ground with its head towards -Z.</param>
/// <param name="head">"Head".</param>
/// <param name="segments">"Seg0" (behind the head) .. "SegN" (the tail tip).</param>
public sealed record SnakeParts(SceneObject root, Transform head, Transform[] segments);
