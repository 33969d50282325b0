using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>
/// A built character. The limbs pivot at their joints (shoulders, hips, neck), so turning a part swings it like a
/// limb: a positive X turn swings an arm or leg forward (-Z), a positive Z turn lifts the right arm sideways.
/// </summary>
/// <param name="Root">The character: feet on its origin, facing -Z.</param>
/// <param name="Rig">The rig over the parts (the animator's own when it has one).</param>
/// <param name="Animator">The animator with the standard controller (the chasing neighbour's when asked), or null.</param>
/// <param name="Head">"head": pivot at the neck.</param>
/// <param name="Body">"body": pivot at the hips; carries the head and the arms.</param>
/// <param name="ArmL">"armL": pivot at the left (-X) shoulder.</param>
/// <param name="ArmR">"armR": pivot at the right (+X) shoulder.</param>
/// <param name="LegL">"legL": pivot at the left hip.</param>
/// <param name="LegR">"legR": pivot at the right hip.</param>
/// <param name="HandHolder">"HandHolder": a point in the right hand where a held item (a parcel, a disk) goes.</param>
public sealed record CharacterParts(
    SceneObject Root, Rig Rig, Animator? Animator, Transform Head, Transform Body, Transform ArmL, Transform ArmR,
    Transform LegL, Transform LegR, Transform HandHolder);
