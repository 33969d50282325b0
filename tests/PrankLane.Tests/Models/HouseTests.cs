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
        Model.Place(house.root, new Vector3(12, 0, -4), 135);
        var hinge = house.door.position;
        var leaf = house.doorMesh.gameObject.GetComponent<MeshRenderer>()!;
        var shut = house.doorMesh.position;
        float width = leaf.size.X;

        house.door.localRotation = Mathf.Euler(0, -90, 0);

        var open = house.doorMesh.position;
        ModelAssert.Near(hinge, house.door.position);
        // The leaf's hinge edge stays on the hinge; its middle moves a quarter turn round it.
        ModelAssert.Near(hinge, house.doorMesh.TransformPoint(new Vector3(-width * 0.5f, -(open.Y - hinge.Y), 0)), 0.02f);
        Assert.Equal(shut.Y, open.Y, 3);
        Assert.Equal(Flat(shut - hinge).Length(), Flat(open - hinge).Length(), 3);
        Assert.Equal(0f, Vector3.Dot(Flat(shut - hinge), Flat(open - hinge)), 3);
        // Inwards: away from the front (-Z) face, in the house's own frame.
        var root = house.root.transform;
        Assert.True(root.InverseTransformPoint(open).Z > root.InverseTransformPoint(shut).Z + 0.4f, "an opened door swings into the house");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Theory]
    [MemberData(nameof(Styles))]
    public void Doorway_is_open_through_every_solid_piece(HouseStyle style)
    {
        var house = Model.House(style, Palette.WallMint, Palette.RoofSlate);
        var (leafMin, leafMax) = ModelAssert.WorldBox(house.doorMesh.gameObject.GetComponent<MeshRenderer>()!);
        // The passage a player walks through: the door's span, from the floor to head height, through the wall.
        var passMin = new Vector3(leafMin.X + 0.05f, house.floorHeight + 0.05f, leafMin.Z - 0.5f);
        var passMax = new Vector3(leafMax.X - 0.05f, house.floorHeight + 1.9f, leafMax.Z + 0.5f);
        foreach (var solid in house.solids)
        {
            var (min, max) = ModelAssert.WorldBox(solid.gameObject.GetComponent<MeshRenderer>()!);
            bool overlaps = min.X < passMax.X && max.X > passMin.X && min.Y < passMax.Y && max.Y > passMin.Y && min.Z < passMax.Z && max.Z > passMin.Z;
            Assert.False(overlaps, $"{solid.name} blocks the doorway of the {style}");
        }
        // And the steps lead up to the floor in front of the door.
        var step = house.solids.First(s => s.name == "StepTop");
        Assert.Equal(house.floorHeight, ModelAssert.WorldBox(step.gameObject.GetComponent<MeshRenderer>()!).max.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Breakable_window_holds_only_its_loose_panes_on_the_front_wall(HouseStyle style)
    {
        var house = Model.House(style, Palette.WallPeach, Palette.RoofBrick);
        Assert.Equal("Window", house.window.name);
        Assert.Equal(house.window.transform.childCount, house.panes.Length);
        Assert.True(house.panes.Length >= 2);
        for (int i = 0; i < house.panes.Length; i++)
        {
            Assert.Equal("Pane" + i, house.panes[i].name);
            Assert.Same(house.window.transform, house.panes[i].parent);
            Assert.Equal(0, house.panes[i].childCount);
        }
        // It sits on the front face, at a height a thrown box reaches.
        var p = house.window.transform.position;
        Assert.True(p.Z < -house.size.Z * 0.5f, "in front of the front wall");
        Assert.InRange(p.Y, house.floorHeight + 0.8f, house.floorHeight + 2.2f);
    }
}
