using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>A container prop and the items on show in it, which a pick-up hides while the container stays.</summary>
/// <param name="Root">The prop.</param>
/// <param name="Shown">The group of items on show ("Apples", "Balloons" or "Marbles").</param>
public sealed record ShownPropParts(SceneObject Root, SceneObject Shown);
