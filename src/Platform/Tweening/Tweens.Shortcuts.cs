using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane.Platform.Tweening;

/// <summary>The tween shortcuts on transforms, rect transforms, images and texts.</summary>
public static partial class Tweens
{
    /// <summary>Turns the world rotation to absolute Euler degrees, the shortest way.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration) =>
        Add(new Tween(TweenKind.Rotate, duration) { transformTarget = t, toRotation = Mathf.Euler(euler) });

    /// <summary>Turns the local rotation to absolute Euler degrees, the shortest way.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration) =>
        Add(new Tween(TweenKind.LocalRotate, duration) { transformTarget = t, toRotation = Mathf.Euler(euler) });

    /// <summary>Scales the local scale to a value.</summary>
    public static Tween DOScale(this Transform t, Vector3 scale, float duration) =>
        Add(new Tween(TweenKind.Scale, duration) { transformTarget = t, to = scale });

    /// <summary>Scales the local scale uniformly to a value.</summary>
    public static Tween DOScale(this Transform t, float scale, float duration) => t.DOScale(new Vector3(scale), duration);

    /// <summary>Turns the forward axis toward a world point (world up kept up), the shortest way.</summary>
    public static Tween DOLookAt(this Transform t, Vector3 worldPoint, float duration) =>
        Add(new Tween(TweenKind.LookAt, duration) { transformTarget = t, to = worldPoint });

    /// <summary>Moves the world position to a point.</summary>
    public static Tween DOMove(this Transform t, Vector3 position, float duration) =>
        Add(new Tween(TweenKind.Move, duration) { transformTarget = t, to = position });

    /// <summary>Moves the local position to a point.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 localPosition, float duration) =>
        Add(new Tween(TweenKind.LocalMove, duration) { transformTarget = t, to = localPosition });

    /// <summary>
    /// Shakes the local position: <paramref name="vibrato"/> swings a second, each within
    /// <paramref name="randomness"/> degrees of reversing the last, shrinking when <paramref name="fadeOut"/> is set,
    /// snapped to whole units when <paramref name="snapping"/> is set; it ends back at the start position.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (see the uniform overload).</summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new Tween(TweenKind.ShakePosition, duration)
        {
            transformTarget = t, strength = strength, vibrato = vibrato, randomness = randomness, snapping = snapping,
            fadeOut = fadeOut, ease = Ease.Linear,
        });

    /// <summary>Shakes the anchored position of a UI element in its plane; it ends back at the start position.</summary>
    public static Tween DOShakeAnchorPos(this RectTransform rt, float duration, float strength = 100f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        rt.DOShakeAnchorPos(duration, new Vector2(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the anchored position with a strength per axis.</summary>
    public static Tween DOShakeAnchorPos(this RectTransform rt, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new Tween(TweenKind.ShakeAnchorPos, duration)
        {
            rectTarget = rt, strength = new Vector3(strength, 0), vibrato = vibrato, randomness = randomness,
            snapping = snapping, fadeOut = fadeOut, ease = Ease.Linear,
        });

    /// <summary>Moves the anchored position of a UI element.</summary>
    public static Tween DOAnchorPos(this RectTransform rt, Vector2 position, float duration) =>
        Add(new Tween(TweenKind.AnchorPos, duration) { rectTarget = rt, to = new Vector3(position, 0) });

    /// <summary>Fades an image's alpha to a value.</summary>
    public static Tween DOFade(this Image image, float alpha, float duration) =>
        Add(new Tween(TweenKind.Fade, duration) { graphicTarget = image, toValue = alpha });

    /// <summary>Fades a text's alpha to a value.</summary>
    public static Tween DOFade(this Text text, float alpha, float duration) =>
        Add(new Tween(TweenKind.Fade, duration) { graphicTarget = text, toValue = alpha });

    /// <summary>Runs an image's fill amount to a value.</summary>
    public static Tween DOFillAmount(this Image image, float fillAmount, float duration) =>
        Add(new Tween(TweenKind.FillAmount, duration) { imageTarget = image, toValue = fillAmount });
}
