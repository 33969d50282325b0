using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// Builds the low-poly primitive shapes as flat-shaded triangle lists inside the unit box centred on the origin
/// (the plane lies at y = 0). Few faces on purpose: the faceted look is the game's style and software GL is slow.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Sides of round shapes (cylinder, cone, capsule).</summary>
    public const int RoundSides = 12;

    /// <summary>Sides of round shapes in their coarse versions.</summary>
    public const int CoarseRoundSides = 6;

    /// <summary>True for the shapes that have a cheaper coarse version (<see cref="BuildCoarse"/>).</summary>
    public static bool HasCoarse(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    /// <summary>
    /// A version of <paramref name="shape"/> with about a quarter to a half of the faces, for objects seen small on
    /// screen (software GL pays per vertex). Shapes without one come back as <see cref="Build"/> makes them.
    /// </summary>
    public static MeshData BuildCoarse(PrimitiveShape shape)
    {
        var b = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Sphere: Icosahedron(b); break;
            case PrimitiveShape.Cylinder: Cylinder(b, CoarseRoundSides); break;
            case PrimitiveShape.Cone: Cone(b, CoarseRoundSides); break;
            default: return Build(shape);
        }
        return b.ToMesh();
    }

    /// <summary>Builds <paramref name="shape"/>. A capsule's caps are made round for a height/width ratio of <paramref name="capsuleAspect"/>.</summary>
    public static MeshData Build(PrimitiveShape shape, float capsuleAspect = 2f)
    {
        var b = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Sphere(b); break;
            case PrimitiveShape.Cylinder: Cylinder(b, RoundSides); break;
            case PrimitiveShape.Capsule: Capsule(b, capsuleAspect); break;
            case PrimitiveShape.Plane: Plane(b); break;
            case PrimitiveShape.Cone: Cone(b, RoundSides); break;
            case PrimitiveShape.Roof: Roof(b); break;
            case PrimitiveShape.Wedge: Wedge(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return b.ToMesh();
    }

    private static void Box(Builder b)
    {
        const float h = 0.5f;
        var p = new Vector3[8];
        for (int i = 0; i < 8; i++) p[i] = new Vector3((i & 1) == 0 ? -h : h, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -h : h);
        b.Quad(p[4], p[5], p[7], p[6]); // +Z
        b.Quad(p[1], p[0], p[2], p[3]); // -Z
        b.Quad(p[5], p[1], p[3], p[7]); // +X
        b.Quad(p[0], p[4], p[6], p[2]); // -X
        b.Quad(p[6], p[7], p[3], p[2]); // +Y
        b.Quad(p[0], p[1], p[5], p[4]); // -Y
    }

    private static void Plane(Builder b)
    {
        b.Quad(new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, -0.5f));
    }

    private static Vector3[] IcosahedronCorners()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        return
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
    }

    private static readonly int[] IcosahedronFaces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];

    private static void Icosahedron(Builder b)
    {
        // 20 faces. Corners a little past the unit sphere so the faces sit, on average, where the fine sphere's do.
        var v = IcosahedronCorners();
        var f = IcosahedronFaces;
        const float r = 0.5f * 1.1f;
        for (int i = 0; i < f.Length; i += 3)
            b.Tri(Vector3.Normalize(v[f[i]]) * r, Vector3.Normalize(v[f[i + 1]]) * r, Vector3.Normalize(v[f[i + 2]]) * r);
    }

    private static void Sphere(Builder b)
    {
        // Icosahedron subdivided once: 80 faces, evenly faceted.
        var v = IcosahedronCorners();
        var f = IcosahedronFaces;
        for (int i = 0; i < f.Length; i += 3)
        {
            var a = Vector3.Normalize(v[f[i]]);
            var c = Vector3.Normalize(v[f[i + 1]]);
            var d = Vector3.Normalize(v[f[i + 2]]);
            var ac = Vector3.Normalize(a + c);
            var cd = Vector3.Normalize(c + d);
            var da = Vector3.Normalize(d + a);
            b.Tri(a * 0.5f, ac * 0.5f, da * 0.5f);
            b.Tri(c * 0.5f, cd * 0.5f, ac * 0.5f);
            b.Tri(d * 0.5f, da * 0.5f, cd * 0.5f);
            b.Tri(ac * 0.5f, cd * 0.5f, da * 0.5f);
        }
    }

    private static Vector3 Ring(int i, float radius, float y) => Ring(i, RoundSides, radius, y);

    private static Vector3 Ring(int i, int sides, float radius, float y)
    {
        float a = i * MathF.Tau / sides;
        return new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius);
    }

    private static void Cylinder(Builder b, int sides)
    {
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            var a0 = Ring(i, sides, 0.5f, -0.5f);
            var a1 = Ring(i + 1, sides, 0.5f, -0.5f);
            var b0 = Ring(i, sides, 0.5f, 0.5f);
            var b1 = Ring(i + 1, sides, 0.5f, 0.5f);
            b.Quad(a0, a1, b1, b0);
            b.Tri(top, b0, b1);
            b.Tri(bottom, a1, a0);
        }
    }

    private static void Cone(Builder b, int sides)
    {
        var apex = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            var a0 = Ring(i, sides, 0.5f, -0.5f);
            var a1 = Ring(i + 1, sides, 0.5f, -0.5f);
            b.Tri(a0, a1, apex);
            b.Tri(bottom, a1, a0);
        }
    }

    private static void Capsule(Builder b, float aspect)
    {
        // In the unit box the caps are squashed by 1/aspect so that scaling by (w, w*aspect, w) makes them round.
        float capHeight = 0.5f / MathF.Max(aspect, 1f);
        float bodyHalf = 0.5f - capHeight;
        const int rings = 3;
        for (int r = 0; r < rings; r++)
        {
            float p0 = r * MathF.PI / 2f / rings;
            float p1 = (r + 1) * MathF.PI / 2f / rings;
            for (int i = 0; i < RoundSides; i++)
            {
                // Upper cap, from the body's edge toward the pole.
                var u00 = Ring(i, 0.5f * MathF.Cos(p0), bodyHalf + capHeight * MathF.Sin(p0));
                var u01 = Ring(i + 1, 0.5f * MathF.Cos(p0), bodyHalf + capHeight * MathF.Sin(p0));
                var u10 = Ring(i, 0.5f * MathF.Cos(p1), bodyHalf + capHeight * MathF.Sin(p1));
                var u11 = Ring(i + 1, 0.5f * MathF.Cos(p1), bodyHalf + capHeight * MathF.Sin(p1));
                if (r == rings - 1) b.Tri(u00, u01, u10);
                else b.Quad(u00, u01, u11, u10);
                var l00 = new Vector3(u00.X, -u00.Y, u00.Z);
                var l01 = new Vector3(u01.X, -u01.Y, u01.Z);
                var l10 = new Vector3(u10.X, -u10.Y, u10.Z);
                var l11 = new Vector3(u11.X, -u11.Y, u11.Z);
                if (r == rings - 1) b.Tri(l01, l00, l10);
                else b.Quad(l01, l00, l10, l11);
            }
        }
        if (bodyHalf > 1e-4f)
        {
            for (int i = 0; i < RoundSides; i++)
                b.Quad(Ring(i, 0.5f, -bodyHalf), Ring(i + 1, 0.5f, -bodyHalf), Ring(i + 1, 0.5f, bodyHalf), Ring(i, 0.5f, bodyHalf));
        }
    }

    private static void Roof(Builder b)
    {
        const float h = 0.5f;
        var ridgeL = new Vector3(-h, h, 0);
        var ridgeR = new Vector3(h, h, 0);
        var frontL = new Vector3(-h, -h, h);
        var frontR = new Vector3(h, -h, h);
        var backL = new Vector3(-h, -h, -h);
        var backR = new Vector3(h, -h, -h);
        b.Quad(frontL, frontR, ridgeR, ridgeL); // front slope
        b.Quad(backR, backL, ridgeL, ridgeR);   // back slope
        b.Tri(frontR, backR, ridgeR);           // right gable
        b.Tri(backL, frontL, ridgeL);           // left gable
        b.Quad(backL, backR, frontR, frontL);   // underside
    }

    private static void Wedge(Builder b)
    {
        const float h = 0.5f;
        var topBackL = new Vector3(-h, h, -h);
        var topBackR = new Vector3(h, h, -h);
        var botBackL = new Vector3(-h, -h, -h);
        var botBackR = new Vector3(h, -h, -h);
        var botFrontL = new Vector3(-h, -h, h);
        var botFrontR = new Vector3(h, -h, h);
        b.Quad(botFrontL, botFrontR, topBackR, topBackL); // slope
        b.Quad(botBackR, botBackL, topBackL, topBackR);   // back
        b.Tri(botFrontR, botBackR, topBackR);             // right side
        b.Tri(botBackL, botFrontL, topBackL);             // left side
        b.Quad(botBackL, botBackR, botFrontR, botFrontL); // underside
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();

        public void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) return; // a degenerate sliver adds nothing visible
            n = Vector3.Normalize(n);
            _positions.Add(a);
            _positions.Add(b);
            _positions.Add(c);
            _normals.Add(n);
            _normals.Add(n);
            _normals.Add(n);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        public MeshData ToMesh() => new(_positions.ToArray(), _normals.ToArray());
    }
}
