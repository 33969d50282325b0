using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// A plain low-poly person from boxes, with the part names the character clips move (body, head, arms, legs),
/// for when no character model is at hand.
/// </summary>
internal static class PrimitiveFigure
{
    public static void Build(SceneObject root, Color shirt, Color trousers, Color skin)
    {
        Part(root, "legL", new Vector3(-0.12f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.24f), trousers, new Vector3(0, -0.45f, 0));
        Part(root, "legR", new Vector3(0.12f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.24f), trousers, new Vector3(0, -0.45f, 0));
        var body = Part(root, "body", new Vector3(0, 1.2f, 0), new Vector3(0.5f, 0.62f, 0.3f), shirt, Vector3.Zero);
        Part(body, "head", new Vector3(0, 0.5f, 0), new Vector3(0.32f, 0.34f, 0.32f), skin, Vector3.Zero);
        Part(body, "armL", new Vector3(-0.34f, 0f, 0), new Vector3(0.16f, 0.62f, 0.18f), shirt, new Vector3(0, -0.28f, 0));
        Part(body, "armR", new Vector3(0.34f, 0f, 0), new Vector3(0.16f, 0.62f, 0.18f), shirt, new Vector3(0, -0.28f, 0));
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Vector3 size, Color color, Vector3 offset)
    {
        // Limbs hang from their joint: the pivot is the shoulder or hip, the shape sits below it.
        var joint = offset == Vector3.Zero ? at : at - offset;
        var o = parent.CreateChild(name, joint);
        var r = o.AddComponent<MeshRenderer>();
        r.shape = PrimitiveShape.Box;
        r.size = size;
        r.offset = offset;
        r.color = color;
        return o;
    }
}
