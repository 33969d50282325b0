using PrankLane.Platform.Core;

namespace PrankLane.Platform.Tweening;

/// <summary>
/// The tween system: runs every active tween in frame step 10 on scaled time (unless a tween asks otherwise),
/// drops tweens whose target died, and offers the shortcuts (DORotate, DOScale, DOFade...) as extension methods.
/// </summary>
public static partial class Tweens
{
    private static readonly List<Tween> Running = new();
    private static bool _installed;

    /// <summary>Shake randomness; seeded so runs repeat (reseeded on engine reset).</summary>
    internal static Random random = new(7919);

    /// <summary>Tweens still running.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Running.Count; i++) if (Running[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Hooks tweens to the engine's resets, once per process (the frame's stages call them).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Engine.ResetHooks += KillAll;
    }

    /// <summary>Kills every tween of the target (or, for a scene object, of anything on it); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < Running.Count; i++)
        {
            var t = Running[i];
            if (!t.IsActive || !t.Targets(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while a tween of the target (or of anything on a scene object) runs.</summary>
    public static bool IsTweening(object target)
    {
        for (int i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsActive && Running[i].Targets(target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public static void KillAll()
    {
        for (int i = 0; i < Running.Count; i++) Running[i].IsActive = false;
        Running.Clear();
        random = new Random(7919);
    }

    private static Tween Add(Tween t)
    {
        Running.Add(t);
        return t;
    }

    internal static void Step()
    {
        int count = Running.Count;
        if (count == 0) return;
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        // A completion may kill everything (a scene reset); stop at what is left.
        for (int i = 0; i < count && i < Running.Count; i++)
        {
            var t = Running[i];
            t.Advance(t.ignoreTimeScale ? unscaled : scaled);
        }
        // Drop finished ones in place; tweens added by completions stay for the next frame.
        int w = 0;
        for (int r = 0; r < Running.Count; r++)
        {
            var t = Running[r];
            if (t.IsActive) Running[w++] = t;
        }
        Running.RemoveRange(w, Running.Count - w);
    }
}
