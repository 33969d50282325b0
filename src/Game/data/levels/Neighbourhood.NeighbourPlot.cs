using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;
using static PrankLane.NeighbourhoodLayout;

namespace PrankLane;

public static partial class Neighbourhood
{
    /// <summary>Floor height inside the bungalow (the top of its plinth).</summary>
    public const float NeighbourFloor = 0.3f;

    /// <summary>
    /// The angry neighbour's plot: a fenced front yard behind a gate, the bungalow that the break-in enters, and a
    /// back garden with a shed, reached through a gap in the west fence.
    /// </summary>
    private static HouseParts NeighbourPlot(SceneryKit kit, out SceneObject gate, out SceneObject gateLeaf, out SceneObject tvScreen,
        out SceneObject shed)
    {
        var house = Model.House(HouseStyle.Bungalow, Palette.WallCream, Palette.RoofSlate);
        kit.Place(house.Root, NeighbourHouse.X, NeighbourHouse.Z, 180f);
        foreach (var solid in house.Solids) kit.SolidFromRenderer(solid);
        float innerW = house.Size.X - 0.4f, innerD = house.Size.Z - 0.4f;
        kit.Navigation.AddGround(NeighbourHouse + new Vector3(0, NeighbourFloor, 0), innerW, innerD);

        // The front door opens only where a level unlocks it; its doorway blocks the walkable area in every level
        // that keeps it shut, so the neighbour never walks through a closed door.
        LevelObjectTemplates.EquipDoor(house.Door, house.DoorMesh);
        kit.Navigation.AddDoorway(house.Door.GameObject, house.DoorMesh.Position, new Vector3(1.1f, 2.1f, 0.5f));

        tvScreen = Interior(kit, house.Root);

        // Fences: the front with its gate, both sides, the back, and the two pieces between yard and garden.
        float hingeEnd = GateHingeX + GateWidth;
        kit.FenceRun(new Vector2(PlotWest, PlotFront), new Vector2(GateHingeX, PlotFront));
        kit.FenceRun(new Vector2(hingeEnd, PlotFront), new Vector2(PlotEast, PlotFront));
        kit.FenceRun(new Vector2(PlotWest, PlotFront), new Vector2(PlotWest, GardenGapSouth));
        kit.FenceRun(new Vector2(PlotWest, GardenGapNorth), new Vector2(PlotWest, PlotBack));
        kit.FenceRun(new Vector2(PlotEast, PlotFront), new Vector2(PlotEast, PlotBack));
        kit.FenceRun(new Vector2(PlotWest, PlotBack), new Vector2(PlotEast, PlotBack));
        float houseWest = NeighbourHouse.X - house.Size.X * 0.5f, houseEast = NeighbourHouse.X + house.Size.X * 0.5f;
        kit.FenceRun(new Vector2(PlotWest, GardenFence), new Vector2(houseWest, GardenFence));
        kit.FenceRun(new Vector2(houseEast, GardenFence), new Vector2(PlotEast, GardenFence));

        gate = Gate(kit, out gateLeaf);

        // Front yard: the path to the door, his roses, a tree, the mailbox outside the gate (far enough out from the
        // fence that someone walking along the fence to the gate passes behind it rather than wedge between the two).
        float doorX = house.DoorMesh.Position.X;
        PathTo(kit, doorX, PlotFront, NeighbourHouse.Z + house.Size.Z * 0.5f + 0.6f);
        kit.Prop(Model.FlowerBed(4f), NeighbourHouse.X - 3f, NeighbourHouse.Z + 4.2f);
        kit.Prop(Model.Bush(), -42f, -11f);
        kit.Prop(Model.Bush(), -17.5f, -18f);
        kit.Tree(-40f, -17f);
        kit.Prop(Model.Mailbox(), hingeEnd + 1.2f, PlotFront + 1.6f, 180f);

        // Back garden: the shed, vegetable beds, a tap on the back wall with its hose, a bench.
        shed = kit.Prop(Model.Shed(), Shed.X, Shed.Z);
        for (int i = 0; i < 3; i++)
        {
            var bed = kit.Place(new SceneObject("VegetableBed" + i), -30f + i * 4.5f, -45f);
            SceneryKit.Block(bed, "Soil", new Vector3(0, 0.08f, 0), new Vector3(3f, 0.16f, 1.4f), Palette.Dirt);
            for (int k = 0; k < 4; k++)
                SceneryKit.Block(bed, "Sprout" + k, new Vector3(-1.1f + k * 0.73f, 0.3f, 0), new Vector3(0.35f, 0.3f, 0.35f), Palette.TreeLight, PrimitiveShape.Sphere);
        }
        kit.Prop(Model.FlowerBed(5f), -20f, -51.5f);
        kit.Prop(Model.WaterTap(), NeighbourHouse.X + 2f, NeighbourHouse.Z - house.Size.Z * 0.5f - 0.3f, 180f);
        kit.Prop(Model.GardenHose(), NeighbourHouse.X - 2f, NeighbourHouse.Z - house.Size.Z * 0.5f - 1.2f, 180f, blocksNavigation: false);
        kit.Prop(Model.Bench(), -17f, -36f, 90f);
        kit.Tree(-43f, -30f);
        kit.Tree(-17f, -50f, pine: true);
        return house;
    }

