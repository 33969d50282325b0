/*
 * Checks the model builders as a catalogue and then one by one. The Builders table drives two
 * theories: Names hands out its keys, and each case looks its builder up again and makes a fresh
 * model to check size, colour, static flags and placement. The remaining tests call single
 * builders for what the table can't express: spans along X, which house parts move, box colliders
 * worked out from the shown renderers, and the pivots of the lever and the cutter. They work on
 * freshly built objects and need no frames to run.
 */
using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.ModelLibrary;

public class ModelBuilderTests : EngineTest
{
    /// <summary>Every builder, whether it is static scenery, and its largest expected primitive count.</summary>
    private static readonly Dictionary<string, (Func<SceneObject> build, bool scenery)> Builders = new()
    {
        ["HouseCottage"] = (() => Model.House(HouseStyle.Cottage, Palette.WallCream, Palette.RoofBrick).root, true),
        ["HouseTwoStorey"] = (() => Model.House(HouseStyle.TwoStorey, Palette.WallMint, Palette.RoofSlate).root, true),
        ["HouseBungalow"] = (() => Model.House(HouseStyle.Bungalow, Palette.WallPeach, Palette.RoofBrick, Palette.ClothBlue).root, true),
        ["Fence"] = (() => Model.Fence(10), true),
        ["FenceShort"] = (() => Model.Fence(0.1f), true),
        ["Hedge"] = (() => Model.Hedge(6), true),
        ["TreeRound"] = (Model.TreeRound, true),
        ["TreePine"] = (Model.TreePine, true),
        ["Bush"] = (Model.Bush, true),
        ["Lamppost"] = (Model.Lamppost, true),
        ["Mailbox"] = (Model.Mailbox, true),
        ["Bench"] = (Model.Bench, true),
        ["Shed"] = (Model.Shed, true),
        ["PoliceBooth"] = (Model.PoliceBooth, true),
        ["Road"] = (() => Model.RoadSegment(30, 6), true),
        ["RoadTiny"] = (() => Model.RoadSegment(0, 0), true),
        ["Pavement"] = (() => Model.Pavement(12, 2), true),
        ["Lawn"] = (() => Model.Lawn(new Vector2(10, 8)), true),
        ["FlowerBed"] = (() => Model.FlowerBed(2), true),
        ["GardenHose"] = (Model.GardenHose, true),
        ["WaterTap"] = (Model.WaterTap, true),
        ["Cone"] = (Model.Cone, true),
        ["Barrier"] = (Model.Barrier, true),
        ["Crate"] = (Model.Crate, true),
        ["Beehive"] = (Model.Beehive, true),
        ["WaterPuddle"] = (Model.WaterPuddle, true),
        ["AppleCrate"] = (() => Model.AppleCrate().root, false),
        ["Apple"] = (Model.Apple, false),
        ["BalloonBucket"] = (() => Model.BalloonBucket().root, false),
        ["WaterBalloon"] = (() => Model.WaterBalloon(), false),
        ["Parcel"] = (() => Model.Parcel(Palette.ClothGreen), false),
        ["BeesParcel"] = (Model.BeesParcel, false),
        ["CardboardBox"] = (Model.CardboardBox, false),
        ["ElectricBox"] = (() => Model.ElectricBox().root, false),
        ["Pipe"] = (() => Model.Pipe().root, false),
        ["PipePiece"] = (Model.PipePiece, false),
        ["PipeCutter"] = (() => Model.PipeCutter().root, false),
        ["MarblesBag"] = (() => Model.MarblesBag().root, false),
        ["Marble"] = (() => Model.Marble(), false),
        ["Phone"] = (Model.Phone, false),
        ["Disk"] = (Model.Disk, false),
        ["Snake"] = (() => Model.Snake().root, false),
        ["Bee"] = (Model.Bee, false),
        ["Character"] = (() => Model.Character(Looks.AngryNeighbour, enemy: true).root, false),
        ["FirstPersonArms"] = (() => Model.FirstPersonArms(Looks.Playable[2]).root, false),
        ["Car"] = (() => Model.Car().root, false),
        ["ApplePieces"] = (Model.ApplePieces, false),
        ["ShatteredBox"] = (Model.ShatteredBox, false),
        ["WaterSplash"] = (Model.WaterSplash, false),
        ["GuidanceMarker"] = (Model.GuidanceMarker, false),
    };

