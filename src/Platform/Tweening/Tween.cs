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
        IsActive = true;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>True once the last loop finished (not when killed).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The object the tween animates (a transform, rect transform, image or text).</summary>
    public object? Target => (object?)rectTarget ?? (object?)imageTarget ?? (object?)graphicTarget ?? transformTarget;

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
        if (!IsActive) return;
        if (complete && loops >= 0 && TargetAlive())
        {
            if (!started) Begin();
            loopIndex = loops;
            Apply(1f, Forward(loops - 1));
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by dt seconds; false once the tween is no longer active.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (!TargetAlive())
        {
            IsActive = false;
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
        return IsActive;
    }

    internal bool TargetAlive()
    {
        if (rectTarget != null) return rectTarget.IsAlive;
        if (imageTarget != null) return imageTarget.IsAlive;
        if (graphicTarget != null) return graphicTarget.IsAlive;
        return transformTarget != null && transformTarget.GameObject.IsAlive;
    }

    /// <summary>True when the tween animates the object or something on it.</summary>
    internal bool Targets(object o)
    {
        if (ReferenceEquals(o, Target)) return true;
        if (o is SceneObject so)
        {
            var owner = rectTarget?.GameObject ?? imageTarget?.GameObject ?? graphicTarget?.GameObject ?? transformTarget?.GameObject;
            return owner == so;
        }
        return false;
    }

    private bool Forward(int loop) => loopType != LoopType.Yoyo || (loop & 1) == 0;

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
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
        (rectTarget?.GameObject ?? imageTarget?.GameObject ?? graphicTarget?.GameObject ?? transformTarget?.GameObject)?.Name ?? "?";

    private void Begin()
    {
        started = true;
        var t = transformTarget;
        switch (kind)
        {
            case TweenKind.Rotate: fromRotation = t!.Rotation; break;
            case TweenKind.LocalRotate: fromRotation = t!.LocalRotation; break;
            case TweenKind.LookAt:
                fromRotation = t!.Rotation;
                var d = to - t.Position;
                toRotation = d.LengthSquared() < 1e-12f ? fromRotation : Mathf.LookRotation(d, Vector3.UnitY);
                break;
            case TweenKind.Scale: from = t!.LocalScale; break;
            case TweenKind.Move: from = t!.Position; break;
            case TweenKind.LocalMove:
            case TweenKind.ShakePosition:
                from = t!.LocalPosition;
                break;
            case TweenKind.AnchorPos:
            case TweenKind.ShakeAnchorPos:
                from = new Vector3(rectTarget!.AnchoredPosition, 0);
                break;
            case TweenKind.Fade: fromValue = graphicTarget!.Color.A; break;
            case TweenKind.FillAmount: fromValue = imageTarget!.FillAmount; break;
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
            if (kind == TweenKind.ShakePosition) transformTarget!.LocalPosition = from + offset;
            else rectTarget!.AnchoredPosition = new Vector2(from.X + offset.X, from.Y + offset.Y);
            return;
        }
        float e = Easing.Evaluate(ease, u);
        switch (kind)
        {
            case TweenKind.Rotate: transformTarget!.Rotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.LocalRotate: transformTarget!.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.LookAt: transformTarget!.Rotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.Scale: transformTarget!.LocalScale = Vector3.Lerp(from, to, e); break;
            case TweenKind.Move: transformTarget!.Position = Vector3.Lerp(from, to, e); break;
            case TweenKind.LocalMove: transformTarget!.LocalPosition = Vector3.Lerp(from, to, e); break;
            case TweenKind.AnchorPos:
                var p = Vector3.Lerp(from, to, e);
                rectTarget!.AnchoredPosition = new Vector2(p.X, p.Y);
                break;
            case TweenKind.Fade: graphicTarget!.Color.A = Clamp01(fromValue + (toValue - fromValue) * e); break;
            case TweenKind.FillAmount: imageTarget!.FillAmount = fromValue + (toValue - fromValue) * e; break;
        }
    }

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
