using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The electric box and its moving parts.</summary>
/// <param name="Root">The cabinet; its first child is the lamp.</param>
/// <param name="Lever">"Lever": pivot on the right (+X) side, handle pointing up at rest; a positive X turn swings it back and down.</param>
/// <param name="Lamp">"Lamp": the green power light (the box's first child), hidden when the power goes.</param>
public sealed record ElectricBoxParts(SceneObject Root, Transform Lever, SceneObject Lamp);
