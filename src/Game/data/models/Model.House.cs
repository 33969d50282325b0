/*
 * Builds a house from a few measurements chosen by style. ShapeOf gives the size, door and window
 * positions, and House derives the rest from them, with the origin at ground level in the middle
 * and the front facing -Z. Small helpers make the windows, which share one frame and one set of
 * glazing bars whether the glass is a single sheet or four loose panes. The door and the breakable
 * panes hang from their own pivots, and these are made non-static at the end, after Scenery has
 * run on the whole house.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

public static partial class Model
{
    private const float WallThickness = 0.16f;
    private const float StoreyHeight = 2.7f;
    /// <summary>
    /// The height of the ground floor; walls, door and windows are measured up from here.
    /// </summary>
    private const float PlinthHeight = 0.3f;
    /// <summary>
    /// The width of the opening in the wall. The door leaf is made 2 cm smaller so that it has
    /// clearance.
    /// </summary>
    private const float DoorWidth = 1.0f;
    private const float DoorHeight = 2.1f;

    /// <summary>
    /// DoorX and FrontWindowsX are centres measured from the middle of the front. FrontWindowsX
    /// needs at least one entry, since the first becomes the breakable window that House returns.
    /// Gable is the height of the roof triangle above the walls.
    /// </summary>
    private readonly record struct HouseShape(float Width, float Depth, int Storeys, float Gable, float DoorX, float[] FrontWindowsX);

    /// <summary>
    /// Windows must keep clear of the door and corners. In the bungalow the frame at -4.2 spans
    /// -4.84 to -3.56, between the corner at -5 and the door jamb at -3.1. Any style not named here
    /// gets the last shape.
    /// </summary>
    private static HouseShape ShapeOf(HouseStyle style) => style switch
    {
        HouseStyle.TwoStorey => new HouseShape(8f, 6.5f, 2, 2.0f, 0f, new[] { -2.3f, 2.3f }),
        HouseStyle.Bungalow => new HouseShape(10f, 6f, 1, 1.5f, -2.5f, new[] { 0.6f, 3.3f, -4.2f }),
        _ => new HouseShape(7f, 6f, 1, 2.2f, 0f, new[] { -2.0f, 2.0f }),
    };

    /// <summary>
    /// A house: plinth and steps, hollow walls with an open doorway, the front door hinged on its left edge, framed
    /// windows (the first front window breakable), a gable roof with a chimney.
    /// </summary>
    public static HouseParts House(HouseStyle style, Color wallColor, Color roofColor, Color? doorColor = null)
    {
        var s = ShapeOf(style);
        float w = s.Width, d = s.Depth, t = WallThickness, floor = PlinthHeight;
        float wallH = s.Storeys * StoreyHeight, wallTop = floor + wallH;
        var root = Root("House");
        // Collects the plinth, steps, walls and lintel for the caller. Trim, windows, door and
        // roof are left out, so a new structural piece must be passed through Solid to be
        // included.
        var solids = new List<Transform>();
        void Solid(MeshRenderer r) => solids.Add(r.Transform);

        Solid(Box(root, "Plinth", new Vector3(0, floor * 0.5f, 0), new Vector3(w + 0.2f, floor, d + 0.2f), Palette.Metal));
        // The front face of the plinth, which is 0.1 m wider than the walls all round. The steps
        // continue from it, each 0.35 m deep, and climb 0.15 m at a time.
        float stepZ = -d * 0.5f - 0.1f;
        Solid(Box(root, "StepTop", new Vector3(s.DoorX, floor * 0.5f, stepZ - 0.175f), new Vector3(1.6f, floor, 0.35f), Palette.Pavement));
        Solid(Box(root, "StepLow", new Vector3(s.DoorX, floor * 0.25f, stepZ - 0.525f), new Vector3(1.6f, floor * 0.5f, 0.35f), Palette.Pavement));

        Box(root, "Floorboards", new Vector3(0, floor + 0.005f, 0), new Vector3(w - 2 * t, 0.01f, d - 2 * t), Palette.DoorWood);

        // Walls: the front one in three pieces around the doorway.
        float midY = floor + wallH * 0.5f;
        Solid(Box(root, "WallBack", new Vector3(0, midY, d * 0.5f - t * 0.5f), new Vector3(w, wallH, t), wallColor));
        // The side walls are shortened by both thicknesses to fit between the front and back
        // walls, so the corners do not overlap.
        Solid(Box(root, "WallLeft", new Vector3(-w * 0.5f + t * 0.5f, midY, 0), new Vector3(t, wallH, d - 2 * t), wallColor));
        Solid(Box(root, "WallRight", new Vector3(w * 0.5f - t * 0.5f, midY, 0), new Vector3(t, wallH, d - 2 * t), wallColor));
        float frontZ = -d * 0.5f + t * 0.5f;
        // The edges of the doorway. For the bungalow they are -3 and -2, giving a left piece 2 m
        // wide centred at -4 and a right piece 7 m wide centred at 1.5. With the 1 m gap that
        // makes the full 10 m.
        float gapL = s.DoorX - DoorWidth * 0.5f, gapR = s.DoorX + DoorWidth * 0.5f;
        Solid(Box(root, "WallFrontL", new Vector3((-w * 0.5f + gapL) * 0.5f, midY, frontZ), new Vector3(gapL + w * 0.5f, wallH, t), wallColor));
        Solid(Box(root, "WallFrontR", new Vector3((w * 0.5f + gapR) * 0.5f, midY, frontZ), new Vector3(w * 0.5f - gapR, wallH, t), wallColor));
        // Fills the wall from the top of the doorway to the top of the walls, 2.7 - 2.1 = 0.6 m on
        // a single-storey house.
        Solid(Box(root, "Lintel", new Vector3(s.DoorX, floor + DoorHeight + (wallH - DoorHeight) * 0.5f, frontZ),
            new Vector3(DoorWidth, wallH - DoorHeight, t), wallColor));
        if (s.Storeys > 1)
            Box(root, "FloorBand", new Vector3(0, floor + StoreyHeight, 0), new Vector3(w + 0.05f, 0.12f, d + 0.05f), Palette.Trim);

        // Door frame, then the door leaf on its hinge pivot.
        float jambX = DoorWidth * 0.5f + 0.05f;
        Box(root, "DoorJambL", new Vector3(s.DoorX - jambX, floor + (DoorHeight + 0.1f) * 0.5f, frontZ), new Vector3(0.1f, DoorHeight + 0.1f, t + 0.08f), Palette.Trim);
        Box(root, "DoorJambR", new Vector3(s.DoorX + jambX, floor + (DoorHeight + 0.1f) * 0.5f, frontZ), new Vector3(0.1f, DoorHeight + 0.1f, t + 0.08f), Palette.Trim);
        Box(root, "DoorHead", new Vector3(s.DoorX, floor + DoorHeight + 0.08f, frontZ), new Vector3(DoorWidth + 0.34f, 0.16f, t + 0.1f), Palette.Trim);
        Box(root, "Porch", new Vector3(s.DoorX, floor + DoorHeight + 0.35f, -d * 0.5f - 0.35f), new Vector3(DoorWidth + 0.9f, 0.08f, 0.7f), roofColor);

        // The pivot stands on the left edge of the doorway and the leaf is shifted half a door
        // width from it, so turning the pivot swings the door on its hinges.
        var door = Pivot(root, "Door", new Vector3(gapL, floor, frontZ));
        var leaf = Box(door, "DoorMesh", new Vector3(DoorWidth * 0.5f, DoorHeight * 0.5f, 0), new Vector3(DoorWidth - 0.02f, DoorHeight - 0.02f, 0.07f),
            doorColor ?? Palette.DoorWood);
        // Panel and knob are positioned from the leaf's centre, not the hinge. Both are thicker
        // than the 0.07 m leaf, so one mesh shows on both faces.
        Box(leaf.GameObject, "DoorPanel", new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.7f, 0.09f), Palette.Trim);
        Ball(leaf.GameObject, "DoorKnob", new Vector3(DoorWidth * 0.5f - 0.14f, -0.05f, 0), new Vector3(0.08f, 0.08f, 0.16f), Palette.UiGold);

        // Windows: front row first (the first is the breakable one), then the sides and the back.
        float winY = floor + 1.45f;
        SceneObject? breakable = null;
        Transform[] panes = Array.Empty<Transform>();
        for (int i = 0; i < s.FrontWindowsX.Length; i++)
        {
            float x = s.FrontWindowsX[i];
            if (i == 0) (breakable, panes) = BreakableWindow(root, "FrontWindow0", new Vector3(x, winY, -d * 0.5f), 0f);
            else Window(root, "FrontWindow" + i, new Vector3(x, winY, -d * 0.5f), 0f);
        }
        // Sides and back repeat on each storey. The front row above covers only the ground floor,
        // where the door needs room, so higher storeys get three evenly spaced front windows here.
        for (int storey = 0; storey < s.Storeys; storey++)
        {
            float y = winY + storey * StoreyHeight;
            Window(root, "SideWindowL" + storey, new Vector3(-w * 0.5f, y, 0), 90f);
            Window(root, "SideWindowR" + storey, new Vector3(w * 0.5f, y, 0), -90f);
            Window(root, "BackWindowL" + storey, new Vector3(-w * 0.25f, y, d * 0.5f), 180f);
            Window(root, "BackWindowR" + storey, new Vector3(w * 0.25f, y, d * 0.5f), 180f);
            if (storey > 0)
            {
                // The names do not include the storey, so they are unique only while no shape has
                // more than two.
                for (int k = -1; k <= 1; k++) Window(root, "UpperWindow" + (k + 1), new Vector3(k * w * 0.31f, y, -d * 0.5f), 0f);
            }
        }

        // Roof: wall-coloured gables under a roof whose slopes run parallel a little above them, with eaves.
        float gh = s.Gable;
        Prim(root, "Gable", PrimitiveShape.Roof, new Vector3(0, wallTop + gh * 0.5f, 0), new Vector3(w, gh, d), wallColor);
        // The roof is 0.4 m deeper at front and back, and its height grows in the same ratio so
        // the slope matches the gable. For d = 6 and a gable of 2.2, rd is 6.8 and rh about 2.49.
        // The 0.12 m lift keeps the two surfaces apart.
        float rd = d + 0.8f, rh = gh * rd / d, apex = wallTop + gh + 0.12f;
        Prim(root, "Roof", PrimitiveShape.Roof, new Vector3(0, apex - rh * 0.5f, 0), new Vector3(w + 0.5f, rh, rd), roofColor);
        // Picks the other material on a brick roof, so the chimney stands out from it.
        var chimneyColor = roofColor == Palette.RoofBrick ? Palette.RoofSlate : Palette.RoofBrick;
        // Measured from the top of the walls, so the stack passes through the slope and ends 0.58
        // m above the ridge.
        float chimneyH = gh + 0.7f;
        Box(root, "Chimney", new Vector3(w * 0.28f, wallTop + chimneyH * 0.5f, d * 0.2f), new Vector3(0.55f, chimneyH, 0.55f), chimneyColor);
        Box(root, "ChimneyCap", new Vector3(w * 0.28f, wallTop + chimneyH + 0.05f, d * 0.2f), new Vector3(0.7f, 0.12f, 0.7f), Palette.Tyre);

        Scenery(root);
        // These must follow Scenery, so that its setting for the whole house does not have the
        // last word on the parts that move.
        SetStatic(door, false);
        SetStatic(breakable!, false);
        // The size is the walls' width and depth without eaves, and the height from the ground to
        // the roof's ridge.
        return new HouseParts(root, door.Transform, leaf.Transform, breakable!, panes, solids.ToArray(),
            new Vector3(w, apex, d), floor);
    }

    private const float WindowWidth = 1.1f;
    private const float WindowHeight = 1.1f;

    // Rooms are lit behind the glass once the street lamps are on.
    private const float WindowNightGlow = 0.8f;

    /// <summary>A framed window on a wall face; <paramref name="yaw"/> turns its outside (-Z) to face away from the wall.</summary>
    private static SceneObject Window(SceneObject parent, string name, Vector3 onWall, float yaw)
    {
        var g = WindowFrame(parent, name, onWall, yaw);
        Box(g, "Glass", new Vector3(0, 0, -0.07f), new Vector3(WindowWidth, WindowHeight, 0.04f), Palette.WindowGlass).NightGlow = WindowNightGlow;
        Mullions(g);
        return g;
    }

    /// <summary>A window whose glass is four loose panes under one "Window" object, over a dark opening.</summary>
    private static (SceneObject window, Transform[] panes) BreakableWindow(SceneObject parent, string name, Vector3 onWall, float yaw)
    {
        var g = WindowFrame(parent, name, onWall, yaw);
        Box(g, "Opening", new Vector3(0, 0, -0.065f), new Vector3(WindowWidth, WindowHeight, 0.02f), Palette.UiTextDark);
        // Only the panes go under this pivot. Frame, dark opening and bars belong to the outer
        // group and remain when the panes are gone.
        var window = Pivot(g, "Window", new Vector3(0, 0, -0.095f));
        var panes = new Transform[4];
        // Each pane is 0.54 m, which leaves a 1 cm gap in the middle that the 6 cm bars cover.
        float pw = WindowWidth * 0.5f - 0.01f, ph = WindowHeight * 0.5f - 0.01f;
        for (int i = 0; i < 4; i++)
        {
            // Panes run left to right, top row first: pane 0 is at (-0.275, 0.275) and pane 3 at
            // (0.275, -0.275).
            float x = (i % 2 == 0 ? -0.25f : 0.25f) * WindowWidth, y = (i < 2 ? 0.25f : -0.25f) * WindowHeight;
            var pane = Box(window, "Pane" + i, new Vector3(x, y, 0), new Vector3(pw, ph, 0.04f), Palette.WindowGlass);
            pane.NightGlow = WindowNightGlow;
            panes[i] = pane.Transform;
        }
        Mullions(g);
        return (window, panes);
    }

    /// <summary>
    /// The origin lies on the wall face and depth grows outwards along -Z, so a yaw of 90 turns the
    /// window to face -X on the left wall.
    /// </summary>
    private static SceneObject WindowFrame(SceneObject parent, string name, Vector3 onWall, float yaw)
    {
        var g = Pivot(parent, name, onWall, new Vector3(0, yaw, 0));
        Box(g, "Frame", new Vector3(0, 0, -0.03f), new Vector3(WindowWidth + 0.18f, WindowHeight + 0.18f, 0.06f), Palette.Trim);
        Box(g, "Sill", new Vector3(0, -WindowHeight * 0.5f - 0.1f, -0.09f), new Vector3(WindowWidth + 0.34f, 0.07f, 0.18f), Palette.Trim);
        return g;
    }

    private static void Mullions(SceneObject g)
    {
        // In front of the glass, so they stay when the panes fall.
        Box(g, "MullionV", new Vector3(0, 0, -0.125f), new Vector3(0.06f, WindowHeight, 0.03f), Palette.Trim);
        Box(g, "MullionH", new Vector3(0, 0, -0.125f), new Vector3(WindowWidth, 0.06f, 0.03f), Palette.Trim);
    }
}
