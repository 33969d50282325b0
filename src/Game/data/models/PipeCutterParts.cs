using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The pipe cutter: a fixed jaw and handle, and the moving half on its bolt.</summary>
/// <param name="Root">The tool, lying along X with its jaws at +X and the bolt at the origin.</param>
/// <param name="Jaw">"Jaw": pivot at the bolt carrying the upper jaw and the lower handle; a positive Z turn opens it.</param>
public sealed record PipeCutterParts(SceneObject Root, Transform Jaw);
