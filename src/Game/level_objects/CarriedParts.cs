using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Collects the transforms that go onto the carried-item layer with a parcel.</summary>
internal static class CarriedParts
{
    /// <summary>The root and every descendant that is active now, depth first.</summary>
    public static Transform[] Collect(Transform root, List<Transform> scratch)
    {
        scratch.Clear();
        Add(root, scratch);
        var result = scratch.ToArray();
        scratch.Clear();
        return result;
    }

    private static void Add(Transform t, List<Transform> into)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i), into);
    }
}
