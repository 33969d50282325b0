/*
 * Assembles the small mission props out of coloured primitive shapes, by code alone. A builder
 * starts a root node, hangs boxes, balls, posts and rods on it at fixed offsets in metres, and
 * returns the root. Where a piece has to move or vanish on its own, it is grouped under a pivot
 * and handed back beside the root in a parts value. Shapes needed by more than one prop (apple,
 * balloon, parcel, pipe joint, marble, bee) live in private mesh helpers, so the loose item
 * matches the one on show. The hive and the puddle end with Scenery(root); the other builders
 * return without it.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

public static partial class Model
{
    // Mission props move, hide and get thrown, so their renderers stay dynamic. Containers stand on their origin;
    // the small round throwables (apple, balloon, marble, bee) are centred on it.

    /// <summary>A wooden crate heaped with apples ("Apples" is the heap).</summary>
    public static ShownPropParts AppleCrate()
    {
        var root = Root("AppleCrate");
        const float w = 0.7f, d = 0.5f, h = 0.35f;
        Box(root, "Bottom", new Vector3(0, 0.02f, 0), new Vector3(w, 0.04f, d), Palette.DoorWood);
        // Two courses of slats, centred at y = 0.08 and 0.24. At 0.1 high they cover 0.03 to 0.13
        // and 0.19 to 0.29, which leaves a 6 cm gap to see through.
        for (int i = 0; i < 2; i++)
        {
            float y = 0.08f + i * 0.16f;
            Box(root, "SlatFront" + i, new Vector3(0, y, -d * 0.5f), new Vector3(w, 0.1f, 0.03f), Palette.Cardboard);
            Box(root, "SlatBack" + i, new Vector3(0, y, d * 0.5f), new Vector3(w, 0.1f, 0.03f), Palette.Cardboard);
            Box(root, "SlatLeft" + i, new Vector3(-w * 0.5f, y, 0), new Vector3(0.03f, 0.1f, d), Palette.Cardboard);
            Box(root, "SlatRight" + i, new Vector3(w * 0.5f, y, 0), new Vector3(0.03f, 0.1f, d), Palette.Cardboard);
        }
        // The index encodes the corner: i % 2 picks the X side and i < 2 the Z side, so 0 to 3
        // give (-,-), (+,-), (-,+), (+,+).
        for (int i = 0; i < 4; i++)
            Box(root, "Corner" + i, new Vector3((i % 2 == 0 ? -1 : 1) * w * 0.5f, h * 0.5f, (i < 2 ? -1 : 1) * d * 0.5f), new Vector3(0.05f, h, 0.05f), Palette.DoorWood);
        // The heap hangs from its own node 2 cm below the rim, so it can be hidden or moved while
        // the crate stays. The apple positions below are relative to this node.
        var apples = Pivot(root, "Apples", new Vector3(0, h - 0.02f, 0));
        for (int i = 0; i < 8; i++)
        {
            // Two rows of four: x runs -0.225, -0.075, 0.075, 0.225 and z is -0.09 for the first
            // four, 0.09 for the rest. The i % 3 lift of 0, 2 or 4 cm makes the heap uneven.
            float x = (i % 4 - 1.5f) * 0.15f, z = (i < 4 ? -0.09f : 0.09f), y = (i % 3) * 0.02f;
            var apple = AppleMesh(apples, "Apple" + i, new Vector3(x, y, z));
            // Turning by 47 degrees per apple and tilting the odd ones keeps the stems and leaves
            // from lining up.
            apple.Transform.LocalRotation = Mathf.Euler(0, i * 47f, (i % 2) * 15f);
        }
        Ball(apples, "AppleTop", new Vector3(0.03f, 0.1f, 0), 0.14f, Palette.ClothRed);
        return new ShownPropParts(root, apples);
    }

    /// <summary>One apple, 0.14 m, centred: red with a stem and a leaf.</summary>
    public static SceneObject Apple()
    {
        var root = Root("Apple");
        AppleMesh(root, "Fruit", Vector3.Zero);
        return root;
    }

    /// <summary>
    /// Stem and leaf are children of the fruit, not of the parent, so a caller that rotates the
    /// returned object turns the whole apple. The fruit is 0.13 high, so its top is at 0.065; the
    /// stem spans 0.055 to 0.095 and is therefore rooted 1 cm inside it.
    /// </summary>
    private static SceneObject AppleMesh(SceneObject parent, string name, Vector3 pos)
    {
        var fruit = Ball(parent, name, pos, new Vector3(0.14f, 0.13f, 0.14f), Palette.ClothRed).GameObject;
        Post(fruit, "Stem", new Vector3(0, 0.075f, 0), 0.015f, 0.04f, Palette.TreeTrunk);
        Ball(fruit, "Leaf", new Vector3(0.025f, 0.085f, 0), new Vector3(0.045f, 0.012f, 0.025f), Palette.TreeLight);
        return fruit;
    }

    /// <summary>A blue bucket of water with balloons poking out ("Bucket" tips over; "Balloons" are the ones on show).</summary>
    public static ShownPropParts BalloonBucket()
    {
        var root = Root("BalloonBucket");
        // Pail, handle and balloons all hang below this node, so turning it tips everything
        // together. Only the root and the balloons are returned; the bucket itself has to be
        // reached through the hierarchy.
        var bucket = Pivot(root, "Bucket", Vector3.Zero);
        Prim(bucket, "Pail", PrimitiveShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.42f, 0.4f, 0.42f), Palette.ClothBlue);
        Post(bucket, "Rim", new Vector3(0, 0.4f, 0), 0.46f, 0.04f, Palette.Trim);
        // The water's top is at 0.425, 5 mm above the rim's 0.42. Lower it and the rim disc would
        // cover it. Being 0.38 wide against 0.46, it leaves a 4 cm ring of rim showing.
        Post(bucket, "Water", new Vector3(0, 0.405f, 0), 0.38f, 0.04f, Palette.Water);
        Box(bucket, "HandleL", new Vector3(-0.2f, 0.5f, 0), new Vector3(0.02f, 0.22f, 0.02f), Palette.Metal, new Vector3(0, 0, -20));
        Box(bucket, "HandleR", new Vector3(0.2f, 0.5f, 0), new Vector3(0.02f, 0.22f, 0.02f), Palette.Metal, new Vector3(0, 0, 20));
        Box(bucket, "HandleTop", new Vector3(0, 0.6f, 0), new Vector3(0.28f, 0.02f, 0.02f), Palette.Metal);
        var balloons = Pivot(bucket, "Balloons", new Vector3(0, 0.42f, 0));
        Color[] colors = { Palette.Water, Palette.Flower, Palette.ClothYellow, Palette.ClothGreen, Palette.UiPrimary };
        for (int i = 0; i < colors.Length; i++)
        {
            // Spreads the balloons evenly whatever the number of colours: five give steps of 72
            // degrees on a circle of 0.1 m. Odd ones sit 3 cm higher.
            float a = i * MathF.Tau / colors.Length;
            var b = BalloonMesh(balloons, "Balloon" + i, new Vector3(MathF.Cos(a) * 0.1f, 0.04f + (i % 2) * 0.03f, MathF.Sin(a) * 0.1f), colors[i]);
            // The 20 degree tilt is shared between X and Z by the angle, so each balloon leans
            // differently: a = 0 gives 20 about Z alone, a = 72 degrees gives about 19 about X and
            // 6 about Z.
            b.Transform.LocalRotation = Mathf.Euler(20f * MathF.Sin(a), 0, 20f * MathF.Cos(a));
        }
        return new ShownPropParts(root, balloons);
    }

    /// <summary>One water balloon, centred, with its knot.</summary>
    public static SceneObject WaterBalloon(Color? color = null)
    {
        var root = Root("WaterBalloon");
        BalloonMesh(root, "Balloon", Vector3.Zero, color ?? Palette.Water);
        return root;
    }

    /// <summary>
    /// The knot is a child placed at -0.09, just past the balloon's lower end at -0.085, so it
    /// follows when a caller tilts the returned object.
    /// </summary>
    private static SceneObject BalloonMesh(SceneObject parent, string name, Vector3 pos, Color color)
    {
        var b = Ball(parent, name, pos, new Vector3(0.15f, 0.17f, 0.15f), color).GameObject;
        Prim(b, "Knot", PrimitiveShape.Cone, new Vector3(0, -0.09f, 0), new Vector3(0.04f, 0.03f, 0.04f), color);
        return b;
    }

    /// <summary>A taped parcel, 0.45 x 0.32 x 0.35 m, in the given colour (cardboard when none).</summary>
    public static SceneObject Parcel(Color? color = null)
    {
        var root = Root("Parcel");
        ParcelBox(root, color ?? Palette.Cardboard, Palette.Trim);
        // The front face of the box is at z = -0.175, so the label lies half in it and half proud.
        // Its x range, 0.05 to 0.19, keeps it clear of the tape, which ends at 0.035.
        Box(root, "Label", new Vector3(0.12f, 0.2f, -0.176f), new Vector3(0.14f, 0.09f, 0.005f), Palette.UiPanel);
        return root;
    }

    /// <summary>
    /// Each tape is a solid box running through the carton and 1 cm larger in the two directions it
    /// wraps, so it shows 5 mm proud all round. Labels, stripes and holes in the callers are
    /// positioned for this carton size, so a change here must be carried over to them.
    /// </summary>
    private static void ParcelBox(SceneObject root, Color box, Color tape)
    {
        Box(root, "Box", new Vector3(0, 0.16f, 0), new Vector3(0.45f, 0.32f, 0.35f), box);
        Box(root, "TapeX", new Vector3(0, 0.16f, 0), new Vector3(0.46f, 0.33f, 0.07f), tape);
        Box(root, "TapeZ", new Vector3(0, 0.16f, 0), new Vector3(0.07f, 0.33f, 0.36f), tape);
    }

    /// <summary>A buzzing parcel: warning stripes, air holes and two bees on the lid.</summary>
    public static SceneObject BeesParcel()
    {
        var root = Root("BeesParcel");
        ParcelBox(root, Palette.Cardboard, Palette.ClothYellow);
        for (int i = 0; i < 5; i++)
            Box(root, "Stripe" + i, new Vector3(-0.14f + i * 0.07f, 0.16f, -0.176f), new Vector3(0.035f, 0.24f, 0.005f), Palette.Tyre, new Vector3(0, 0, 30));
        // A post stands upright, so each thin disc is turned 90 degrees about Z to lie flat on the
        // +X side, whose face is at 0.225. The holes climb diagonally, 8 cm up and 8 cm along per
        // step.
        for (int i = 0; i < 3; i++)
            Post(root, "Hole" + i, new Vector3(0.226f, 0.1f + i * 0.08f, -0.08f + i * 0.08f), 0.04f, 0.005f, Palette.Tyre).Transform.LocalRotation = Mathf.Euler(0, 0, 90);
        // BeeMesh leaves a bee at its parent's origin, which here is inside the carton on the
        // ground, so both are moved after building. At 0.4 and 0.45 they hover clear of the lid at
        // 0.32.
        var b0 = BeeMesh(root, "Bee0");
        b0.Transform.LocalPosition = new Vector3(-0.1f, 0.4f, 0.05f);
        var b1 = BeeMesh(root, "Bee1");
        b1.Transform.LocalPosition = new Vector3(0.12f, 0.45f, -0.06f);
        b1.Transform.LocalRotation = Mathf.Euler(0, 70, 0);
        return root;
    }

    /// <summary>An open cardboard box with its flaps folded out.</summary>
    public static SceneObject CardboardBox()
    {
        var root = Root("CardboardBox");
        // The walls are centred on the edges of the w by d footprint, so the outside measures w +
        // t by d + t, or 0.52 by 0.42 m.
        const float w = 0.5f, d = 0.4f, h = 0.38f, t = 0.02f;
        var c = Palette.Cardboard;
        Box(root, "Bottom", new Vector3(0, t * 0.5f, 0), new Vector3(w, t, d), c);
        Box(root, "SideFront", new Vector3(0, h * 0.5f, -d * 0.5f), new Vector3(w, h, t), c);
        Box(root, "SideBack", new Vector3(0, h * 0.5f, d * 0.5f), new Vector3(w, h, t), c);
        Box(root, "SideLeft", new Vector3(-w * 0.5f, h * 0.5f, 0), new Vector3(t, h, d), c);
        Box(root, "SideRight", new Vector3(w * 0.5f, h * 0.5f, 0), new Vector3(t, h, d), c);
        // A dark sheet lying on the bottom panel, from y = 0.02 to 0.022. It is 4 cm smaller than
        // the footprint so that it ends before the inner wall faces.
        Box(root, "Inside", new Vector3(0, t + 0.001f, 0), new Vector3(w - 0.04f, 0.002f, d - 0.04f), Palette.DoorWood);
        // Flaps hinge on the top edges and lean outwards.
        Box(Pivot(root, "FlapFrontHinge", new Vector3(0, h, -d * 0.5f), new Vector3(-120, 0, 0)), "FlapFront", new Vector3(0, d * 0.25f, 0), new Vector3(w, d * 0.5f, t), c);
        // The flap is shifted by half its own length along the hinge's local Y, which puts its
        // edge on the hinge. At 0 degrees it would stand upright; at 110 it points outwards and
        // hangs 20 degrees below level.
        Box(Pivot(root, "FlapBackHinge", new Vector3(0, h, d * 0.5f), new Vector3(110, 0, 0)), "FlapBack", new Vector3(0, d * 0.25f, 0), new Vector3(w, d * 0.5f, t), c);
        // The side flaps take their length from w instead of d: 0.5 * 0.4 and 0.4 * 0.5 both give
        // 0.2 m, so all four match. Changing only one of the two dimensions breaks that.
        Box(Pivot(root, "FlapLeftHinge", new Vector3(-w * 0.5f, h, 0), new Vector3(0, 0, 115)), "FlapLeft", new Vector3(0, w * 0.2f, 0), new Vector3(t, w * 0.4f, d), c);
        Box(Pivot(root, "FlapRightHinge", new Vector3(w * 0.5f, h, 0), new Vector3(0, 0, -125)), "FlapRight", new Vector3(0, w * 0.2f, 0), new Vector3(t, w * 0.4f, d), c);
        Box(root, "Tape", new Vector3(0, h * 0.5f, -d * 0.5f - 0.002f), new Vector3(0.08f, h, 0.003f), Palette.Trim);
        return root;
    }

    /// <summary>A grey electric cabinet on a plinth: green power lamp (first child), warning sign, lever on the right side.</summary>
    public static ElectricBoxParts ElectricBox()
    {
        var root = Root("ElectricBox");
        // Keep this as the first part added after the root, because the child order is what makes
        // the lamp the first child.
        var lamp = Prim(root, "Lamp", PrimitiveShape.Sphere, new Vector3(0.2f, 1.28f, -0.19f), new Vector3(0.08f), Palette.UiPositive, emissive: 1f).GameObject;
        Box(root, "Plinth", new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.2f, 0.45f), Palette.Pavement);
        // Stands on the plinth from y = 0.2 to 1.4, with its front face at z = -0.18. The parts on
        // the front are placed from that face, so a change of depth means moving them too.
        Box(root, "Cabinet", new Vector3(0, 0.8f, 0), new Vector3(0.7f, 1.2f, 0.36f), Palette.Metal);
        Box(root, "Top", new Vector3(0, 1.43f, 0), new Vector3(0.76f, 0.06f, 0.42f), Palette.RoofSlate);
        Box(root, "Seam", new Vector3(0, 0.8f, -0.182f), new Vector3(0.015f, 1.1f, 0.005f), Palette.RoofSlate);
        Box(root, "HandleL", new Vector3(-0.05f, 0.85f, -0.19f), new Vector3(0.025f, 0.12f, 0.02f), Palette.RoofSlate);
        Box(root, "HandleR", new Vector3(0.05f, 0.85f, -0.19f), new Vector3(0.025f, 0.12f, 0.02f), Palette.RoofSlate);
        for (int i = 0; i < 3; i++)
            Box(root, "Vent" + i, new Vector3(-0.2f, 0.35f + i * 0.06f, -0.182f), new Vector3(0.18f, 0.02f, 0.005f), Palette.RoofSlate);
        Box(root, "Sign", new Vector3(-0.17f, 1.15f, -0.185f), new Vector3(0.18f, 0.18f, 0.01f), Palette.ClothYellow, new Vector3(0, 0, 45));
        // Must stay in front of the sign: the sign's surface is at z = -0.19 and the bolt reaches
        // -0.1945. Further back it would sink into the yellow plate.
        Box(root, "Bolt", new Vector3(-0.17f, 1.15f, -0.192f), new Vector3(0.03f, 0.13f, 0.005f), Palette.Tyre, new Vector3(0, 0, 20));
        Box(root, "LampRing", new Vector3(0.2f, 1.28f, -0.182f), new Vector3(0.12f, 0.12f, 0.01f), Palette.RoofSlate);
        Box(root, "LeverPlate", new Vector3(0.36f, 1.0f, 0), new Vector3(0.02f, 0.3f, 0.14f), Palette.RoofSlate);
        // The turning point lies just outside the side plate, at the plate's mid height. The arm
        // is centred 0.16 up and 0.32 long, so its foot is exactly on this point and rotating the
        // node swings arm, knob and hub together.
        var lever = Pivot(root, "Lever", new Vector3(0.39f, 1.0f, 0));
        Box(lever, "Arm", new Vector3(0.015f, 0.16f, 0), new Vector3(0.03f, 0.32f, 0.03f), Palette.Metal);
        Ball(lever, "Knob", new Vector3(0.015f, 0.33f, 0), 0.07f, Palette.ClothRed);
        // Turned to lie along X. Its 4 cm length reaches from 0.37, the outer face of the plate,
        // to 0.41.
        Post(lever, "Hub", Vector3.Zero, 0.07f, 0.04f, Palette.Tyre).Transform.LocalRotation = Mathf.Euler(0, 0, 90);
        return new ElectricBoxParts(root, lever.Transform, lamp);
    }

    /// <summary>
    /// Shared by the standing pipe and the loose piece, so the two always agree. Elbows, collars,
    /// coupling and nuts are multiples of it: 0.15, 0.24, 0.18 and 0.162 m.
    /// </summary>
    private const float PipeDiameter = 0.12f;

    /// <summary>
    /// A water pipe standing out of the ground: two risers 0.8 m high joined by a 2.4 m span along X, a red valve wheel,
    /// and the joint to cut in the middle of the span (the first child).
    /// </summary>
    public static PipeParts Pipe()
    {
        var root = Root("Pipe");
        const float span = 2.4f, y = 0.8f;
        // Built before the rest so that it is the first child. The middle section exists only
        // under this node, so hiding it leaves a real gap in the span.
        var joint = Pivot(root, "Joint", new Vector3(0, y, 0));
        JointMesh(joint);
        // Length of the fixed pipe on either side: (2.4 - 0.5) / 2 = 0.95 m. The 0.5 here and the
        // 0.25 below are the length and half length of the section in JointMesh and must change
        // with it.
        float seg = (span - 0.5f) * 0.5f;
        RodX(root, "SpanL", new Vector3(-0.25f - seg * 0.5f, y, 0), PipeDiameter, seg, Palette.Metal);
        RodX(root, "SpanR", new Vector3(0.25f + seg * 0.5f, y, 0), PipeDiameter, seg, Palette.Metal);
        // Runs for side = -1 and +1 only, placing a riser at x = -1.2 and 1.2. The elbow ball, a
        // quarter wider than the pipe, hides the open corner where riser and span meet.
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "L" : "R";
            Post(root, "Riser" + n, new Vector3(side * span * 0.5f, y * 0.5f, 0), PipeDiameter, y, Palette.Metal);
            Ball(root, "Elbow" + n, new Vector3(side * span * 0.5f, y, 0), PipeDiameter * 1.25f, Palette.Metal);
            Post(root, "Collar" + n, new Vector3(side * span * 0.5f, 0.03f, 0), PipeDiameter * 2f, 0.06f, Palette.RoofSlate);
        }
        Post(root, "ValveStem", new Vector3(-span * 0.5f + 0.35f, y + 0.1f, 0), 0.03f, 0.14f, Palette.Metal);
        Post(root, "ValveWheel", new Vector3(-span * 0.5f + 0.35f, y + 0.18f, 0), 0.2f, 0.03f, Palette.ClothRed);
        return new PipeParts(root, joint);
    }

    /// <summary>The loose length of pipe that drops when the pipe is cut: the joint section on its own, centred, along X.</summary>
    public static SceneObject PipePiece()
    {
        var root = Root("PipePiece");
        JointMesh(root);
        return root;
    }

    /// <summary>
    /// Offsets are relative to the parent, so the same joint serves at span height in the pipe and
    /// centred on the root of the loose piece. The nuts cover 0.07 to 0.11 on each side and so butt
    /// against the ends of the coupling.
    /// </summary>
    private static void JointMesh(SceneObject parent)
    {
        RodX(parent, "Section", Vector3.Zero, PipeDiameter, 0.5f, Palette.Metal);
        RodX(parent, "Coupling", Vector3.Zero, PipeDiameter * 1.5f, 0.14f, Palette.RoofSlate);
        RodX(parent, "NutL", new Vector3(-0.09f, 0, 0), PipeDiameter * 1.35f, 0.04f, Palette.Metal);
        RodX(parent, "NutR", new Vector3(0.09f, 0, 0), PipeDiameter * 1.35f, 0.04f, Palette.Metal);
    }

    /// <summary>A pair of pipe loppers: red grips on two handles, metal jaws at +X; "Jaw" swings on the bolt.</summary>
    public static PipeCutterParts PipeCutter()
    {
        var root = Root("PipeCutter");
        // The halves cross at the bolt, as on real loppers: the fixed one is the lower jaw and the upper handle,
        // the moving one the upper jaw and the lower handle, so the jaws open as the handles spread.
        Box(root, "JawLow", new Vector3(0.08f, -0.015f, 0), new Vector3(0.16f, 0.03f, 0.025f), Palette.Metal, new Vector3(0, 0, 8));
        Box(root, "HandleHigh", new Vector3(-0.2f, 0.03f, 0), new Vector3(0.26f, 0.025f, 0.025f), Palette.Metal, new Vector3(0, 0, -6));
        Box(root, "GripHigh", new Vector3(-0.38f, 0.05f, 0), new Vector3(0.16f, 0.04f, 0.04f), Palette.ClothRed, new Vector3(0, 0, -6));
        RodZ(root, "Bolt", Vector3.Zero, 0.04f, 0.07f, Palette.Tyre);
        // Shares its origin with the bolt, so a turn about Z swings the moving half round it.
        // Everything below is shifted 0.025 in Z to lie beside the fixed half, and its tilts
        // mirror those above.
        var jaw = Pivot(root, "Jaw", Vector3.Zero);
        Box(jaw, "JawHigh", new Vector3(0.08f, 0.015f, 0.025f), new Vector3(0.16f, 0.03f, 0.02f), Palette.Metal, new Vector3(0, 0, -8));
        Box(jaw, "Blade", new Vector3(0.1f, 0.0f, 0.025f), new Vector3(0.1f, 0.01f, 0.012f), Palette.Trim, new Vector3(0, 0, -6));
        Box(jaw, "HandleLow", new Vector3(-0.2f, -0.03f, 0.025f), new Vector3(0.26f, 0.025f, 0.025f), Palette.Metal, new Vector3(0, 0, 6));
        Box(jaw, "GripLow", new Vector3(-0.38f, -0.05f, 0.025f), new Vector3(0.16f, 0.04f, 0.04f), Palette.ClothRed, new Vector3(0, 0, 6));
        return new PipeCutterParts(root, jaw.Transform);
    }

    /// <summary>A drawstring bag of marbles with a few spilled beside it ("Marbles" are the ones on show).</summary>
    public static ShownPropParts MarblesBag()
    {
        var root = Root("MarblesBag");
        Ball(root, "Sack", new Vector3(0, 0.13f, 0), new Vector3(0.3f, 0.26f, 0.3f), Palette.UiSecondary);
        Prim(root, "Neck", PrimitiveShape.Cone, new Vector3(0, 0.29f, 0), new Vector3(0.14f, 0.1f, 0.14f), Palette.UiSecondary);
        Post(root, "Tie", new Vector3(0, 0.27f, 0), 0.13f, 0.025f, Palette.ClothYellow);
        // Turned upside down, so it widens upwards from the tie like the gathered mouth of the
        // sack.
        Prim(root, "Top", PrimitiveShape.Cone, new Vector3(0, 0.34f, 0), new Vector3(0.1f, 0.06f, 0.1f), Palette.UiSecondary, new Vector3(180, 0, 0));
        var marbles = Pivot(root, "Marbles", Vector3.Zero);
        Color[] colors = { Palette.ClothRed, Palette.ClothGreen, Palette.ClothYellow, Palette.Water, Palette.Flower };
        for (int i = 0; i < colors.Length; i++)
        {
            // Fans the marbles over -0.8 to 0.8 radians on the -Z side, the middle one landing at
            // (0, 0.03, -0.25). The 0.25 radius clears the sack's 0.15, and y = 0.03 is the
            // marble's own radius, so they rest on the ground.
            float a = -0.8f + i * 0.4f;
            MarbleMesh(marbles, "Marble" + i, new Vector3(MathF.Sin(a) * 0.25f, 0.03f, -MathF.Cos(a) * 0.25f), colors[i]);
        }
        return new ShownPropParts(root, marbles);
    }

    /// <summary>One glass marble, 6 cm, centred.</summary>
    public static SceneObject Marble(Color? color = null)
    {
        var root = Root("Marble");
        MarbleMesh(root, "Glass", Vector3.Zero, color ?? Palette.Water);
        return root;
    }

    /// <summary>
    /// The highlight's centre is about 0.023 from the marble's centre and its radius is 0.01, so it
    /// breaks the 0.03 surface by under 3 mm. Moved much further in, it would disappear inside.
    /// </summary>
    private static void MarbleMesh(SceneObject parent, string name, Vector3 pos, Color color)
    {
        var m = Ball(parent, name, pos, 0.06f, color);
        Ball(m.GameObject, "Shine", new Vector3(-0.012f, 0.015f, -0.012f), 0.02f, Palette.UiPanel);
    }

    /// <summary>A smartphone lying face up, its screen lit.</summary>
    public static SceneObject Phone()
    {
        var root = Root("Phone");
        Box(root, "Body", new Vector3(0, 0.008f, 0), new Vector3(0.09f, 0.016f, 0.18f), Palette.Tyre);
        // Made with Prim because it needs an emissive value. It rises 1.5 mm above the body's top
        // at 0.016.
        Prim(root, "Screen", PrimitiveShape.Box, new Vector3(0, 0.0165f, 0.005f), new Vector3(0.078f, 0.002f, 0.15f), Palette.UiSecondary, emissive: 0.7f);
        Box(root, "Speaker", new Vector3(0, 0.0166f, -0.08f), new Vector3(0.025f, 0.002f, 0.005f), Palette.RoofSlate);
        Post(root, "Camera", new Vector3(0.025f, -0.0005f, -0.07f), 0.018f, 0.002f, Palette.Metal);
        return root;
    }

    /// <summary>A data disc lying flat, silver with a blue label.</summary>
    public static SceneObject Disk()
    {
        var root = Root("Disk");
        Post(root, "Disc", new Vector3(0, 0.003f, 0), 0.14f, 0.006f, Palette.Metal);
        // The discs have equal thickness and each is raised 0.5 mm more than the one below, so the
        // smaller ones stay visible. The hole is a dark disc, not an opening.
        Post(root, "Label", new Vector3(0, 0.0035f, 0), 0.1f, 0.006f, Palette.UiSecondary);
        Post(root, "Hole", new Vector3(0, 0.004f, 0), 0.025f, 0.006f, Palette.Tyre);
        return root;
    }

    /// <summary>
    /// Sets the array length, the taper and which segment is the tail. Keep it at 2 or more: with 1
    /// the taper divides 0 by 0 and the sizes become NaN.
    /// </summary>
    private const int SnakeSegments = 9;

    /// <summary>A green snake with yellow spots lying on the ground, head towards -Z, body segments "Seg0".. behind it.</summary>
    public static SnakeParts Snake()
    {
        var root = Root("Snake");
        // The node sits at the neck and the skull reaches forward from it, so turning it swings
        // the head as a neck would.
        var head = Pivot(root, "Head", new Vector3(0, 0.06f, -0.06f));
        Ball(head, "Skull", new Vector3(0, 0, -0.05f), new Vector3(0.14f, 0.09f, 0.18f), Palette.ClothGreen);
        Ball(head, "EyeL", new Vector3(-0.045f, 0.03f, -0.09f), 0.035f, Palette.Tyre);
        Ball(head, "EyeR", new Vector3(0.045f, 0.03f, -0.09f), 0.035f, Palette.Tyre);
        Box(head, "TongueL", new Vector3(-0.008f, -0.01f, -0.17f), new Vector3(0.008f, 0.004f, 0.06f), Palette.ClothRed, new Vector3(0, 15, 0));
        Box(head, "TongueR", new Vector3(0.008f, -0.01f, -0.17f), new Vector3(0.008f, 0.004f, 0.06f), Palette.ClothRed, new Vector3(0, -15, 0));
        var segs = new Transform[SnakeSegments];
        for (int i = 0; i < SnakeSegments; i++)
        {
            // k goes from 0 at the neck to 1 at the tail, taking the diameter from 0.12 to 0.05;
            // the middle segment, i = 4, gets 0.085.
            float k = i / (float)(SnakeSegments - 1);
            float dia = 0.12f - 0.07f * k;
            // Segments are 0.1 apart but 0.15 long, and the overlap keeps the body closed when
            // they shift a little.
            var seg = Pivot(root, "Seg" + i, new Vector3(0, dia * 0.45f, 0.04f + i * 0.1f));
            Ball(seg, "Scales", Vector3.Zero, new Vector3(dia, dia * 0.8f, 0.15f), Palette.ClothGreen);
            // Spots segments 0, 2, 4 and 6. Segment 8 is even too but is left plain as the thin
            // tail.
            if (i % 2 == 0 && i < SnakeSegments - 1) Ball(seg, "Spot", new Vector3(0, dia * 0.35f, 0), new Vector3(dia * 0.5f, dia * 0.2f, 0.06f), Palette.ClothYellow);
            segs[i] = seg.Transform;
        }
        // The component gets the same array, ordered neck to tail, that is passed to the returned
        // parts.
        var wiggle = root.AddComponent<SnakeWiggle>();
        wiggle.Segments = segs;
        wiggle.Head = head.Transform;
        return new SnakeParts(root, head.Transform, segs);
    }

    /// <summary>A straw beehive (a skep) on a wooden stand, its entrance facing -Z.</summary>
    public static SceneObject Beehive()
    {
        var root = Root("Beehive");
        Box(root, "Stand", new Vector3(0, 0.3f, 0), new Vector3(0.2f, 0.6f, 0.2f), Palette.DoorWood);
        Box(root, "Board", new Vector3(0, 0.62f, 0), new Vector3(0.7f, 0.04f, 0.7f), Palette.DoorWood);
        float[] dia = { 0.6f, 0.58f, 0.52f, 0.42f };
        // Rings are 0.17 tall at a pitch of 0.16, so each bites 1 cm into the next and no gap
        // shows where the diameter changes.
        for (int i = 0; i < dia.Length; i++)
            Post(root, "Ring" + i, new Vector3(0, 0.72f + i * 0.16f, 0), dia[i], 0.17f, i % 2 == 0 ? Palette.UiAction : Palette.UiGold);
        Ball(root, "Crown", new Vector3(0, 1.32f, 0), new Vector3(0.36f, 0.26f, 0.36f), Palette.UiAction);
        Box(root, "Entrance", new Vector3(0, 0.68f, -0.28f), new Vector3(0.14f, 0.07f, 0.06f), Palette.Tyre);
        var bee = BeeMesh(root, "Bee");
        bee.Transform.LocalPosition = new Vector3(0.2f, 0.8f, -0.4f);
        return Scenery(root);
    }

    /// <summary>One bee, about 10 cm (large enough to read), centred, flying towards -Z.</summary>
    public static SceneObject Bee()
    {
        var root = Root("BeeRoot");
        BeeMesh(root, "Bee");
        return root;
    }

    /// <summary>
    /// Builds the bee round its own node at the parent's origin; callers that want it elsewhere
    /// move the returned object afterwards. The second stripe is narrower because the body tapers
    /// towards the tail at +Z.
    /// </summary>
    private static SceneObject BeeMesh(SceneObject parent, string name)
    {
        var bee = Pivot(parent, name, Vector3.Zero);
        Ball(bee, "Body", Vector3.Zero, new Vector3(0.06f, 0.055f, 0.09f), Palette.ClothYellow);
        RodZ(bee, "Stripe0", new Vector3(0, 0, 0.005f), 0.058f, 0.012f, Palette.Tyre);
        RodZ(bee, "Stripe1", new Vector3(0, 0, 0.028f), 0.05f, 0.012f, Palette.Tyre);
        Ball(bee, "Head", new Vector3(0, 0.005f, -0.05f), 0.04f, Palette.Tyre);
        Prim(bee, "Sting", PrimitiveShape.Cone, new Vector3(0, 0, 0.05f), new Vector3(0.015f, 0.025f, 0.015f), Palette.Tyre, new Vector3(90, 0, 0));
        var wing = Palette.UiPanel.WithAlpha(0.75f);
        Ball(bee, "WingL", new Vector3(-0.035f, 0.035f, 0.005f), new Vector3(0.06f, 0.008f, 0.035f), wing).Transform.LocalRotation = Mathf.Euler(0, 0, 20);
        Ball(bee, "WingR", new Vector3(0.035f, 0.035f, 0.005f), new Vector3(0.06f, 0.008f, 0.035f), wing).Transform.LocalRotation = Mathf.Euler(0, 0, -20);
        return bee;
    }

    /// <summary>A flat puddle of spilt water, about 1.2 m across.</summary>
    public static SceneObject WaterPuddle()
    {
        var root = Root("WaterPuddle");
        // Assigning LocalScale replaces the part's whole scale, so the diameter is taken to be in
        // the mesh already. That gives an oval of 1.0 by 0.75 m.
        Post(root, "Pool", new Vector3(0, 0.006f, 0), 1.0f, 0.012f, Palette.Water).Transform.LocalScale = new Vector3(1f, 1f, 0.75f);
        // The lobes top out at 0.01, below the pool's 0.012, so overlapping water surfaces never
        // share a height and flicker.
        Post(root, "Lobe0", new Vector3(0.45f, 0.005f, 0.15f), 0.5f, 0.01f, Palette.Water);
        Post(root, "Lobe1", new Vector3(-0.4f, 0.005f, -0.2f), 0.4f, 0.01f, Palette.Water);
        Post(root, "Shine", new Vector3(-0.1f, 0.013f, -0.08f), 0.3f, 0.002f, Palette.WindowGlass).Transform.LocalScale = new Vector3(1f, 1f, 0.4f);
        return Scenery(root);
    }
}
