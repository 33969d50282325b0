using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The player's own arms as seen from the eye.</summary>
/// <param name="root">The arms; put it at the camera's origin, looking down -Z like the camera.</param>
/// <param name="itemsHolder">"ItemsHolder": where carried items attach (in front, low and centred, so a carried parcel leaves the view clear).</param>
/// <param name="handL">The left hand.</param>
/// <param name="handR">The right hand.</param>
public sealed record ArmsParts(SceneObject root, Transform itemsHolder, Transform handL, Transform handR);
