using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

public static partial class Model
{
    /// <summary>
    /// A bright red "!" floating over a character's head (its feet at the origin), glowing so it reads at a glance
    /// from any side: the neighbour's warning that he has started to run after the player.
    /// </summary>
    public static SceneObject ChaseWarning(float overHead = 2.15f)
    {
        var root = Root("ChaseWarning");
        Prim(root, "Bar", PrimitiveShape.Box, new Vector3(0, overHead + 0.36f, 0), new Vector3(0.13f, 0.42f, 0.13f), Palette.ClothRed, emissive: 1f);
        Prim(root, "Dot", PrimitiveShape.Box, new Vector3(0, overHead + 0.06f, 0), new Vector3(0.13f, 0.13f, 0.13f), Palette.ClothRed, emissive: 1f);
        return root;
    }

    /// <summary>A smashed apple: red skin and pale flesh chunks that scatter and fade (put it where the apple broke).</summary>
    public static SceneObject ApplePieces()
    {
        var root = Root("ApplePieces");
        for (int i = 0; i < 7; i++)
        {
            var at = Around(i, 7, 0.04f);
            if (i % 3 == 2) Box(root, "Flesh" + i, at, new Vector3(0.05f, 0.04f, 0.035f), Palette.Spark);
            else Ball(root, "Skin" + i, at, new Vector3(0.06f, 0.045f, 0.05f), Palette.ClothRed);
        }
        Box(root, "Stem", new Vector3(0, 0.03f, 0), new Vector3(0.012f, 0.035f, 0.012f), Palette.TreeTrunk);
        var s = root.AddComponent<ChunkScatter>();
        s.Speed = 1.8f;
        return root;
    }

    /// <summary>A burst cardboard box: flat pieces of board that fly apart and fade.</summary>
    public static SceneObject ShatteredBox()
    {
        var root = Root("ShatteredBox");
        for (int i = 0; i < 8; i++)
        {
            var at = Around(i, 8, 0.12f) + new Vector3(0, 0.1f + 0.05f * (i % 2), 0);
            var size = new Vector3(0.14f + 0.08f * Hash01(i + 11), 0.015f, 0.1f + 0.1f * Hash01(i + 23));
            Box(root, "Board" + i, at, size, i % 4 == 3 ? Palette.Trim : Palette.Cardboard);
        }
        var s = root.AddComponent<ChunkScatter>();
        s.Speed = 2.4f;
        s.Lifetime = 1.6f;
        return root;
    }

    /// <summary>A water balloon bursting: droplets thrown up and out that fall and vanish.</summary>
    public static SceneObject WaterSplash()
    {
        var root = Root("WaterSplash");
        for (int i = 0; i < 10; i++)
            Ball(root, "Drop" + i, Around(i, 10, 0.05f), 0.05f + 0.03f * Hash01(i + 5), i % 3 == 0 ? Palette.WindowGlass : Palette.Water);
        Ball(root, "Burst", Vector3.Zero, new Vector3(0.16f, 0.1f, 0.16f), Palette.Water);
        var s = root.AddComponent<ChunkScatter>();
        s.Speed = 2.8f;
        s.Lift = 3f;
        s.Lifetime = 1.0f;
        return root;
    }

    /// <summary>The guidance beacon: a bobbing marker with a glowing arrow on the ground that points along its forward (-Z).</summary>
    public static SceneObject GuidanceMarker()
    {
        var root = Root("GuidanceMarker");
        var m = root.AddComponent<Marker>();
        m.Color = Palette.MarkerAccent;
        m.Height = 1.2f;
        m.Radius = 0.45f;
        m.BobAmplitude = 0.15f;
        m.BobSpeed = 1.2f;
        var arrow = Pivot(root, "Arrow", new Vector3(0, 0.08f, 0));
        Prim(arrow, "Shaft", PrimitiveShape.Box, new Vector3(0, 0, 0.1f), new Vector3(0.16f, 0.05f, 0.45f), Palette.MarkerAccent, emissive: 1f);
        Prim(arrow, "Tip", PrimitiveShape.Cone, new Vector3(0, 0, -0.25f), new Vector3(0.4f, 0.3f, 0.06f), Palette.MarkerAccent, new Vector3(-90, 0, 0), emissive: 1f);
        return root;
    }

    /// <summary>A plain mission marker: the glowing beacon over an object waiting to be used.</summary>
    public static SceneObject ObjectiveMarker(float height = 2.2f)
    {
        var root = Root("ObjectiveMarker");
        var m = root.AddComponent<Marker>();
        m.Color = Palette.MarkerAccent;
        m.Height = height;
        return root;
    }

    /// <summary>Points on a small ring round the origin, for effect chunks.</summary>
    private static Vector3 Around(int i, int n, float radius)
    {
        float a = i * MathF.Tau / n + Hash01(i + 101) * 0.5f;
        return new Vector3(MathF.Cos(a) * radius, Hash01(i + 7) * radius, MathF.Sin(a) * radius);
    }
}
