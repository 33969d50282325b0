using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;
using static PrankLane.NeighbourhoodLayout;

namespace PrankLane;

/// <summary>
/// Builds the one neighbourhood every level plays in: the lane and the side street, the pavements, four houses with
/// their yards, the park, the police post, the neighbour's back garden with its shed, and the edge of the world.
/// Everything solid gets a collider and an obstacle in the navigation plan; the level data decides what else shows.
/// </summary>
public static partial class Neighbourhood
{
    /// <summary>Builds the neighbourhood in the current scene.</summary>
    public static NeighbourhoodParts Build()
    {
        var root = new SceneObject("Neighbourhood");
        var kit = new SceneryKit(root, new NavigationPlan());
        Ground(kit);
        Streets(kit);
        var neighbour = NeighbourPlot(kit, out var gate, out var gateLeaf, out var tvScreen, out var shed);
        var della = ClosedHouse(kit, HouseStyle.TwoStorey, Palette.WallMint, Palette.RoofBrick, DellaHouse, 180f);
        var gabriel = ClosedHouse(kit, HouseStyle.Cottage, Palette.WallSkyBlue, Palette.RoofSlate, GabrielHouse, 180f);
        var player = ClosedHouse(kit, HouseStyle.Cottage, Palette.WallPeach, Palette.RoofBrick, PlayerHouse, 0f);
        FrontYards(kit);
        Park(kit);
        PolicePost(kit);
        Edges(kit);
        return new NeighbourhoodParts(root, kit.Navigation, neighbour, della, gabriel, player, gate, gateLeaf, tvScreen, shed);
    }

    private static void Ground(SceneryKit kit)
    {
        SceneryKit.Block(kit.Root, "Grass", Vector3.Zero, new Vector3(2 * WorldHalfX + 40, 1, 2 * WorldHalfZ + 40), Palette.Lawn, PrimitiveShape.Plane);
        var ground = new SceneObject("GroundCollider", true, kit.Root.Transform) { Layer = Layers.Ground };
        var c = ground.AddComponent<BoxCollider>();
        c.Size = new Vector3(2 * WorldHalfX + 40, 1, 2 * WorldHalfZ + 40);
        c.Center = new Vector3(0, -0.5f, 0);
        kit.Navigation.AddGround(Vector3.Zero, 2 * WorldHalfX, 2 * WorldHalfZ);
    }

    private static void Streets(SceneryKit kit)
    {
        kit.Place(Model.RoadSegment(LaneEast - LaneWest, 2 * LaneHalfWidth), 0, 0);
        float pave = LaneHalfWidth + PavementWidth * 0.5f;
        // Kerbs face the asphalt: the north pavement turned about, the south one as built.
        kit.Place(Model.Pavement(LaneEast - LaneWest, PavementWidth), 0, -pave, 180f);
        float sideWest = SideStreetX - SideStreetHalfWidth, sideEast = SideStreetX + SideStreetHalfWidth;
        kit.Place(Model.Pavement(sideWest - LaneWest, PavementWidth), (LaneWest + sideWest) * 0.5f, pave);
        kit.Place(Model.Pavement(LaneEast - sideEast, PavementWidth), (LaneEast + sideEast) * 0.5f, pave);

        float sideLength = SideStreetSouth - LaneHalfWidth;
        kit.Place(Model.RoadSegment(sideLength, 2 * SideStreetHalfWidth), SideStreetX, LaneHalfWidth + sideLength * 0.5f, 90f);
        float paveStart = LaneHalfWidth + PavementWidth, paveLength = SideStreetSouth - paveStart;
        kit.Place(Model.Pavement(paveLength, PavementWidth), sideWest - PavementWidth * 0.5f, paveStart + paveLength * 0.5f, -90f);
        kit.Place(Model.Pavement(paveLength, PavementWidth), sideEast + PavementWidth * 0.5f, paveStart + paveLength * 0.5f, 90f);

        // Street lamps on both pavements, arms over the asphalt.
        for (float x = -60f; x <= 60f; x += 20f)
        {
            kit.Lamp(x + 4f, -LaneHalfWidth - PavementWidth + 0.4f, 180f);
            if (MathF.Abs(x + 4f - SideStreetX) > 6f) kit.Lamp(x - 4f, LaneHalfWidth + PavementWidth - 0.4f, 0f);
        }
        for (float z = 18f; z <= 50f; z += 16f) kit.Lamp(sideWest - PavementWidth + 0.4f, z, -90f);
        // The side street ends at a barrier before the edge of the world.
        for (int i = -1; i <= 1; i++) kit.Prop(Model.Barrier(), SideStreetX + i * 2.2f, SideStreetSouth - 0.6f);
    }

