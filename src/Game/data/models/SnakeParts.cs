using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The snake: a head and body segments that can sway one after another.</summary>
/// <param name="Root">The snake, lying on the ground with its head towards -Z.</param>
/// <param name="Head">"Head".</param>
/// <param name="Segments">"Seg0" (behind the head) .. "SegN" (the tail tip).</param>
public sealed record SnakeParts(SceneObject Root, Transform Head, Transform[] Segments);
