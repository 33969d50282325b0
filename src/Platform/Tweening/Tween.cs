using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane.Platform.Tweening;

/// <summary>
/// A running animation of one value of one target on scaled time. It takes its start value when it starts
/// (after its delay), dies silently with its target, and calls its completion once, after its last loop.
/// </summary>
public sealed class Tween
{
    internal TweenKind kind;
    internal Transform? transformTarget;
    internal RectTransform? rectTarget;
    internal Graphic? graphicTarget;
    internal Image? imageTarget;
    internal float duration;
    internal float elapsed;
    internal float delay;
    internal int loops = 1;
    internal int loopIndex;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal bool ignoreTimeScale;
    internal bool started;
    internal Action? onComplete;

    // Start and end values; which are used depends on the kind.
    internal Vector3 from, to;
    internal Quaternion fromRotation, toRotation;
    internal float fromValue, toValue;

    // Shake settings and the precomputed offsets (first and last are zero, so a shake ends where it began).
    internal Vector3 strength;
    internal int vibrato;
    internal float randomness;
    internal bool snapping;
    internal bool fadeOut;
    internal Vector3[]? shakePoints;

    internal Tween(TweenKind kind, float duration)
    {
        this.kind = kind;
        this.duration = duration < 0 || float.IsNaN(duration) ? 0 : duration;
        isActive = true;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool isActive { get; internal set; }

    /// <summary>True once the last loop finished (not when killed).</summary>
    public bool isComplete { get; internal set; }

    /// <summary>The object the tween animates (a transform, rect transform, image or text).</summary>
    public object? target => (object?)rectTarget ?? (object?)imageTarget ?? (object?)graphicTarget ?? transformTarget;

    /// <summary>Seconds per loop.</summary>
    public float Duration => duration;

    /// <summary>Repeats: a count of loops (-1 for endless) and how each repeats.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : count == 0 ? 1 : count;
        loopType = type;
        return this;
    }

    /// <summary>The easing curve (default <see cref="Ease.OutQuad"/>).</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Calls the action once, when the last loop finishes (never for endless loops or a kill).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Waits the given seconds before starting (and before taking the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        delay = seconds > 0 ? seconds : 0;
        return this;
    }

    /// <summary>Runs on unscaled time when true (menus shown while the game is paused).</summary>
    public Tween SetUpdate(bool independentOfTimeScale)
    {
        ignoreTimeScale = independentOfTimeScale;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete true, it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete && loops >= 0 && TargetAlive())
        {
            if (!started) Begin();
            loopIndex = loops;
            Apply(1f, Forward(loops - 1));
            Finish();
            return;
        }
        isActive = false;
    }

    /// <summary>Advances by dt seconds; false once the tween is no longer active.</summary>
    internal bool Advance(float dt)
    {
        if (!isActive) return false;
        if (!TargetAlive())
        {
            isActive = false;
            return false;
        }
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return true;
            dt = -delay;
            delay = 0;
        }
        if (!started) Begin();
        elapsed += dt;
        const float slack = 1e-5f;
        while (elapsed >= duration - slack)
        {
            loopIndex++;
            if (loops >= 0 && loopIndex >= loops)
            {
                Apply(1f, Forward(loopIndex - 1));
                Finish();
                return false;
            }
            if (duration <= slack)
            {
                // An endless zero-length tween: one loop per frame, never a busy loop.
                elapsed = 0;
                break;
            }
            elapsed -= duration;
            if (elapsed < 0) elapsed = 0;
        }
        Apply(duration <= 0 ? 0 : elapsed / duration, Forward(loopIndex));
        return isActive;
    }

    internal bool TargetAlive()
    {
        if (rectTarget != null) return rectTarget.IsAlive;
        if (imageTarget != null) return imageTarget.IsAlive;
        if (graphicTarget != null) return graphicTarget.IsAlive;
        return transformTarget != null && transformTarget.gameObject.IsAlive;
    }

    /// <summary>True when the tween animates the object or something on it.</summary>
    internal bool Targets(object o)
    {
        if (ReferenceEquals(o, target)) return true;
        if (o is SceneObject so)
        {
            var owner = rectTarget?.gameObject ?? imageTarget?.gameObject ?? graphicTarget?.gameObject ?? transformTarget?.gameObject;
            return owner == so;
        }
        return false;
    }

    private bool Forward(int loop) => loopType != LoopType.Yoyo || (loop & 1) == 0;

    private void Finish()
    {
        isActive = false;
        isComplete = true;
        var done = onComplete;
        onComplete = null;
        if (done == null) return;
        try
        {
            done();
        }
        catch (Exception e) when (!SafeHook.Rethrow)
        {
            Log.Error($"tween completion on '{OwnerName()}' failed: {e}");
            Engine.ExceptionCount++;
        }
    }

    private string OwnerName() =>
        (rectTarget?.gameObject ?? imageTarget?.gameObject ?? graphicTarget?.gameObject ?? transformTarget?.gameObject)?.name ?? "?";

    private void Begin()
    {
        started = true;
        var t = transformTarget;
        switch (kind)
        {
            case TweenKind.Rotate: fromRotation = t!.rotation; break;
            case TweenKind.LocalRotate: fromRotation = t!.localRotation; break;
            case TweenKind.LookAt:
                fromRotation = t!.rotation;
                var d = to - t.position;
                toRotation = d.LengthSquared() < 1e-12f ? fromRotation : Mathf.LookRotation(d, Vector3.UnitY);
                break;
            case TweenKind.Scale: from = t!.localScale; break;
            case TweenKind.Move: from = t!.position; break;
            case TweenKind.LocalMove:
            case TweenKind.ShakePosition:
                from = t!.localPosition;
                break;
            case TweenKind.AnchorPos:
            case TweenKind.ShakeAnchorPos:
                from = new Vector3(rectTarget!.anchoredPosition, 0);
                break;
            case TweenKind.Fade: fromValue = graphicTarget!.color.a; break;
            case TweenKind.FillAmount: fromValue = imageTarget!.fillAmount; break;
        }
        if (kind is TweenKind.ShakePosition or TweenKind.ShakeAnchorPos) shakePoints = Shake.Points(this);
    }

    private void Apply(float linear, bool forward)
    {
        float u = forward ? linear : 1f - linear;
        if (kind is TweenKind.ShakePosition or TweenKind.ShakeAnchorPos)
        {
            var offset = Shake.Offset(shakePoints!, u);
            if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            if (kind == TweenKind.ShakePosition) transformTarget!.localPosition = from + offset;
            else rectTarget!.anchoredPosition = new Vector2(from.X + offset.X, from.Y + offset.Y);
            return;
        }
        float e = Easing.Evaluate(ease, u);
        switch (kind)
        {
            case TweenKind.Rotate: transformTarget!.rotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.LocalRotate: transformTarget!.localRotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.LookAt: transformTarget!.rotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.Scale: transformTarget!.localScale = Vector3.Lerp(from, to, e); break;
            case TweenKind.Move: transformTarget!.position = Vector3.Lerp(from, to, e); break;
            case TweenKind.LocalMove: transformTarget!.localPosition = Vector3.Lerp(from, to, e); break;
            case TweenKind.AnchorPos:
                var p = Vector3.Lerp(from, to, e);
                rectTarget!.anchoredPosition = new Vector2(p.X, p.Y);
                break;
            case TweenKind.Fade: graphicTarget!.color.a = Clamp01(fromValue + (toValue - fromValue) * e); break;
            case TweenKind.FillAmount: imageTarget!.fillAmount = fromValue + (toValue - fromValue) * e; break;
        }
    }

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