    /// <summary>A house that no level enters: solid walls, a shut door, and its whole footprint kept off the walkable area.</summary>
    private static HouseParts ClosedHouse(SceneryKit kit, HouseStyle style, Color walls, Color roof, Vector3 at, float yaw)
    {
        var house = Model.House(style, walls, roof);
        kit.Place(house.Root, at.X, at.Z, yaw);
        foreach (var solid in house.Solids) kit.SolidFromRenderer(solid, blocksNavigation: false);
        kit.SolidFromRenderer(house.DoorMesh, blocksNavigation: false);
        kit.Navigation.AddObstacle(house.Root.Transform, new Vector3(house.Size.X + 0.2f, 3f, house.Size.Z + 0.2f), new Vector3(0, 1.5f, 0));
        return house;
    }

    private static void FrontYards(SceneryKit kit)
    {
        // Della: a hedge with a gap for her path, flower beds either side of it.
        float front = PlotFront;
        kit.HedgeRun(new Vector2(-9f, front), new Vector2(DellaHouse.X - 1f, front));
        kit.HedgeRun(new Vector2(DellaHouse.X + 1f, front), new Vector2(13f, front));
        PathTo(kit, DellaHouse.X, front, DellaHouse.Z + 3.6f);
        kit.Prop(Model.FlowerBed(3f), DellaHouse.X - 3.5f, -11f);
        kit.Prop(Model.FlowerBed(3f), DellaHouse.X + 3.5f, -11f);
        kit.Tree(-6f, -12f);
        kit.Prop(Model.Mailbox(), DellaHouse.X + 1.8f, front + 1.2f, 180f);

        // Mr Gabriel: a white fence, a bench under his tree.
        kit.FenceRun(new Vector2(19f, front), new Vector2(GabrielHouse.X - 0.8f, front));
        kit.FenceRun(new Vector2(GabrielHouse.X + 0.8f, front), new Vector2(43f, front));
        PathTo(kit, GabrielHouse.X, front, GabrielHouse.Z + 3.4f);
        kit.Tree(39f, -12f);
        kit.Prop(Model.Bench(), 38f, -14.5f, 180f);
        kit.Prop(Model.Bush(), 24f, -10f);
        kit.Prop(Model.Mailbox(), GabrielHouse.X + 1.6f, front + 1.2f, 180f);

        // The player's own house: a hedge with a gap, a tree and a bush.
        float southFront = -PlotFront;
        kit.HedgeRun(new Vector2(-45f, southFront), new Vector2(PlayerHouse.X - 1f, southFront));
        kit.HedgeRun(new Vector2(PlayerHouse.X + 1f, southFront), new Vector2(-15f, southFront));
        PathTo(kit, PlayerHouse.X, southFront, PlayerHouse.Z - 3.4f);
        kit.Tree(-40f, 12f);
        kit.Prop(Model.Bush(), -22f, 11f);
        kit.Prop(Model.Mailbox(), PlayerHouse.X - 1.8f, southFront - 1.2f);
    }

    /// <summary>A paved garden path from the gap in the front boundary to the door steps.</summary>
    private static void PathTo(SceneryKit kit, float x, float fromZ, float toZ)
    {
        float length = MathF.Abs(toZ - fromZ);
        SceneryKit.Block(kit.Root, "Path", new Vector3(x, 0.03f, (fromZ + toZ) * 0.5f), new Vector3(1.4f, 0.06f, length), Palette.Pavement);
    }

    private static void Park(SceneryKit kit)
    {
        // Between the player's house and the police post: lawns, a pond with a stone rim, benches and trees.
        SceneryKit.Block(kit.Root, "ParkPath", new Vector3(2f, 0.03f, 20f), new Vector3(1.6f, 0.06f, 24f), Palette.Dirt);
        SceneryKit.Block(kit.Root, "ParkPathCross", new Vector3(2f, 0.03f, 22f), new Vector3(20f, 0.06f, 1.6f), Palette.Dirt);
        var pond = kit.Place(new SceneObject("Pond"), 8.5f, 28f);
        SceneryKit.Block(pond, "Rim", new Vector3(0, 0.15f, 0), new Vector3(6.4f, 0.3f, 4.4f), Palette.Pavement, PrimitiveShape.Cylinder);
        SceneryKit.Block(pond, "Water", new Vector3(0, 0.31f, 0), new Vector3(5.8f, 0.02f, 3.8f), Palette.Water, PrimitiveShape.Cylinder);
        kit.Solid(pond, new Vector3(6f, 0.7f, 4f), new Vector3(0, 0.35f, 0));
        kit.Prop(Model.Bench(), -1f, 16f, -90f);
        kit.Prop(Model.Bench(), 5f, 25f, 90f);
        kit.Prop(Model.Bench(), -4f, 23.5f, 180f);
        kit.Prop(Model.FlowerBed(4f), -5f, 30f);
        kit.Prop(Model.FlowerBed(2.5f), 8.5f, 11f);
        float[] trees = { -8f, 10f, -7f, 19f, 12f, 16f, 11f, 33f, -6f, 34f, 1f, 36f, 13f, 22f };
        for (int i = 0; i < trees.Length; i += 2) kit.Tree(trees[i], trees[i + 1], pine: i % 4 == 2);
        kit.Lamp(3.5f, 22f - 1.5f, 90f);
    }

