using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The pipe and the section to cut.</summary>
/// <param name="Root">The pipe run; its first child is the joint.</param>
/// <param name="Joint">"Joint": the middle section with its coupling; hiding it leaves the gap a cut makes.</param>
public sealed record PipeParts(SceneObject Root, SceneObject Joint);
