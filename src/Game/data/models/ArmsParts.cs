using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The player's own arms as seen from the eye.</summary>
/// <param name="Root">The arms; put it at the camera's origin, looking down -Z like the camera.</param>
/// <param name="ItemsHolder">"ItemsHolder": where carried items attach (in front, low and centred, so a carried parcel leaves the view clear).</param>
/// <param name="HandL">The left hand.</param>
/// <param name="HandR">The right hand.</param>
public sealed record ArmsParts(SceneObject Root, Transform ItemsHolder, Transform HandL, Transform HandR);