    private static void PolicePost(SceneryKit kit)
    {
        kit.Prop(Model.PoliceBooth(), PoliceBooth.X, PoliceBooth.Z);
        SceneryKit.Block(kit.Root, "PostYard", new Vector3(PoliceBooth.X + 3f, 0.02f, PoliceBooth.Z + 2f), new Vector3(12f, 0.04f, 8f), Palette.Pavement);
        var patrolCar = Model.Car(Palette.ClothBlue).Root;
        Model.SetStatic(patrolCar, true);
        kit.Prop(patrolCar, PoliceBooth.X + 6.5f, PoliceBooth.Z + 1.5f, 0f);
        kit.Prop(Model.Barrier(), PoliceBooth.X - 4f, PoliceBooth.Z + 1f, 90f);
        kit.Prop(Model.Cone(), PoliceBooth.X - 3f, PoliceBooth.Z - 1.2f);
        kit.Prop(Model.Cone(), PoliceBooth.X + 3f, PoliceBooth.Z - 1.2f);
        kit.HedgeRun(new Vector2(19f, 30f), new Vector2(43f, 30f));
        kit.Tree(22f, 26f, pine: true);
        kit.Tree(40f, 24f);
    }

    private static void Edges(SceneryKit kit)
    {
        // Hedges and trees close the view; invisible walls close the world.
        float hx = WorldHalfX, hz = WorldHalfZ;
        kit.HedgeRun(new Vector2(-hx, -hz), new Vector2(hx, -hz));
        kit.HedgeRun(new Vector2(-hx, hz), new Vector2(SideStreetX - SideStreetHalfWidth - PavementWidth, hz));
        kit.HedgeRun(new Vector2(SideStreetX + SideStreetHalfWidth + PavementWidth, hz), new Vector2(hx, hz));
        kit.HedgeRun(new Vector2(-hx, -hz), new Vector2(-hx, -LaneHalfWidth - PavementWidth));
        kit.HedgeRun(new Vector2(-hx, LaneHalfWidth + PavementWidth), new Vector2(-hx, hz));
        kit.HedgeRun(new Vector2(hx, -hz), new Vector2(hx, -LaneHalfWidth - PavementWidth));
        kit.HedgeRun(new Vector2(hx, LaneHalfWidth + PavementWidth), new Vector2(hx, hz));
        const float wallH = 4f, t = 1f;
        kit.InvisibleWall("WallNorth", new Vector3(0, wallH * 0.5f, -hz - 0.5f), new Vector3(2 * hx + 4, wallH, t));
        kit.InvisibleWall("WallSouth", new Vector3(0, wallH * 0.5f, hz + 0.5f), new Vector3(2 * hx + 4, wallH, t));
        kit.InvisibleWall("WallWest", new Vector3(-hx - 0.5f, wallH * 0.5f, 0), new Vector3(t, wallH, 2 * hz + 4));
        kit.InvisibleWall("WallEast", new Vector3(hx + 0.5f, wallH * 0.5f, 0), new Vector3(t, wallH, 2 * hz + 4));
        for (int i = 0; i < 14; i++)
        {
            float f = i / 13f;
            kit.Place(i % 2 == 0 ? Model.TreePine() : Model.TreeRound(), -hx - 4f, -hz + f * 2 * hz, i * 31f);
            kit.Place(i % 2 == 1 ? Model.TreePine() : Model.TreeRound(), hx + 4f, -hz + f * 2 * hz, i * 47f);
            kit.Place(i % 3 == 0 ? Model.TreePine() : Model.TreeRound(), -hx + f * 2 * hx, -hz - 4f, i * 13f);
        }
        // West of the neighbour's plot: an open meadow with a few trees, the way round to his garden.
        kit.Tree(-56f, -20f);
        kit.Tree(-60f, -34f, pine: true);
        kit.Tree(-54f, -48f);
        kit.Tree(-58f, 14f, pine: true);
        kit.Tree(-52f, 30f);
        kit.Tree(58f, -18f);
        kit.Tree(60f, 20f, pine: true);
        kit.Tree(58f, 40f);
    }
}
