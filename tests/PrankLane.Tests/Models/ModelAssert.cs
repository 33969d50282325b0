using System.Numerics;
using System.Reflection;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.ModelLibrary;

/// <summary>Checks shared by the model tests.</summary>
internal static class ModelAssert
{
    private static readonly List<Color> PaletteColors = typeof(Palette)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Color))
        .Select(f => (Color)f.GetValue(null)!)
        .ToList();

    /// <summary>True when the colour is a palette colour (a see-through variant of one counts).</summary>
    public static bool InPalette(Color c) => PaletteColors.Any(p => p.R == c.R && p.G == c.G && p.B == c.B);

    /// <summary>Every renderer below the root, shown or not.</summary>
    public static MeshRenderer[] Renderers(SceneObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>A renderer's world-space box (of its shape's unit box corners).</summary>
    public static (Vector3 min, Vector3 max) WorldBox(MeshRenderer r)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var m = r.WorldMatrix;
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(c, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>The named descendant (depth first), or a failed assertion.</summary>
    public static Transform Find(SceneObject root, string name)
    {
        var found = FindOrNull(root.Transform, name);
        Assert.True(found != null, $"'{root.Name}' has no part '{name}'");
        return found!;
    }

    public static Transform? FindOrNull(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var f = FindOrNull(t.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }
}
