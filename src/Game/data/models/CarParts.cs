using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>The car and its wheels.</summary>
/// <param name="Root">The car: ground level at its origin, headlights towards -Z.</param>
/// <param name="Body">"Body": everything but the wheels.</param>
/// <param name="Wheels">"WheelFL", "WheelFR", "WheelRL", "WheelRR": pivots at the axle centres (turn the front ones about Y to steer); each one's first child "Spin" rolls about X.</param>
public sealed record CarParts(SceneObject Root, SceneObject Body, Transform[] Wheels);
