/*
 * Selects which target property Begin reads and Apply writes.
 */
namespace PrankLane.Platform.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Rotate,
    LocalRotate,
    /// <summary>
    /// Begin computes the end rotation, from the position at start.
    /// </summary>
    LookAt,
    Scale,
    Move,
    LocalMove,
    AnchorPos,
    ShakePosition,
    ShakeAnchorPos,
    Fade,
    FillAmount,
}