    public static TheoryData<string> Names()
    {
        // The cases carry only the key, since the table's delegates are looked up again in each
        // test; a new row in Builders is therefore tested by both theories at once.
        var d = new TheoryData<string>();
        foreach (var k in Builders.Keys) d.Add(k);
        return d;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_model_is_a_small_tree_of_sized_palette_primitives(string name)
    {
        var (build, scenery) = Builders[name];
        var root = build();
        var renderers = ModelAssert.Renderers(root);

        Assert.NotEmpty(renderers);
        // One limit for the whole table; each primitive is a renderer of its own, and hidden ones
        // count too.
        Assert.True(renderers.Length <= 120, $"{name} has {renderers.Length} primitives");
        Assert.Null(root.transform.parent);
        foreach (var r in renderers)
        {
            var s = r.size;
            bool flat = r.shape == PrimitiveShape.Plane;
            // A plane has no thickness, so only its Y size may be zero.
            Assert.True(s.X > 0 && s.Z > 0 && (flat || s.Y > 0), $"{name}/{r.gameObject.name} has size {s}");
            // The size is multiplied by the scales of all parents, so a zero or negative scale
            // higher up would flatten or mirror a part whose own size is fine.
            var scale = r.transform.lossyScale;
            Assert.True(scale.X > 0 && scale.Y > 0 && scale.Z > 0, $"{name}/{r.gameObject.name} has scale {scale}");
            // InPalette compares red, green and blue only, so a see-through part passes here and
            // its alpha gets its own limit in the next check.
            Assert.True(ModelAssert.InPalette(r.color), $"{name}/{r.gameObject.name} has colour {r.color}, not from the palette");
            Assert.True(r.color.a > 0.2f, $"{name}/{r.gameObject.name} is nearly invisible");
            Assert.True(r.emissive is >= 0 and <= 1);
        }
        // Houses are scenery too but have a door and a window that move, so they are left out here
        // and checked part by part in
        // House_door_and_breakable_window_are_movable_and_the_rest_static.
        if (scenery && !name.StartsWith("House", StringComparison.Ordinal)) Assert.All(renderers, r => Assert.True(r.isStatic, r.gameObject.name));
        // The other models are carried, thrown or animated, so a single static part would be
        // wrong.
        if (!scenery) Assert.All(renderers, r => Assert.False(r.isStatic, r.gameObject.name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Models_stand_on_or_about_their_origin(string name)
    {
        // Scenery and containers rest on y = 0; centred throwables and the eye-level arms straddle it. None floats away.
        var root = Builders[name].build();
        Assert.True(Model.LocalBounds(root, out var min, out var max));
        // The arms have their origin at the eye, so even their highest point must be below zero;
        // the general limits below ask for a top above zero and would reject them.
        if (name == "FirstPersonArms")
        {
            Assert.True(max.Y < 0, "the arms hang below the eye");
            return;
        }
        Assert.True(min.Y > -0.9f && min.Y < 0.35f, $"{name} bottom at {min.Y}");
        Assert.True(max.Y > 0, $"{name} top at {max.Y}");
        // Tests the middle of the X extent, not its width: a 10 long fence from -5 to 5 has its
        // middle at 0 and passes, one from 0 to 10 has it at 5 and fails.
        Assert.True(MathF.Abs((min.X + max.X) * 0.5f) < 1.5f, $"{name} is off centre: {min}..{max}");
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(11f)]
    public void Long_pieces_span_their_length_along_x(float length)
    {
        foreach (var piece in new[] { Model.Fence(length), Model.Hedge(length), Model.RoadSegment(length, 3), Model.Pavement(length, 2) })
        {
            Assert.True(Model.LocalBounds(piece, out var min, out var max));
            // Posts or end pieces may stick out a little: for a length of 4 the span may be 3.99
            // to 4.3.
            Assert.InRange(max.X - min.X, length - 0.01f, length + 0.3f);
            // The road is built 3 wide, so this holds only for test lengths above 3; a shorter
            // case would fail without anything being wrong.
            Assert.True(max.Z - min.Z < length, $"{piece.name} is deeper than long");
        }
    }

    [Fact]
    public void House_door_and_breakable_window_are_movable_and_the_rest_static()
    {
        var house = Model.House(HouseStyle.TwoStorey, Palette.WallSkyBlue, Palette.RoofSlate);
        foreach (var r in ModelAssert.Renderers(house.root))
        {
            // Being anywhere below the door or window pivot counts, so handles and panes are
            // included along with the leaf.
            bool moving = IsUnder(r.transform, house.door) || IsUnder(r.transform, house.window.transform);
            // Checks both directions: a static part below a pivot would not follow it, and a
            // movable part elsewhere breaks the rule for the rest of the house.
            Assert.Equal(!moving, r.isStatic);
        }
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        // Starts at the transform itself, so a part counts as being under itself; the walk ends at
        // the root, whose parent is null.
        for (var p = t; p != null; p = p.parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    [Fact]
    public void Box_collider_encloses_the_shown_renderers_in_the_roots_space()
    {
        var root = new SceneObject("Stack");
        // The root is moved, turned and scaled on purpose: the expected corners below contain none
        // of it, so a box measured in world space would fail.
        root.transform.position = new Vector3(5, 1, -3);
        root.transform.localRotation = Mathf.Euler(0, 90, 0);
        root.transform.localScale = new Vector3(2f);
        var a = root.CreateChild("A", new Vector3(0, 0.5f, 0)).AddComponent<MeshRenderer>();
        // Covers X -0.5 to 0.5, Y 0 to 1 and Z -0.5 to 0.5 in the root's space.
        a.size = new Vector3(1, 1, 1);
        var b = root.CreateChild("B", new Vector3(1, 1, 0)).AddComponent<MeshRenderer>();
        b.size = new Vector3(0.5f, 2, 0.5f);
        // Centred on (1, 1, 0), it then covers X 0 to 2, Y 0.75 to 1.25 and Z -0.25 to 0.25.
        // Ignoring the turn would give a top of 2 and a right edge of 1.25.
        b.transform.localRotation = Mathf.Euler(0, 0, 90); // lies along X: 2 long, 0.5 high
        // If the inactive part were counted, the top of the box would be at 10.5.
        var hidden = root.CreateChild("Hidden", new Vector3(0, 10, 0), active: false).AddComponent<MeshRenderer>();
        hidden.size = Vector3.One;

        var c = Model.AddBoxCollider(root);

        Assert.NotNull(c);
        // Centre minus half the size is the low corner, which comes wholly from A; the high corner
        // takes X and Y from B and Z from A.
        ModelAssert.Near(new Vector3(-0.5f, 0, -0.5f), c!.center - new Vector3(c.size.X, c.size.Y, c.size.Z) * 0.5f);
        ModelAssert.Near(new Vector3(2f, 1.25f, 0.5f), c.center + c.size * 0.5f);
    }

    [Fact]
    public void Box_collider_of_a_crate_is_its_cube()
    {
        var crate = Model.Crate();
        var c = Model.AddBoxCollider(crate)!;
        // A cube 0.8 high that rests on the ground has its centre at 0.4; the size gets the wider
        // tolerance, for trim that stands slightly proud.
        ModelAssert.Near(new Vector3(0, 0.4f, 0), c.center, 0.01f);
        ModelAssert.Near(new Vector3(0.8f), c.size, 0.04f);
        // With no renderer there is nothing to enclose, so the result is null and callers have to
        // expect that.
        Assert.Null(Model.AddBoxCollider(new SceneObject("Empty")));
    }

    [Fact]
    public void Container_props_hand_out_their_items_on_show_and_the_electric_box_its_lamp_first()
    {
        Assert.True(Model.AppleCrate().shown.transform.childCount >= 8);
        var bucket = Model.BalloonBucket();
        Assert.Equal("Balloons", bucket.shown.name);
        Assert.NotNull(ModelAssert.FindOrNull(bucket.root.transform, "Bucket"));
        var bag = Model.MarblesBag();
        Assert.Equal("Marbles", bag.shown.name);
        // The marbles can be hidden separately from the bag; LocalBounds must still find a shown
        // renderer afterwards.
        bag.shown.SetActive(false);
        Assert.True(Model.LocalBounds(bag.root, out _, out _), "the bag stays on show without its marbles");

        var box = Model.ElectricBox();
        // The position among the children is part of the contract: code that takes the first child
        // must get the lamp, and in the pipe the joint, so new parts have to be added after them.
        Assert.Same(box.lamp.transform, box.root.transform.GetChild(0));
        Assert.True(box.lamp.GetComponent<MeshRenderer>()!.emissive > 0.5f);
        var pipe = Model.Pipe();
        Assert.Same(pipe.joint.transform, pipe.root.transform.GetChild(0));
    }

    [Fact]
    public void Lever_pulled_to_its_stop_swings_back_and_down_clear_of_the_cabinet()
    {
        var box = Model.ElectricBox();
        var knob = ModelAssert.Find(box.root, "Knob");
        var cabinet = ModelAssert.Renderers(box.root).First(r => r.gameObject.name == "Cabinet");
        var up = knob.position;

        // A knob straight above its pivot, turned 110 degrees about X, ends at cos 110 = -0.34 of
        // the lever's length in Y and sin 110 = 0.94 in Z: below the pivot and towards +Z.
        box.lever.localRotation = Mathf.Euler(110, 0, 0);

        var down = knob.position;
        Assert.True(down.Y < box.lever.position.Y, "the knob ends below the pivot");
        Assert.True(down.Z > up.Z, "the knob swings towards +Z");
        var (min, max) = ModelAssert.WorldBox(cabinet);
        // A turn about X doesn't change the knob's X, so being beside the cabinet at the end means
        // it was beside it all the way.
        Assert.True(down.X > max.X, "the lever stays outside the cabinet");
        Assert.True(up.Y > box.lever.position.Y);
    }

    [Fact]
    public void Pipe_cutter_opens_jaw_and_handles_together_about_the_bolt()
    {
        var cutter = Model.PipeCutter();
        var jawHigh = ModelAssert.Find(cutter.root, "JawHigh");
        var gripLow = ModelAssert.Find(cutter.root, "GripLow");
        float jawY = jawHigh.position.Y, gripY = gripLow.position.Y;

        // A positive turn about Z lifts what lies on the +X side of the pivot and lowers what lies
        // on the -X side. The upper jaw and the lower handle therefore have to hang from this one
        // pivot, on opposite sides of it.
        cutter.jaw.localRotation = Mathf.Euler(0, 0, 30);

        // The pivot sits at its parent's origin, which is the bolt; an offset would make the jaw
        // slide away as it opens.
        Assert.Equal(Vector3.Zero, cutter.jaw.localPosition);
        Assert.True(jawHigh.position.Y > jawY, "the upper jaw lifts away from the lower one");
        Assert.True(gripLow.position.Y < gripY, "the lower handle spreads away from the upper one");
    }
}
