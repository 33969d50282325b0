/*
 * Checks the shape, placement and structure of what the Model builders return, mostly without
 * running a frame. One table maps a name to a build function and a scenery flag; Names feeds its
 * keys to the theories, which look the entry up again and build a fresh model for each case. The
 * remaining tests build particular models and check what callers depend on: which parts may move,
 * how the box collider is fitted, which child comes first, and how hinged parts swing when their
 * pivot is turned.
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
        ["HouseCottage"] = (() => Model.House(HouseStyle.Cottage, Palette.WallCream, Palette.RoofBrick).Root, true),
        ["HouseTwoStorey"] = (() => Model.House(HouseStyle.TwoStorey, Palette.WallMint, Palette.RoofSlate).Root, true),
        ["HouseBungalow"] = (() => Model.House(HouseStyle.Bungalow, Palette.WallPeach, Palette.RoofBrick, Palette.ClothBlue).Root, true),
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
        ["AppleCrate"] = (() => Model.AppleCrate().Root, false),
        ["Apple"] = (Model.Apple, false),
        ["BalloonBucket"] = (() => Model.BalloonBucket().Root, false),
        ["WaterBalloon"] = (() => Model.WaterBalloon(), false),
        ["Parcel"] = (() => Model.Parcel(Palette.ClothGreen), false),
        ["BeesParcel"] = (Model.BeesParcel, false),
        ["CardboardBox"] = (Model.CardboardBox, false),
        ["ElectricBox"] = (() => Model.ElectricBox().Root, false),
        ["Pipe"] = (() => Model.Pipe().Root, false),
        ["PipePiece"] = (Model.PipePiece, false),
        ["PipeCutter"] = (() => Model.PipeCutter().Root, false),
        ["MarblesBag"] = (() => Model.MarblesBag().Root, false),
        ["Marble"] = (() => Model.Marble(), false),
        ["Phone"] = (Model.Phone, false),
        ["Disk"] = (Model.Disk, false),
        ["Snake"] = (() => Model.Snake().Root, false),
        ["Bee"] = (Model.Bee, false),
        ["Character"] = (() => Model.Character(Looks.AngryNeighbour, enemy: true).Root, false),
        ["FirstPersonArms"] = (() => Model.FirstPersonArms(Looks.Playable[2]).Root, false),
        ["Car"] = (() => Model.Car().Root, false),
        ["ApplePieces"] = (Model.ApplePieces, false),
        ["ShatteredBox"] = (Model.ShatteredBox, false),
        ["WaterSplash"] = (Model.WaterSplash, false),
        ["GuidanceMarker"] = (Model.GuidanceMarker, false),
    };

    /// <summary>
    /// Only the key is passed as test data, so each case is reported under a readable name and the
    /// delegates stay in the table. A builder added to the table is picked up by both theories
    /// without further changes.
    /// </summary>
    public static TheoryData<string> Names()
    {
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
        // One ceiling of 120 primitives applies to every model, and hidden renderers count towards
        // it because Renderers includes inactive objects.
        Assert.True(renderers.Length <= 120, $"{name} has {renderers.Length} primitives");
        Assert.Null(root.Transform.Parent);
        foreach (var r in renderers)
        {
            var s = r.Size;
            // A plane has no thickness, so a Y size of zero is accepted for that shape alone.
            bool flat = r.Shape == PrimitiveShape.Plane;
            Assert.True(s.X > 0 && s.Z > 0 && (flat || s.Y > 0), $"{name}/{r.GameObject.Name} has size {s}");
            // The lossy scale includes the parents' scales, so a zero or mirrored scale anywhere
            // above the renderer is caught too.
            var scale = r.Transform.LossyScale;
            Assert.True(scale.X > 0 && scale.Y > 0 && scale.Z > 0, $"{name}/{r.GameObject.Name} has scale {scale}");
            Assert.True(ModelAssert.InPalette(r.Color), $"{name}/{r.GameObject.Name} has colour {r.Color}, not from the palette");
            // InPalette compares only red, green and blue, so transparency needs its own check.
            Assert.True(r.Color.A > 0.2f, $"{name}/{r.GameObject.Name} is nearly invisible");
            Assert.True(r.Emissive is >= 0 and <= 1);
        }
        // Houses are left out because their door and breakable window must stay movable;
        // House_door_and_breakable_window_are_movable_and_the_rest_static covers them.
        if (scenery && !name.StartsWith("House", StringComparison.Ordinal)) Assert.All(renderers, r => Assert.True(r.IsStatic, r.GameObject.Name));
        if (!scenery) Assert.All(renderers, r => Assert.False(r.IsStatic, r.GameObject.Name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Models_stand_on_or_about_their_origin(string name)
    {
        // Scenery and containers rest on y = 0; centred throwables and the eye-level arms straddle it. None floats away.
        var root = Builders[name].build();
        Assert.True(Model.LocalBounds(root, out var min, out var max));
        if (name == "FirstPersonArms")
        {
            // The arms are modelled with the eye at the origin, so even their highest point must
            // be below zero. The limits further down assume a model near the ground and do not
            // apply to them.
            Assert.True(max.Y < 0, "the arms hang below the eye");
            return;
        }
        // The lower limit leaves room for models centred on their origin, and the upper one allows
        // a small gap beneath. Centring is checked along X only.
        Assert.True(min.Y > -0.9f && min.Y < 0.35f, $"{name} bottom at {min.Y}");
        Assert.True(max.Y > 0, $"{name} top at {max.Y}");
        Assert.True(MathF.Abs((min.X + max.X) * 0.5f) < 1.5f, $"{name} is off centre: {min}..{max}");
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(11f)]
    public void Long_pieces_span_their_length_along_x(float length)
    {
        // Both lengths exceed the road's nominal depth of 3, so the depth check below can tell a
        // piece laid along X from one laid along Z. A length of 3 or less would break that check.
        foreach (var piece in new[] { Model.Fence(length), Model.Hedge(length), Model.RoadSegment(length, 3), Model.Pavement(length, 2) })
        {
            Assert.True(Model.LocalBounds(piece, out var min, out var max));
            // Ends may overhang by up to 0.3 in total, but a piece may hardly fall short: for
            // length 4 the span must lie between 3.99 and 4.3.
            Assert.InRange(max.X - min.X, length - 0.01f, length + 0.3f);
            Assert.True(max.Z - min.Z < length, $"{piece.Name} is deeper than long");
        }
    }

    [Fact]
    public void House_door_and_breakable_window_are_movable_and_the_rest_static()
    {
        var house = Model.House(HouseStyle.TwoStorey, Palette.WallSkyBlue, Palette.RoofSlate);
        foreach (var r in ModelAssert.Renderers(house.Root))
        {
            bool moving = IsUnder(r.Transform, house.Door) || IsUnder(r.Transform, house.Window.Transform);
            // Equality checks both directions: a static renderer in the door or window fails, and
            // so does a movable one elsewhere.
            Assert.Equal(!moving, r.IsStatic);
        }
    }

    /// <summary>
    /// The walk starts at the transform itself, so a renderer placed directly on the ancestor
    /// counts as under it. Running past the root reaches null and gives false.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    [Fact]
    public void Box_collider_encloses_the_shown_renderers_in_the_roots_space()
    {
        var root = new SceneObject("Stack");
        // The root is moved, turned and doubled in scale so that bounds measured in world space
        // would not match the expected local ones.
        root.Transform.Position = new Vector3(5, 1, -3);
        root.Transform.LocalRotation = Mathf.Euler(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2f);
        var a = root.CreateChild("A", new Vector3(0, 0.5f, 0)).AddComponent<MeshRenderer>();
        a.Size = new Vector3(1, 1, 1);
        var b = root.CreateChild("B", new Vector3(1, 1, 0)).AddComponent<MeshRenderer>();
        b.Size = new Vector3(0.5f, 2, 0.5f);
        b.Transform.LocalRotation = Mathf.Euler(0, 0, 90); // lies along X: 2 long, 0.5 high
        // If this inactive child were counted, the top of the box would rise from 1.25 to 10.5.
        var hidden = root.CreateChild("Hidden", new Vector3(0, 10, 0), active: false).AddComponent<MeshRenderer>();
        hidden.Size = Vector3.One;

        var c = Model.AddBoxCollider(root);

        Assert.NotNull(c);
        // A covers X -0.5 to 0.5, Y 0 to 1 and Z -0.5 to 0.5; the turned B covers X 0 to 2, Y 0.75
        // to 1.25 and Z -0.25 to 0.25. Their union runs from (-0.5, 0, -0.5) to (2, 1.25, 0.5),
        // and centre minus or plus half the size gives those two corners.
        ModelAssert.Near(new Vector3(-0.5f, 0, -0.5f), c!.Center - new Vector3(c.Size.X, c.Size.Y, c.Size.Z) * 0.5f);
        ModelAssert.Near(new Vector3(2f, 1.25f, 0.5f), c.Center + c.Size * 0.5f);
    }

    [Fact]
    public void Box_collider_of_a_crate_is_its_cube()
    {
        var crate = Model.Crate();
        var c = Model.AddBoxCollider(crate)!;
        // A 0.8 cube resting on y = 0 has its centre at 0.4. The tolerances limit the distance
        // between the vectors, not each axis separately.
        ModelAssert.Near(new Vector3(0, 0.4f, 0), c.Center, 0.01f);
        ModelAssert.Near(new Vector3(0.8f), c.Size, 0.04f);
        // With no renderer to enclose, the result is null rather than an empty collider.
        Assert.Null(Model.AddBoxCollider(new SceneObject("Empty")));
    }

    [Fact]
    public void Container_props_hand_out_their_items_on_show_and_the_electric_box_its_lamp_first()
    {
        Assert.True(Model.AppleCrate().Shown.Transform.ChildCount >= 8);
        var bucket = Model.BalloonBucket();
        Assert.Equal("Balloons", bucket.Shown.Name);
        Assert.NotNull(ModelAssert.FindOrNull(bucket.Root.Transform, "Bucket"));
        var bag = Model.MarblesBag();
        Assert.Equal("Marbles", bag.Shown.Name);
        bag.Shown.SetActive(false);
        Assert.True(Model.LocalBounds(bag.Root, out _, out _), "the bag stays on show without its marbles");

        var box = Model.ElectricBox();
        // Lamp and joint must each be the root's first child, so adding another part ahead of them
        // in the builder fails here.
        Assert.Same(box.Lamp.Transform, box.Root.Transform.GetChild(0));
        Assert.True(box.Lamp.GetComponent<MeshRenderer>()!.Emissive > 0.5f);
        var pipe = Model.Pipe();
        Assert.Same(pipe.Joint.Transform, pipe.Root.Transform.GetChild(0));
    }

    [Fact]
    public void Lever_pulled_to_its_stop_swings_back_and_down_clear_of_the_cabinet()
    {
        var box = Model.ElectricBox();
        var knob = ModelAssert.Find(box.Root, "Knob");
        var cabinet = ModelAssert.Renderers(box.Root).First(r => r.GameObject.Name == "Cabinet");
        var up = knob.Position;

        // A turn of 110 degrees about X takes a point at height h above the pivot to about -0.34h
        // in Y and 0.94h in Z, hence below the pivot and towards +Z.
        box.Lever.LocalRotation = Mathf.Euler(110, 0, 0);

        var down = knob.Position;
        Assert.True(down.Y < box.Lever.Position.Y, "the knob ends below the pivot");
        Assert.True(down.Z > up.Z, "the knob swings towards +Z");
        var (min, max) = ModelAssert.WorldBox(cabinet);
        // Turning about X leaves the knob's X unchanged, so being beyond the cabinet's side at the
        // stop means its centre was beyond it during the whole swing.
        Assert.True(down.X > max.X, "the lever stays outside the cabinet");
        Assert.True(up.Y > box.Lever.Position.Y);
    }

    [Fact]
    public void Pipe_cutter_opens_jaw_and_handles_together_about_the_bolt()
    {
        var cutter = Model.PipeCutter();
        var jawHigh = ModelAssert.Find(cutter.Root, "JawHigh");
        var gripLow = ModelAssert.Find(cutter.Root, "GripLow");
        float jawY = jawHigh.Position.Y, gripY = gripLow.Position.Y;

        // A positive turn about Z lifts what lies on the +X side of the bolt and lowers what lies
        // on the -X side, so this one rotation opens jaw and handles together.
        cutter.Jaw.LocalRotation = Mathf.Euler(0, 0, 30);

        // The pivot has to stay at the cutter's origin, or the jaw would slide away as it turns.
        Assert.Equal(Vector3.Zero, cutter.Jaw.LocalPosition);
        Assert.True(jawHigh.Position.Y > jawY, "the upper jaw lifts away from the lower one");
        Assert.True(gripLow.Position.Y < gripY, "the lower handle spreads away from the upper one");
    }
}
