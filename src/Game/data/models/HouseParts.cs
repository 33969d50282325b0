using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>
/// The named parts of a house. <see cref="Door"/> pivots at its hinge on the front wall; turning it by a negative
/// angle about Y swings the door inwards. <see cref="Window"/> holds only the loose panes of the front window
/// (its frame is separate), so a break-in can drop exactly them.
/// </summary>
/// <param name="Root">The house; its origin is on the ground at the middle of the footprint.</param>
/// <param name="Door">"Door": the pivot at the hinge.</param>
/// <param name="DoorMesh">"DoorMesh": the door leaf, child of the pivot.</param>
/// <param name="Window">"Window": the breakable window's loose panes.</param>
/// <param name="Panes">"Pane0".."PaneN", children of the window.</param>
/// <param name="Solids">The pieces to collide with (plinth, steps, wall pieces; each one box renderer); the doorway stays open.</param>
/// <param name="Size">Footprint width (X), height to the ridge (Y) and depth (Z), metres.</param>
/// <param name="FloorHeight">Height of the floor inside (the top of the steps).</param>
public sealed record HouseParts(
    SceneObject Root, Transform Door, Transform DoorMesh, SceneObject Window, Transform[] Panes, Transform[] Solids,
    Vector3 Size, float FloorHeight);
