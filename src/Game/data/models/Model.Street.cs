/*
 * Builds the fixed furniture of streets and gardens from primitive shapes: fences, trees, roads,
 * sheds, lamps and the like. Each builder creates a root, attaches parts at offsets in metres with
 * Y up from the ground, and finishes by passing the root through Scenery, after the last part is
 * on. Those that take a size first raise it to a minimum, then divide it into a whole number of
 * posts, dashes or flowers, so the pattern fits the length and the divisors stay above zero.
 * Scattered detail comes from Hash01, which keeps a layout the same on every run.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

public static partial class Model
{
    /// <summary>A white picket fence along X, centred: posts every 2.5 m, two rails, pointed pickets.</summary>
    public static SceneObject Fence(float length)
    {
        // Zero, negative or tiny lengths become half a metre, so the divisions below always have
        // something to work on.
        length = MathF.Max(length, 0.5f);
        var root = Root("Fence");
        var white = Palette.FenceWhite;
        float half = length * 0.5f;
        Box(root, "RailLow", new Vector3(0, 0.3f, 0.03f), new Vector3(length, 0.08f, 0.04f), white);
        Box(root, "RailHigh", new Vector3(0, 0.75f, 0.03f), new Vector3(length, 0.08f, 0.04f), white);
        // 2.5 m is the largest spacing, not the exact one: a 6 m fence gets 3 + 1 = 4 posts, 2 m
        // apart. At least two posts are needed, since posts - 1 is the divisor below.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            // The first post lands on -half and the last on +half, so two fences placed end to end
            // meet post on post.
            float x = -half + length * i / (posts - 1);
            Box(root, "Post" + i, new Vector3(x, 0.5f, 0.06f), new Vector3(0.1f, 1.0f, 0.1f), white);
        }
        // Rounds down, so pickets are 0.35 m apart or more: 6 m gives 17 at about 0.353. Below 0.7
        // m a single picket remains.
        int pickets = Math.Max(1, (int)(length / 0.35f));
        float step = length / pickets;
        for (int i = 0; i < pickets; i++)
        {
            // The half step centres each picket in its own share of the length, leaving half a gap
            // at both ends.
            float x = -half + step * (i + 0.5f);
            Box(root, "Picket" + i, new Vector3(x, 0.42f, 0), new Vector3(0.1f, 0.84f, 0.03f), white);
            // A roof prism turned a quarter: its triangle faces front and back, the point of the picket.
            Prim(root, "PicketTip" + i, PrimitiveShape.Roof, new Vector3(x, 0.9f, 0), new Vector3(0.03f, 0.12f, 0.1f), white, new Vector3(0, 90, 0));
        }
        return Scenery(root);
    }

    /// <summary>A trimmed dark-green hedge along X, centred, with a bumpy top.</summary>
    public static SceneObject Hedge(float length)
    {
        length = MathF.Max(length, 0.6f);
        var root = Root("Hedge");
        Box(root, "Body", new Vector3(0, 0.55f, 0), new Vector3(length, 1.1f, 0.8f), Palette.Hedge);
        // Rounds to the nearest count, so bumps are about 0.9 m wide: 5 m gives 6, each with a
        // step of 0.83.
        int bumps = Math.Max(1, (int)MathF.Round(length / 0.9f));
        float step = length / bumps;
        for (int i = 0; i < bumps; i++)
        {
            float x = -length * 0.5f + step * (i + 0.5f);
            // Centred on the top face, so only the upper half shows. The extra 10 percent of width
            // makes neighbours overlap; the depth of 0.78 stays just inside the body's 0.8.
            Ball(root, "Bump" + i, new Vector3(x, 1.1f, 0), new Vector3(step * 1.1f, 0.4f, 0.78f), Palette.Hedge);
        }
        return Scenery(root);
    }

    /// <summary>A round leafy tree, about 4 m tall.</summary>
    public static SceneObject TreeRound()
    {
        var root = Root("TreeRound");
        Post(root, "Trunk", new Vector3(0, 1.1f, 0), 0.3f, 2.2f, Palette.TreeTrunk);
        // The crown starts at y = 1.7 while the trunk goes up to 2.2, so the trunk ends out of
        // sight inside the leaves. The three smaller balls overlap this one to break up its
        // outline.
        Ball(root, "Crown", new Vector3(0, 2.9f, 0), 2.4f, Palette.TreeLight);
        Ball(root, "CrownL", new Vector3(-0.8f, 2.5f, 0.3f), 1.5f, Palette.TreeDark);
        Ball(root, "CrownR", new Vector3(0.75f, 2.6f, -0.35f), 1.6f, Palette.TreeLight);
        Ball(root, "CrownTop", new Vector3(0.1f, 3.8f, 0.1f), 1.3f, Palette.TreeDark);
        return Scenery(root);
    }

    /// <summary>A pine: a trunk under three stacked cones, about 5 m tall.</summary>
    public static SceneObject TreePine()
    {
        var root = Root("TreePine");
        Post(root, "Trunk", new Vector3(0, 0.6f, 0), 0.3f, 1.2f, Palette.TreeTrunk);
        // The tiers span 0.8 to 2.8, 2.0 to 3.8 and 3.1 to 4.7. Each starts below the tip of the
        // one beneath, and the trunk ends inside the lowest, so no bare stem shows.
        Prim(root, "Tier0", PrimitiveShape.Cone, new Vector3(0, 1.8f, 0), new Vector3(2.4f, 2.0f, 2.4f), Palette.TreeDark);
        Prim(root, "Tier1", PrimitiveShape.Cone, new Vector3(0, 2.9f, 0), new Vector3(1.9f, 1.8f, 1.9f), Palette.TreeDark);
        Prim(root, "Tier2", PrimitiveShape.Cone, new Vector3(0, 3.9f, 0), new Vector3(1.3f, 1.6f, 1.3f), Palette.TreeDark);
        return Scenery(root);
    }

    /// <summary>A round garden bush with a few flowers.</summary>
    public static SceneObject Bush()
    {
        var root = Root("Bush");
        Ball(root, "Leaves", new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.9f, 1.1f), Palette.Hedge);
        Ball(root, "LeavesL", new Vector3(-0.45f, 0.35f, 0.1f), new Vector3(0.7f, 0.6f, 0.7f), Palette.TreeDark);
        Ball(root, "LeavesR", new Vector3(0.45f, 0.38f, -0.1f), new Vector3(0.7f, 0.65f, 0.7f), Palette.TreeDark);
        // All three flowers are on the -Z side, so turn that side to the viewer.
        Ball(root, "Flower0", new Vector3(0.2f, 0.85f, -0.3f), 0.12f, Palette.Flower);
        Ball(root, "Flower1", new Vector3(-0.35f, 0.7f, -0.4f), 0.12f, Palette.Flower);
        Ball(root, "Flower2", new Vector3(0.5f, 0.6f, -0.35f), 0.12f, Palette.Flower);
        return Scenery(root);
    }

    /// <summary>A street lamp, 3.6 m tall, its glowing lamp hanging over the -Z side (face it to the road).</summary>
    public static SceneObject Lamppost()
    {
        var root = Root("Lamppost");
        Post(root, "Base", new Vector3(0, 0.2f, 0), 0.3f, 0.4f, Palette.RoofSlate);
        Post(root, "Pole", new Vector3(0, 1.8f, 0), 0.12f, 3.6f, Palette.RoofSlate);
        // Runs from the pole at z = 0 to z = -0.7, where the shade and bulb hang; the three
        // positions belong together.
        RodZ(root, "Arm", new Vector3(0, 3.55f, -0.35f), 0.08f, 0.7f, Palette.RoofSlate);
        Prim(root, "Shade", PrimitiveShape.Cone, new Vector3(0, 3.5f, -0.7f), new Vector3(0.5f, 0.3f, 0.5f), Palette.RoofSlate);
        var bulb = Prim(root, "Bulb", PrimitiveShape.Sphere, new Vector3(0, 3.32f, -0.7f), new Vector3(0.26f), Palette.Spark, emissive: 1f);
        // Switched off so that the glowing sphere, which sits right where the light should come
        // from, does not throw a shadow of its own.
        bulb.CastsShadow = false;
        // Attached to the bulb and not to the root, so the component finds itself under the shade
        // at the end of the arm.
        bulb.GameObject.AddComponent<LampLight>();
        return Scenery(root);
    }

    /// <summary>A blue kerb-side mailbox on a wooden post, its red flag up.</summary>
    public static SceneObject Mailbox()
    {
        var root = Root("Mailbox");
        Box(root, "Post", new Vector3(0, 0.5f, 0), new Vector3(0.1f, 1.0f, 0.1f), Palette.DoorWood);
        Box(root, "Box", new Vector3(0, 1.1f, 0), new Vector3(0.3f, 0.22f, 0.5f), Palette.ClothBlue);
        // A lying cylinder as wide as the box, centred on its top face at 1.21. The lower half is
        // buried and the upper half makes the arched roof.
        RodZ(root, "Top", new Vector3(0, 1.21f, 0), 0.3f, 0.5f, Palette.ClothBlue);
        Box(root, "Lid", new Vector3(0, 1.14f, -0.255f), new Vector3(0.26f, 0.26f, 0.02f), Palette.Trim);
        Box(root, "FlagPole", new Vector3(0.17f, 1.25f, 0.1f), new Vector3(0.03f, 0.3f, 0.03f), Palette.ClothRed);
        Box(root, "Flag", new Vector3(0.17f, 1.36f, 0.02f), new Vector3(0.03f, 0.1f, 0.16f), Palette.ClothRed);
        return Scenery(root);
    }

    /// <summary>A park bench facing -Z, seat 0.45 m high.</summary>
    public static SceneObject Bench()
    {
        var root = Root("Bench");
        // Slats are 0.12 deep at a pitch of 0.15, which leaves 3 cm gaps.
        for (int i = 0; i < 3; i++) Box(root, "Seat" + i, new Vector3(0, 0.45f, -0.15f + i * 0.15f), new Vector3(1.6f, 0.05f, 0.12f), Palette.DoorWood);
        // The back slats and the rear legs share the same 10 degree tilt; change both or they will
        // no longer run parallel.
        for (int i = 0; i < 2; i++)
            Box(root, "Back" + i, new Vector3(0, 0.65f + i * 0.18f, 0.25f), new Vector3(1.6f, 0.12f, 0.04f), Palette.DoorWood, new Vector3(-10, 0, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "L" : "R";
            Box(root, "LegFront" + n, new Vector3(side * 0.7f, 0.22f, -0.18f), new Vector3(0.06f, 0.44f, 0.06f), Palette.RoofSlate);
            Box(root, "LegBack" + n, new Vector3(side * 0.7f, 0.45f, 0.23f), new Vector3(0.06f, 0.9f, 0.06f), Palette.RoofSlate, new Vector3(-10, 0, 0));
            Box(root, "Armrest" + n, new Vector3(side * 0.7f, 0.62f, 0f), new Vector3(0.07f, 0.05f, 0.45f), Palette.RoofSlate);
        }
        return Scenery(root);
    }

    /// <summary>A wooden garden shed with a slate roof, its door on the -Z side.</summary>
    public static SceneObject Shed()
    {
        var root = Root("Shed");
        // The front wall is at z = -0.9 and everything on that side is layered outwards from it:
        // planks to -0.92, window frame to -0.925, door and glass to -0.945. Keep that order, or a
        // plank will show through the door or the frame will cover the glass.
        Box(root, "Walls", new Vector3(0, 1.0f, 0), new Vector3(2.4f, 2.0f, 1.8f), Palette.Cardboard);
        for (int i = 0; i < 4; i++) Box(root, "Plank" + i, new Vector3(-0.9f + i * 0.6f, 1.0f, -0.91f), new Vector3(0.04f, 2.0f, 0.02f), Palette.DoorWood);
        // Spans y = 2.0 to 2.8, so it rests on the walls, and overhangs them by 0.15 m in X and
        // 0.2 m in Z on each side.
        Prim(root, "Roof", PrimitiveShape.Roof, new Vector3(0, 2.4f, 0), new Vector3(2.7f, 0.8f, 2.2f), Palette.RoofSlate);
        Box(root, "Door", new Vector3(0.3f, 0.85f, -0.92f), new Vector3(0.8f, 1.7f, 0.05f), Palette.DoorWood);
        Ball(root, "Handle", new Vector3(0.6f, 0.9f, -0.96f), 0.07f, Palette.Metal);
        Box(root, "Window", new Vector3(-0.6f, 1.3f, -0.92f), new Vector3(0.5f, 0.45f, 0.05f), Palette.WindowGlass);
        Box(root, "WindowFrame", new Vector3(-0.6f, 1.3f, -0.91f), new Vector3(0.6f, 0.55f, 0.03f), Palette.Trim);
        return Scenery(root);
    }

    /// <summary>A small police booth: blue kiosk with big windows, a white sign band and a blue lamp on top.</summary>
    public static SceneObject PoliceBooth()
    {
        var root = Root("PoliceBooth");
        Box(root, "Base", new Vector3(0, 0.1f, 0), new Vector3(1.6f, 0.2f, 1.6f), Palette.Pavement);
        Box(root, "Walls", new Vector3(0, 1.3f, 0), new Vector3(1.4f, 2.2f, 1.4f), Palette.Denim);
        Box(root, "WindowFront", new Vector3(0, 1.55f, -0.71f), new Vector3(1.0f, 0.8f, 0.04f), Palette.WindowGlass);
        Box(root, "WindowL", new Vector3(-0.71f, 1.55f, 0), new Vector3(0.04f, 0.8f, 1.0f), Palette.WindowGlass);
        Box(root, "WindowR", new Vector3(0.71f, 1.55f, 0), new Vector3(0.04f, 0.8f, 1.0f), Palette.WindowGlass);
        Box(root, "Counter", new Vector3(0, 1.1f, -0.8f), new Vector3(1.2f, 0.06f, 0.25f), Palette.Trim);
        // One box slightly wider than the walls, so the band shows on all four sides. The
        // lettering is only a dark bar on the -Z side, set just proud of it.
        Box(root, "Sign", new Vector3(0, 2.2f, 0), new Vector3(1.46f, 0.3f, 1.46f), Palette.Trim);
        Box(root, "SignText", new Vector3(0, 2.2f, -0.735f), new Vector3(0.9f, 0.12f, 0.02f), Palette.Denim);
        Box(root, "Roof", new Vector3(0, 2.46f, 0), new Vector3(1.7f, 0.16f, 1.7f), Palette.UiTextDark);
        Post(root, "LampBase", new Vector3(0, 2.6f, 0), 0.2f, 0.12f, Palette.Metal);
        Prim(root, "Lamp", PrimitiveShape.Sphere, new Vector3(0, 2.78f, 0), new Vector3(0.26f, 0.3f, 0.26f), Palette.ClothBlue, emissive: 0.8f);
        return Scenery(root);
    }

    /// <summary>A road along X, centred: asphalt with white edge lines and a dashed centre line (top at y = 0.04).</summary>
    public static SceneObject RoadSegment(float length, float width)
    {
        length = MathF.Max(length, 1f);
        width = MathF.Max(width, 2f);
        var root = Root("Road");
        Box(root, "Asphalt", new Vector3(0, 0.02f, 0), new Vector3(length, 0.04f, width), Palette.Asphalt);
        // Centre of each edge line, 0.3 m in from the border: a 6 m road gives 2.7. The 2 m
        // minimum width keeps this at 0.7 or more, clear of the centre dashes.
        float edge = width * 0.5f - 0.3f;
        // Markings reach 0.043, 3 mm above the asphalt. Flush with it, the two surfaces would
        // flicker.
        Box(root, "EdgeL", new Vector3(0, 0.041f, -edge), new Vector3(length, 0.004f, 0.12f), Palette.RoadMarking);
        Box(root, "EdgeR", new Vector3(0, 0.041f, edge), new Vector3(length, 0.004f, 0.12f), Palette.RoadMarking);
        // About one dash per 3 m, never none: 10 m gives 3 with a step of 3.33. A dash fills the
        // middle half of its step, so each end has a quarter step of gap and segments of equal
        // length continue the rhythm when joined.
        int dashes = Math.Max(1, (int)(length / 3f));
        float step = length / dashes;
        for (int i = 0; i < dashes; i++)
            Box(root, "Dash" + i, new Vector3(-length * 0.5f + step * (i + 0.5f), 0.041f, 0), new Vector3(step * 0.5f, 0.004f, 0.14f), Palette.RoadMarking);
        return Scenery(root);
    }

    /// <summary>A pavement along X, centred: light slabs 0.12 m high with a kerb on the -Z side and joints every 1.5 m.</summary>
    public static SceneObject Pavement(float length, float width = 2f)
    {
        length = MathF.Max(length, 0.5f);
        width = MathF.Max(width, 0.5f);
        var root = Root("Pavement");
        Box(root, "Slabs", new Vector3(0, 0.06f, 0), new Vector3(length, 0.12f, width), Palette.Pavement);
        // Flush with the -Z edge and 1 cm higher than the slabs. The joints below are shortened by
        // its 0.16 width and shifted 0.08, so they stop at the kerb.
        Box(root, "Kerb", new Vector3(0, 0.065f, -width * 0.5f + 0.08f), new Vector3(length, 0.13f, 0.16f), Palette.Trim);
        // This counts bays, not lines, and the loop starts at 1 to draw only the inner borders: 6
        // m gives 4 bays and lines at -1.5, 0 and 1.5. Under 3 m there are none, and a count of 0
        // never reaches the division.
        int joints = (int)(length / 1.5f);
        for (int i = 1; i < joints; i++)
            Box(root, "Joint" + i, new Vector3(-length * 0.5f + length * i / joints, 0.121f, 0.08f), new Vector3(0.03f, 0.004f, width - 0.16f), Palette.Metal);
        return Scenery(root);
    }

    /// <summary>A patch of lawn, <paramref name="size"/> = (X, Z) metres, a little above the ground.</summary>
    public static SceneObject Lawn(Vector2 size)
    {
        var root = Root("Lawn");
        // Each axis is raised to 0.2 m on its own, so a strip with one zero side still becomes a
        // thin lawn.
        var s = Vector2.Max(size, new Vector2(0.2f));
        Box(root, "Grass", new Vector3(0, 0.03f, 0), new Vector3(s.X, 0.06f, s.Y), Palette.Lawn);
        // A few tufts so a wide lawn does not read as one flat sheet.
        int tufts = Math.Clamp((int)(s.X * s.Y / 12f), 0, 12);
        // One tuft per full 12 square metres, 12 at the most: a 6 by 8 m lawn gets 4, and anything
        // under 12 square metres gets none.
        for (int i = 0; i < tufts; i++)
        {
            // Each tuft uses two indices of its own (1 and 2, then 3 and 4), so no value is
            // reused. Subtracting 0.5 centres the range, and the 0.9 below keeps tuft centres off
            // the outer 5 percent at each edge.
            float fx = Hash01(i * 2 + 1) - 0.5f, fz = Hash01(i * 2 + 2) - 0.5f;
            Prim(root, "Tuft" + i, PrimitiveShape.Cone, new Vector3(fx * s.X * 0.9f, 0.12f, fz * s.Y * 0.9f), new Vector3(0.25f, 0.14f, 0.25f), Palette.TreeLight);
        }
        return Scenery(root);
    }

    /// <summary>A raised flower bed along X: a wooden border, soil and rows of flowers.</summary>
    public static SceneObject FlowerBed(float length = 2f)
    {
        length = MathF.Max(length, 0.6f);
        var root = Root("FlowerBed");
        Box(root, "Border", new Vector3(0, 0.12f, 0), new Vector3(length, 0.24f, 0.8f), Palette.DoorWood);
        // Its top, at 0.255, must stay above the border's 0.24, because the border is a solid
        // block that would otherwise bury it.
        Box(root, "Soil", new Vector3(0, 0.245f, 0), new Vector3(length - 0.1f, 0.02f, 0.7f), Palette.Dirt);
        Color[] petals = { Palette.Flower, Palette.ClothYellow, Palette.UiPanel, Palette.ClothRed };
        // A 2 m bed gets 5 plants 0.4 m apart, and the shortest, 0.6 m, still gets 2. Alternating
        // z below puts them in two staggered rows, and the colours repeat after four.
        int n = Math.Max(2, (int)(length / 0.35f));
        for (int i = 0; i < n; i++)
        {
            float x = -length * 0.5f + length * (i + 0.5f) / n;
            float z = i % 2 == 0 ? -0.15f : 0.15f;
            Post(root, "Stem" + i, new Vector3(x, 0.37f, z), 0.03f, 0.24f, Palette.TreeDark);
            Ball(root, "Bloom" + i, new Vector3(x, 0.5f, z), 0.14f, petals[i % petals.Length]);
        }
        return Scenery(root);
    }

    /// <summary>A green garden hose on its reel, a few loops lying beside it.</summary>
    public static SceneObject GardenHose()
    {
        var root = Root("GardenHose");
        for (int side = -1; side <= 1; side += 2)
        {
            Prim(root, side < 0 ? "ReelL" : "ReelR", PrimitiveShape.Cylinder, new Vector3(side * 0.16f, 0.3f, 0), new Vector3(0.56f, 0.04f, 0.56f),
                Palette.ClothYellow, new Vector3(0, 0, 90));
            Box(root, side < 0 ? "LegL" : "LegR", new Vector3(side * 0.2f, 0.15f, 0.12f), new Vector3(0.04f, 0.3f, 0.04f), Palette.Metal);
        }
        // A solid cylinder standing for the wound hose. Its ends at x = -0.14 and 0.14 touch the
        // inner faces of the two reel discs.
        RodX(root, "Coil", new Vector3(0, 0.3f, 0), 0.42f, 0.28f, Palette.ClothGreen);
        // The loose end snakes away on the grass.
        for (int i = 0; i < 4; i++)
        {
            // Pieces are 0.3 apart and 0.34 long, so they overlap by 4 cm, while the sine shifts
            // each one sideways to suggest a curve.
            float a = i * 0.7f;
            RodZ(root, "Hose" + i, new Vector3(0.25f + 0.18f * MathF.Sin(a), 0.03f, -0.35f - 0.3f * i), 0.05f, 0.34f, Palette.ClothGreen);
        }
        // 2.8 is 4 * 0.7, the angle a fifth piece would have, so the nozzle carries on the curve.
        // Changing the number of pieces or the angle step means changing this and its z as well.
        Box(root, "Nozzle", new Vector3(0.25f + 0.18f * MathF.Sin(2.8f), 0.03f, -1.6f), new Vector3(0.07f, 0.07f, 0.14f), Palette.ClothYellow);
        return Scenery(root);
    }

    /// <summary>An outdoor water tap on a short standpipe, red wheel handle.</summary>
    public static SceneObject WaterTap()
    {
        var root = Root("WaterTap");
        Box(root, "Stand", new Vector3(0, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.12f), Palette.Pavement);
        // Begins inside the stand, whose face is at z = -0.06, and ends at -0.18, where the tip
        // hangs from it.
        RodZ(root, "Spout", new Vector3(0, 0.7f, -0.1f), 0.05f, 0.16f, Palette.Metal);
        Post(root, "SpoutTip", new Vector3(0, 0.66f, -0.17f), 0.05f, 0.08f, Palette.Metal);
        Post(root, "Valve", new Vector3(0, 0.8f, -0.08f), 0.03f, 0.1f, Palette.Metal);
        Post(root, "Handle", new Vector3(0, 0.86f, -0.08f), 0.12f, 0.025f, Palette.ClothRed);
        return Scenery(root);
    }

    /// <summary>An orange traffic cone with a white band, 0.7 m tall.</summary>
    public static SceneObject Cone()
    {
        var root = Root("Cone");
        Box(root, "Foot", new Vector3(0, 0.025f, 0), new Vector3(0.45f, 0.05f, 0.45f), Palette.UiPrimary);
        Prim(root, "Body", PrimitiveShape.Cone, new Vector3(0, 0.37f, 0), new Vector3(0.36f, 0.66f, 0.36f), Palette.UiPrimary);
        // At this height the cone is about 0.175 m wide, so a straight 0.2 m cylinder stands out
        // round it as a band.
        Post(root, "Band", new Vector3(0, 0.38f, 0), 0.2f, 0.1f, Palette.Trim);
        return Scenery(root);
    }

    /// <summary>A road barrier: two legs and a red-and-white striped bar, 2 m wide.</summary>
    public static SceneObject Barrier()
    {
        var root = Root("Barrier");
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "L" : "R";
            Box(root, "Leg" + n, new Vector3(side * 0.9f, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f), Palette.Metal);
            Box(root, "Foot" + n, new Vector3(side * 0.9f, 0.03f, 0), new Vector3(0.1f, 0.06f, 0.6f), Palette.Metal);
        }
        // Six pieces of 0.35 m butt edge to edge, from x = -1.05 to 1.05, and overlap the front of
        // the legs so that the bar looks fixed to them.
        for (int i = 0; i < 6; i++)
            Box(root, "Stripe" + i, new Vector3(-0.875f + i * 0.35f, 0.75f, -0.05f), new Vector3(0.35f, 0.22f, 0.04f), i % 2 == 0 ? Palette.ClothRed : Palette.Trim);
        return Scenery(root);
    }

    /// <summary>A wooden crate, 0.8 m cube, with darker edge boards.</summary>
    public static SceneObject Crate()
    {
        var root = Root("Crate");
        const float s = 0.8f;
        // Slightly smaller than the cube, so the boards stand proud of it on every side.
        Box(root, "Body", new Vector3(0, s * 0.5f, 0), new Vector3(s - 0.04f, s - 0.04f, s - 0.04f), Palette.Cardboard);
        // Edge boards on the four upright edges and round the top and bottom.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (s * 0.5f - 0.04f), z = (i < 2 ? -1 : 1) * (s * 0.5f - 0.04f);
            Box(root, "Edge" + i, new Vector3(x, s * 0.5f, z), new Vector3(0.1f, s, 0.1f), Palette.DoorWood);
        }
        for (int level = 0; level < 2; level++)
        {
            // Centres of the bottom and top bands, 0.1 high and flush with y = 0 and y = s. Each
            // is a full slab, so it also covers the crate's underside or lid.
            float y = level == 0 ? 0.05f : s - 0.05f;
            Box(root, "BandX" + level, new Vector3(0, y, 0), new Vector3(s, 0.1f, s + 0.005f), Palette.DoorWood);
        }
        // At 45 degrees its 0.96 m length covers about 0.75 m in height and width, corners
        // included, so it stays within the 0.8 m front.
        Box(root, "Brace", new Vector3(0, s * 0.5f, -s * 0.5f), new Vector3(0.1f, s * 1.2f, 0.03f), Palette.DoorWood, new Vector3(0, 0, 45));
        return Scenery(root);
    }

    /// <summary>A repeatable pseudo-random 0..1 from an integer (layout jitter without a shared random source).</summary>
    internal static float Hash01(int i)
    {
        // The multiplications are meant to wrap at 32 bits, and the shifts fold high bits into the
        // low ones that are kept at the end. An input of 0 gives exactly 0.
        uint x = (uint)i * 2654435761u;
        x ^= x >> 13;
        x *= 0x5bd1e995u;
        x ^= x >> 15;
        // Keeps the low 24 bits, which a float holds exactly, and divides by 2 to the 24th, so the
        // result can be 0 but never reaches 1.
        return (x & 0xffffff) / (float)0x1000000;
    }
}
