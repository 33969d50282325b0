using PrankLane.Models;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The built neighbourhood and the parts of it that levels act on.
/// </summary>
/// <param name="Root">Parent of all scenery.</param>
/// <param name="Navigation">Walkable ground, obstacles and doorways; baked per level.</param>
/// <param name="NeighbourHouse">The angry neighbour's bungalow, the one house that can be entered.</param>
/// <param name="DellaHouse">Della's house.</param>
/// <param name="GabrielHouse">Mr Gabriel's house.</param>
/// <param name="PlayerHouse">The player's own house across the lane.</param>
/// <param name="FrontGate">Pivot at the hinge of the neighbour's front gate (shut unless a level unlocks it).</param>
/// <param name="FrontGateLeaf">The gate leaf, which carries the gate's solid collider.</param>
/// <param name="TvScreen">The neighbour's glowing television screen (goes dark with the power).</param>
/// <param name="Shed">The garden shed behind the neighbour's house.</param>
public sealed record NeighbourhoodParts(
    SceneObject Root, NavigationPlan Navigation, HouseParts NeighbourHouse, HouseParts DellaHouse, HouseParts GabrielHouse,
    HouseParts PlayerHouse, SceneObject FrontGate, SceneObject FrontGateLeaf, SceneObject TvScreen, SceneObject Shed);
