using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

/// <summary>
/// A scene that shows every model of the library on a lawn, to look them over: houses behind a street, the
/// street and garden pieces, the characters in a row, and the mission props and effects at the front.
/// Keys 1 to 8 change the view.
/// </summary>
public static class ModelGallery
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ModelGallery";

    /// <summary>The view the gallery opens with (see <see cref="GalleryCamera.Views"/>).</summary>
    public static int StartView;

    /// <summary>Registers the gallery scene with the engine.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the gallery into the scene being loaded.</summary>
    public static void Build()
    {
        RenderSettings.ResetDefaults();
        var cam = new SceneObject("GalleryCamera");
        cam.AddComponent<Camera>();
        cam.AddComponent<GalleryCamera>().View = StartView;

        // Models face -Z; the camera looks from +Z, so everything is turned round to show its front.
        const float Face = 180f;
        Model.Place(Model.Lawn(new Vector2(90, 70)), new Vector3(0, -0.05f, -5));

        // Houses, and their street.
        var cottage = Model.House(HouseStyle.Cottage, Palette.WallCream, Palette.RoofBrick);
        Model.Place(cottage.Root, new Vector3(-14, 0, -15), Face);
        cottage.Door.LocalRotation = Mathf.Euler(0, -70, 0); // one door ajar, to show the hinge
        Model.Place(Model.House(HouseStyle.TwoStorey, Palette.WallMint, Palette.RoofSlate, Palette.ClothRed).Root, new Vector3(-3, 0, -15), Face);
        Model.Place(Model.House(HouseStyle.Bungalow, Palette.WallPeach, Palette.RoofBrick, Palette.ClothBlue).Root, new Vector3(9.5f, 0, -15), Face);
        Model.Place(Model.House(HouseStyle.Cottage, Palette.WallSkyBlue, Palette.RoofSlate).Root, new Vector3(-26, 0, -15), Face);
        Model.Place(Model.Shed(), new Vector3(18, 0, -15), Face);
        Model.Place(Model.PoliceBooth(), new Vector3(22, 0, -14), Face);
        Model.Place(Model.Pavement(60, 2.4f), new Vector3(0, 0, -10.2f), Face);
        Model.Place(Model.RoadSegment(60, 6), new Vector3(0, 0, -6));
        Model.Place(Model.Car(Palette.CarBody).Root, new Vector3(3, 0, -6.5f), 120);
        Model.Place(Model.Car(Palette.ClothBlue).Root, new Vector3(-9, 0, -5.2f), -90);
        Model.Place(Model.Cone(), new Vector3(8, 0.04f, -4.5f));
        Model.Place(Model.Cone(), new Vector3(9, 0.04f, -4.5f));
        Model.Place(Model.Barrier(), new Vector3(12, 0.04f, -5), Face);

        // Street furniture and the garden across the road.
        Model.Place(Model.Fence(10), new Vector3(-16, 0, -2), Face);
        Model.Place(Model.Hedge(6), new Vector3(-7, 0, -2), Face);
        Model.Place(Model.Lamppost(), new Vector3(-2.5f, 0, -2.3f), 0);
        Model.Place(Model.Mailbox(), new Vector3(-0.5f, 0, -2.3f), Face);
        Model.Place(Model.Bench(), new Vector3(2, 0, -2), Face);
        Model.Place(Model.FlowerBed(2.4f), new Vector3(5, 0, -2), Face);
        Model.Place(Model.GardenHose(), new Vector3(7.5f, 0, -1.2f), Face);
        Model.Place(Model.WaterTap(), new Vector3(8.5f, 0, -2.2f), Face);
        Model.Place(Model.Bush(), new Vector3(10, 0, -2), Face);
        Model.Place(Model.TreeRound(), new Vector3(13, 0, -2.5f), Face);
        Model.Place(Model.TreePine(), new Vector3(16.5f, 0, -2.5f), Face);
        Model.Place(Model.Crate(), new Vector3(19, 0, -2), 20);
        Model.Place(Model.Beehive(), new Vector3(21, 0, -2), Face);

        // The characters in a row: two of them walking and waving, so the rig shows.
        var looks = new List<CharacterLook> { Looks.AngryNeighbour, Looks.Della, Looks.MrGabriel, Looks.Policeman };
        for (int i = 0; i < Looks.Playable.Count; i++) looks.Add(Looks.Playable[i]);
        for (int i = 0; i < looks.Count; i++)
        {
            var c = Model.Character(looks[i], enemy: i == 0);
            Model.Place(c.Root, new Vector3(-8 + i * 2f, 0, 2), Face);
            if (i == 0) c.Animator!.SetTrigger(CharacterAnimatorFactory.IsRunning);
            if (i == 1) c.Animator!.SetBool(CharacterAnimatorFactory.IsWaving, true);
            if (i == 3) c.Animator!.SetBool(CharacterAnimatorFactory.IsWalking, true);
        }
        var arms = Model.FirstPersonArms(Looks.Playable[0]);
        Model.Place(arms.Root, new Vector3(10.5f, 1.3f, 2.5f), Face);
        Model.Place(Model.Parcel(), Vector3.Zero, 0, arms.ItemsHolder);

        // Mission props on the grass at the front, small things nearest the camera.
        float x = -3.3f;
        void Prop(SceneObject o, float z = 5.2f, float step = 0.6f, float yaw = Face)
        {
            Model.Place(o, new Vector3(x, 0, z), yaw);
            x += step;
        }
        Prop(Model.AppleCrate().Root, 4.8f, 0.8f);
        Prop(Lift(Model.Apple(), 0.065f), 5.4f, 0.35f);
        Prop(Model.BalloonBucket().Root, 4.8f, 0.6f);
        Prop(Lift(Model.WaterBalloon(), 0.085f), 5.4f, 0.4f);
        Prop(Model.Parcel(), 4.8f, 0.6f);
        Prop(Model.Parcel(Palette.ClothBlue), 5.4f, 0.6f);
        Prop(Model.BeesParcel(), 4.8f, 0.6f);
        Prop(Model.CardboardBox(), 5.4f, 0.7f);
        var ebox = Model.ElectricBox();
        ebox.Lever.LocalRotation = Mathf.Euler(110, 0, 0);
        Prop(ebox.Root, 4.3f, 0.9f, 200);
        Prop(Model.Pipe().Root, 3.4f, 0.5f);
        var cutter = Model.PipeCutter();
        cutter.Jaw.LocalRotation = Mathf.Euler(0, 0, 25);
        Prop(Lift(cutter.Root, 0.1f), 5.6f, 0.5f, 150);
        Prop(Model.MarblesBag().Root, 5.0f, 0.5f);
        Prop(Lift(Model.Marble(Palette.ClothRed), 0.03f), 5.6f, 0.25f);
        Prop(Model.Phone(), 5.6f, 0.3f, 160);
        Prop(Model.Disk(), 5.6f, 0.35f);
        Prop(Model.Snake().Root, 5.3f, 0.6f, 135);
        Prop(Lift(Model.Bee(), 0.35f), 5.4f, 0.3f, 150);
        Prop(Model.WaterPuddle(), 5.3f, 0.9f);
        Prop(Model.GuidanceMarker(), 5.0f, 0.8f, 90);
        Model.Place(Model.PipePiece(), new Vector3(-0.3f, 0.06f, 3.8f), 10);
        Model.Place(Model.ObjectiveMarker(1.4f), new Vector3(-3.3f, 0, 3.6f));

        var effects = new[]
        {
            new Template("ApplePieces", Model.ApplePieces),
            new Template("ShatteredBox", Model.ShatteredBox),
            new Template("WaterSplash", Model.WaterSplash),
        };
        for (int i = 0; i < effects.Length; i++)
        {
            var spot = new SceneObject("Effect" + i);
            spot.Transform.Position = new Vector3(-1.8f + i * 1.2f, 0.5f, 6.2f);
            var loop = spot.AddComponent<EffectLoop>();
            loop.Effect = effects[i];
            loop.Interval = 1.8f;
        }
    }

    private static SceneObject Lift(SceneObject o, float height)
    {
        // Centred throwables sit on the grass when lifted by half their size.
        var holder = new SceneObject(o.Name + "Stand");
        o.Transform.SetParent(holder.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        return holder;
    }
}
