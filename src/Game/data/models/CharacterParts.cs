using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>
/// A built character. The limbs pivot at their joints (shoulders, hips, neck), so turning a part swings it like a
/// limb: a positive X turn swings an arm or leg forward (-Z), a positive Z turn lifts the right arm sideways.
/// </summary>
/// <param name="root">The character: feet on its origin, facing -Z.</param>
/// <param name="rig">The rig over the parts (the animator's own when it has one).</param>
/// <param name="animator">The animator with the standard controller (the chasing neighbour's when asked), or null.</param>
/// <param name="head">"head": pivot at the neck.</param>
/// <param name="body">"body": pivot at the hips; carries the head and the arms.</param>
/// <param name="armL">"armL": pivot at the left (-X) shoulder.</param>
/// <param name="armR">"armR": pivot at the right (+X) shoulder.</param>
/// <param name="legL">"legL": pivot at the left hip.</param>
/// <param name="legR">"legR": pivot at the right hip.</param>
/// <param name="handHolder">"HandHolder": a point in the right hand where a held item (a parcel, a disk) goes.</param>
public sealed record CharacterParts(
    SceneObject root, Rig rig, Animator? animator, Transform head, Transform body, Transform armL, Transform armR,
    Transform legL, Transform legR, Transform handHolder);
