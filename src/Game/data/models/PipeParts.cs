using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The pipe and the section to cut.</summary>
/// <param name="root">The pipe run; its first child is the joint.</param>
/// <param name="joint">"Joint": the middle section with its coupling; hiding it leaves the gap a cut makes.</param>
public sealed record PipeParts(SceneObject root, SceneObject joint);
