using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane.Platform.Recording;

/// <summary>
/// A 64-bit fingerprint of the game's state: time, scene, pointer capture, the ad on screen and every object's
/// activation, layer, number of children and local pose. Two runs that went the same way give the same value; it allocates nothing.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of the state now.</summary>
    public static ulong Compute()
    {
        ulong h = Offset;
        h = Mix(h, (ulong)Time.FrameCount);
        h = Mix(h, BitConverter.DoubleToUInt64Bits(Time.TimeAsDouble));
        h = Mix(h, BitConverter.SingleToUInt32Bits(Time.TimeScale));
        h = Mix(h, SceneManager.ActiveSceneName);
        h = Mix(h, (ulong)Cursor.LockState);
        h = Mix(h, Services.Overlay.AdOverlay.IsFullScreenAdShowing ? 1UL : 0UL);
        var persistent = Engine.PersistentObjects;
        for (int i = 0; i < persistent.Count; i++) h = Object(h, persistent[i]);
        var roots = Engine.Roots;
        for (int i = 0; i < roots.Count; i++) h = Object(h, roots[i]);
        return h;
    }

    /// <summary>
    /// What a player would say the game ended on: the scene, the ad and panel on screen, the pointer and the clock's
    /// scale. Unlike the hash it stays the same when a scene gains or loses an object, so a recording keeps telling
    /// whether a run came out the same after the content changed.
    /// </summary>
    public static string Outcome()
    {
        var modal = UI.UISystem.TopModal;
        var ad = Services.Overlay.AdOverlay.CurrentAd;
        return $"scene {SceneManager.ActiveSceneName}, ad {(ad == null ? "none" : ad.Kind.ToString())}, " +
            $"panel {(modal == null ? "none" : modal.GameObject.Name)}, pointer {Cursor.LockState}, time scale {Time.TimeScale:R}";
    }

    private static ulong Object(ulong h, SceneObject o)
    {
        if (o.Destroyed) return h;
        // Activation, layer and the number of children stand for the object's shape of the tree; names would cost
        // more than all the rest.
        var t = o.Transform;
        var children = t.ChildrenList;
        h = Mix(h, (o.ActiveSelf ? 1UL : 0UL) | ((ulong)(uint)o.Layer << 1) | ((ulong)(uint)children.Count << 8));
        var p = t.LocalPosition;
        var q = t.LocalRotation;
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.X) | ((ulong)BitConverter.SingleToUInt32Bits(p.Y) << 32));
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.Z) | ((ulong)BitConverter.SingleToUInt32Bits(q.X) << 32));
        h = Mix(h, BitConverter.SingleToUInt32Bits(q.Y) | ((ulong)BitConverter.SingleToUInt32Bits(q.Z) << 32));
        h = Mix(h, BitConverter.SingleToUInt32Bits(q.W));
        for (int i = 0; i < children.Count; i++) h = Object(h, children[i].GameObject);
        return h;
    }

    // A word at a time: a multiply spreads it over the whole hash, the shift brings the high bits back down.
    private static ulong Mix(ulong h, ulong v)
    {
        h = (h ^ v) * Prime;
        return h ^ (h >> 29);
    }

    private static ulong Mix(ulong h, string s)
    {
        for (int i = 0; i < s.Length; i++) h = (h ^ s[i]) * Prime;
        return (h ^ 0xFFFF) * Prime;
    }
}
