using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>
/// The named parts of a house. <see cref="door"/> pivots at its hinge on the front wall; turning it by a negative
/// angle about Y swings the door inwards. <see cref="window"/> holds only the loose panes of the front window
/// (its frame is separate), so a break-in can drop exactly them.
/// </summary>
/// <param name="root">The house; its origin is on the ground at the middle of the footprint.</param>
/// <param name="door">"Door": the pivot at the hinge.</param>
/// <param name="doorMesh">"DoorMesh": the door leaf, child of the pivot.</param>
/// <param name="window">"Window": the breakable window's loose panes.</param>
/// <param name="panes">"Pane0".."PaneN", children of the window.</param>
/// <param name="solids">The pieces to collide with (plinth, steps, wall pieces; each one box renderer); the doorway stays open.</param>
/// <param name="size">Footprint width (X), height to the ridge (Y) and depth (Z), metres.</param>
/// <param name="floorHeight">Height of the floor inside (the top of the steps).</param>
public sealed record HouseParts(
    SceneObject root, Transform door, Transform doorMesh, SceneObject window, Transform[] panes, Transform[] solids,
    Vector3 size, float floorHeight);
