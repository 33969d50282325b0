using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.ModelLibrary;

public class HouseTests : EngineTest
{
    public static TheoryData<HouseStyle> Styles() => new() { HouseStyle.Cottage, HouseStyle.TwoStorey, HouseStyle.Bungalow };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Door_swings_inwards_about_its_hinge(HouseStyle style)
    {
        var house = Model.House(style, Palette.WallCream, Palette.RoofBrick);
        // Placed turned and moved, so the check is about the door's own pivot, not the world axes.
        Model.Place(house.Root, new Vector3(12, 0, -4), 135);
        var hinge = house.Door.Position;
        var leaf = house.DoorMesh.GameObject.GetComponent<MeshRenderer>()!;
        var shut = house.DoorMesh.Position;
        float width = leaf.Size.X;

        house.Door.LocalRotation = Mathf.Euler(0, -90, 0);

        var open = house.DoorMesh.Position;
        ModelAssert.Near(hinge, house.Door.Position);
        // The leaf's hinge edge stays on the hinge; its middle moves a quarter turn round it.
        ModelAssert.Near(hinge, house.DoorMesh.TransformPoint(new Vector3(-width * 0.5f, -(open.Y - hinge.Y), 0)), 0.02f);
        Assert.Equal(shut.Y, open.Y, 3);
        Assert.Equal(Flat(shut - hinge).Length(), Flat(open - hinge).Length(), 3);
        Assert.Equal(0f, Vector3.Dot(Flat(shut - hinge), Flat(open - hinge)), 3);
        // Inwards: away from the front (-Z) face, in the house's own frame.
        var root = house.Root.Transform;
        Assert.True(root.InverseTransformPoint(open).Z > root.InverseTransformPoint(shut).Z + 0.4f, "an opened door swings into the house");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Theory]
    [MemberData(nameof(Styles))]
    public void Doorway_is_open_through_every_solid_piece(HouseStyle style)
    {
        var house = Model.House(style, Palette.WallMint, Palette.RoofSlate);
        var (leafMin, leafMax) = ModelAssert.WorldBox(house.DoorMesh.GameObject.GetComponent<MeshRenderer>()!);
        // The passage a player walks through: the door's span, from the floor to head height, through the wall.
        var passMin = new Vector3(leafMin.X + 0.05f, house.FloorHeight + 0.05f, leafMin.Z - 0.5f);
        var passMax = new Vector3(leafMax.X - 0.05f, house.FloorHeight + 1.9f, leafMax.Z + 0.5f);
        foreach (var solid in house.Solids)
        {
            var (min, max) = ModelAssert.WorldBox(solid.GameObject.GetComponent<MeshRenderer>()!);
            bool overlaps = min.X < passMax.X && max.X > passMin.X && min.Y < passMax.Y && max.Y > passMin.Y && min.Z < passMax.Z && max.Z > passMin.Z;
            Assert.False(overlaps, $"{solid.Name} blocks the doorway of the {style}");
        }
        // And the steps lead up to the floor in front of the door.
        var step = house.Solids.First(s => s.Name == "StepTop");
        Assert.Equal(house.FloorHeight, ModelAssert.WorldBox(step.GameObject.GetComponent<MeshRenderer>()!).max.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Breakable_window_holds_only_its_loose_panes_on_the_front_wall(HouseStyle style)
    {
        var house = Model.House(style, Palette.WallPeach, Palette.RoofBrick);
        Assert.Equal("Window", house.Window.Name);
        Assert.Equal(house.Window.Transform.ChildCount, house.Panes.Length);
        Assert.True(house.Panes.Length >= 2);
        for (int i = 0; i < house.Panes.Length; i++)
        {
            Assert.Equal("Pane" + i, house.Panes[i].Name);
            Assert.Same(house.Window.Transform, house.Panes[i].Parent);
            Assert.Equal(0, house.Panes[i].ChildCount);
        }
        // It sits on the front face, at a height a thrown box reaches.
        var p = house.Window.Transform.Position;
        Assert.True(p.Z < -house.Size.Z * 0.5f, "in front of the front wall");
        Assert.InRange(p.Y, house.FloorHeight + 0.8f, house.FloorHeight + 2.2f);
    }
}