    /// <summary>The front gate: a length of fence on a hinge, locked until a level unlocks it.</summary>
    private static SceneObject Gate(SceneryKit kit, out SceneObject leafObject)
    {
        var pivot = new SceneObject("FrontGate", true, kit.Root.Transform);
        pivot.Transform.Position = new Vector3(GateHingeX, 0, PlotFront);
        var leaf = Model.Fence(GateWidth - 0.1f);
        leaf.Name = "GateLeaf";
        Model.SetStatic(leaf, false);
        Model.Place(leaf, new Vector3(GateWidth * 0.5f, 0, 0), 0, pivot.Transform);
        // Hinged at its west post, it swings into the yard.
        LevelObjectTemplates.EquipDoor(pivot.Transform, leaf.Transform);
        LevelObjectTemplates.SetDoorSwing(pivot, -LevelObjectTemplates.DoorSwing);
        kit.Navigation.AddDoorway(pivot, new Vector3(GateHingeX + GateWidth * 0.5f, 0.5f, PlotFront), new Vector3(GateWidth, 1f, 0.3f));
        leafObject = leaf;
        return pivot;
    }

    /// <summary>Furniture inside the bungalow (house-local: front door towards -Z). Returns the television screen.</summary>
    private static SceneObject Interior(SceneryKit kit, SceneObject house)
    {
        var room = house.CreateChild("Interior", new Vector3(0, NeighbourFloor, 0));
        SceneryKit.Block(room, "FloorBoards", new Vector3(0, 0.005f, 0), new Vector3(9.6f, 0.01f, 5.6f), Palette.DoorWood);
        SceneryKit.Block(room, "Rug", new Vector3(1.8f, 0.012f, 0.8f), new Vector3(3.2f, 0.01f, 2.2f), Palette.RoofBrick);

        var stand = SceneryKit.Block(room, "TvStand", new Vector3(2f, 0.25f, 2.55f), new Vector3(1.6f, 0.5f, 0.45f), Palette.DoorWood);
        kit.Solid(stand.GameObject, stand.Size, stand.Offset);
        var tv = SceneryKit.Block(room, "Tv", new Vector3(2f, 0.9f, 2.6f), new Vector3(1.3f, 0.75f, 0.1f), Palette.Tyre);
        var screen = SceneryKit.Block(tv.GameObject, "TvScreen", new Vector3(0, 0, -0.06f), new Vector3(1.18f, 0.63f, 0.02f), Palette.UiSecondary, isStatic: false);
        screen.Emissive = 0.9f;

        var sofa = room.CreateChild("Sofa", new Vector3(2f, 0, -0.6f));
        SceneryKit.Block(sofa, "Seat", new Vector3(0, 0.22f, 0), new Vector3(2.1f, 0.44f, 0.85f), Palette.RoofSlate);
        SceneryKit.Block(sofa, "Back", new Vector3(0, 0.55f, -0.35f), new Vector3(2.1f, 0.6f, 0.2f), Palette.RoofSlate);
        SceneryKit.Block(sofa, "Cushion", new Vector3(-0.6f, 0.5f, -0.15f), new Vector3(0.45f, 0.35f, 0.15f), Palette.ClothYellow);
        kit.Solid(sofa, new Vector3(2.1f, 0.9f, 0.9f), new Vector3(0, 0.45f, -0.05f));

        // The side table that holds his phone, and the armchair he naps in at the far end.
        var table = room.CreateChild("SideTable", new Vector3(-1.2f, 0, 1.0f));
        SceneryKit.Block(table, "Top", new Vector3(0, 0.7f, 0), new Vector3(0.7f, 0.05f, 0.6f), Palette.DoorWood);
        SceneryKit.Block(table, "Leg", new Vector3(0, 0.35f, 0), new Vector3(0.12f, 0.7f, 0.12f), Palette.DoorWood);
        kit.Solid(table, new Vector3(0.7f, 0.75f, 0.6f), new Vector3(0, 0.37f, 0));

        var chair = room.CreateChild("Armchair", new Vector3(4.1f, 0, 2.1f));
        chair.Transform.LocalRotation = Mathf.Euler(0, 200f, 0);
        SceneryKit.Block(chair, "Seat", new Vector3(0, 0.22f, 0), new Vector3(0.95f, 0.44f, 0.9f), Palette.Neighbour);
        SceneryKit.Block(chair, "Back", new Vector3(0, 0.6f, 0.38f), new Vector3(0.95f, 0.75f, 0.16f), Palette.Neighbour);
        SceneryKit.Block(chair, "ArmL", new Vector3(-0.45f, 0.45f, 0), new Vector3(0.12f, 0.3f, 0.9f), Palette.Neighbour);
        SceneryKit.Block(chair, "ArmR", new Vector3(0.45f, 0.45f, 0), new Vector3(0.12f, 0.3f, 0.9f), Palette.Neighbour);
        kit.Solid(chair, new Vector3(0.95f, 1f, 0.9f), new Vector3(0, 0.5f, 0));

        var lamp = room.CreateChild("FloorLamp", new Vector3(4.4f, 0, 0.8f));
        SceneryKit.Block(lamp, "Pole", new Vector3(0, 0.75f, 0), new Vector3(0.06f, 1.5f, 0.06f), Palette.Metal, PrimitiveShape.Cylinder);
        SceneryKit.Block(lamp, "Shade", new Vector3(0, 1.5f, 0), new Vector3(0.45f, 0.35f, 0.45f), Palette.ClothYellow, PrimitiveShape.Cone);
        var kitchen = room.CreateChild("Kitchen", new Vector3(-3.9f, 0, 2.4f));
        SceneryKit.Block(kitchen, "Counter", new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.9f, 0.6f), Palette.Trim);
        SceneryKit.Block(kitchen, "Worktop", new Vector3(0, 0.92f, 0), new Vector3(1.85f, 0.05f, 0.65f), Palette.RoofSlate);
        SceneryKit.Block(kitchen, "Kettle", new Vector3(0.4f, 1.05f, 0), new Vector3(0.18f, 0.22f, 0.18f), Palette.ClothRed, PrimitiveShape.Cylinder);
        kit.Solid(kitchen, new Vector3(1.85f, 0.95f, 0.65f), new Vector3(0, 0.47f, 0));
        return screen.GameObject;
    }
}
