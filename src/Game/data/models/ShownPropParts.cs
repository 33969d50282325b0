using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>A container prop and the items on show in it, which a pick-up hides while the container stays.</summary>
/// <param name="root">The prop.</param>
/// <param name="shown">The group of items on show ("Apples", "Balloons" or "Marbles").</param>
public sealed record ShownPropParts(SceneObject root, SceneObject shown);
