using PrankLane.Models;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The built neighbourhood and the parts of it that levels act on.
/// </summary>
/// <param name="root">Parent of all scenery.</param>
/// <param name="navigation">Walkable ground, obstacles and doorways; baked per level.</param>
/// <param name="neighbourHouse">The angry neighbour's bungalow, the one house that can be entered.</param>
/// <param name="dellaHouse">Della's house.</param>
/// <param name="gabrielHouse">Mr Gabriel's house.</param>
/// <param name="playerHouse">The player's own house across the lane.</param>
/// <param name="frontGate">Pivot at the hinge of the neighbour's front gate (shut unless a level unlocks it).</param>
/// <param name="frontGateLeaf">The gate leaf, which carries the gate's solid collider.</param>
/// <param name="tvScreen">The neighbour's glowing television screen (goes dark with the power).</param>
/// <param name="shed">The garden shed behind the neighbour's house.</param>
public sealed record NeighbourhoodParts(
    SceneObject root, NavigationPlan navigation, HouseParts neighbourHouse, HouseParts dellaHouse, HouseParts gabrielHouse,
    HouseParts playerHouse, SceneObject frontGate, SceneObject frontGateLeaf, SceneObject tvScreen, SceneObject shed);
