using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// The neighbourhood behind the menus: a cul-de-sac of houses round a planted island, with a road leading out,
/// fences, trees and lamps. All static scenery; the menus look at it through a camera on a slowly turning pivot.
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>Radius of the houses' front line from the island's centre, metres.</summary>
    public const float HouseRadius = 23f;

    /// <summary>Height of the island's lawn (a stand on it starts here).</summary>
    public const float IslandTop = 0.2f;

    private static readonly Color[] Walls = { Palette.WallCream, Palette.WallMint, Palette.WallPeach, Palette.WallSkyBlue };
    private static readonly HouseStyle[] Styles = { HouseStyle.TwoStorey, HouseStyle.Cottage, HouseStyle.Bungalow };

    /// <summary>Builds the street and returns its root.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Neighbourhood");
        Model.Place(Model.Lawn(new Vector2(170, 170)), new Vector3(0, -0.06f, 0), 0, root.Transform);
        Disc(root, "PavementRing", 34f, 0.1f, Palette.Pavement);
        Disc(root, "Turning", 29f, 0.12f, Palette.Asphalt);
        Disc(root, "IslandKerb", 12.6f, 0.16f, Palette.Trim);
        Disc(root, "Island", 12f, IslandTop, Palette.Lawn);
        // Planted along the sides and at the back, so the character stand in the middle keeps a clear front.
        Model.Place(Model.FlowerBed(3f), new Vector3(-3.6f, IslandTop, 0.4f), 90, root.Transform);
        Model.Place(Model.FlowerBed(3f), new Vector3(3.6f, IslandTop, 0.4f), -90, root.Transform);
        Model.Place(Model.Bush(), new Vector3(-2.4f, IslandTop, -3.6f), 0, root.Transform);
        Model.Place(Model.Bush(), new Vector3(2.4f, IslandTop, -3.6f), 0, root.Transform);

        // The road out, along +X.
        Model.Place(Model.RoadSegment(60f, 7f), new Vector3(44f, 0.01f, 0), 0, root.Transform);
        Model.Place(Model.Pavement(58f, 2.2f), new Vector3(45f, 0, -4.6f), 0, root.Transform);
        Model.Place(Model.Pavement(58f, 2.2f), new Vector3(45f, 0, 4.6f), 180, root.Transform);

        // Seven houses round the turning circle, every 45 degrees except where the road leaves.
        for (int k = 1; k < 8; k++)
        {
            float angle = 90f + 45f * k;
            var house = Model.House(Styles[k % Styles.Length], Walls[k % Walls.Length], k % 2 == 0 ? Palette.RoofBrick : Palette.RoofSlate);
            PlaceRadial(house.Root, root, angle, HouseRadius + house.Size.Z * 0.5f, 0, 0);
            PlaceRadial(Model.Fence(5.5f), root, angle, 18.6f, -4.2f, 0);
            PlaceRadial(Model.Fence(5.5f), root, angle, 18.6f, 4.2f, 0);
            PlaceRadial(Model.Mailbox(), root, angle, 18.2f, 1.6f, 0);
            PlaceRadial(k % 2 == 0 ? Model.TreeRound() : Model.TreePine(), root, angle + 22.5f, HouseRadius + 2f, 0, 0);
            PlaceRadial(Model.Lamppost(), root, angle + 22.5f, 16.2f, 0, 0);
            PlaceRadial(Model.Hedge(6f), root, angle + 22.5f, HouseRadius + 5.5f, 0, 90);
        }
        // Trees far off, so the view never ends at a bare horizon.
        for (int k = 0; k < 12; k++)
            PlaceRadial(k % 3 == 0 ? Model.TreePine() : Model.TreeRound(), root, 15f + 30f * k, 46f + (k % 2) * 6f, 0, 0);
        Model.SetStatic(root, true);
        return root;
    }

    /// <summary>
    /// Places a model at <paramref name="angleDegrees"/> round the centre, <paramref name="radius"/> out, moved
    /// <paramref name="sideways"/> along the circle, facing the centre (turned a further <paramref name="extraYaw"/>).
    /// </summary>
    private static void PlaceRadial(SceneObject model, SceneObject parent, float angleDegrees, float radius, float sideways, float extraYaw)
    {
        float a = angleDegrees * MathF.PI / 180f;
        var outward = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        var along = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
        Model.Place(model, outward * radius + along * sideways, angleDegrees + extraYaw, parent.Transform);
    }

    private static void Disc(SceneObject parent, string name, float diameter, float height, Color color)
    {
        var o = parent.CreateChild(name, new Vector3(0, height * 0.5f, 0));
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Size = new Vector3(diameter, height, diameter);
        r.Color = color;
        r.IsStatic = true;
    }

    /// <summary>A pivot at the island's centre turning at <paramref name="degreesPerSecond"/>, with a camera looking across the street.</summary>
    public static Camera TurningView(float degreesPerSecond, float startAngle = 0f)
    {
        var pivot = new SceneObject("ViewPivot");
        var turn = pivot.AddComponent<Turntable>();
        turn.DegreesPerSecond = degreesPerSecond;
        turn.Angle = startAngle;
        pivot.Transform.LocalRotation = Mathf.Euler(0, startAngle, 0);
        return FrontendScene.Camera(new Vector3(0, 5.5f, 11f), new Vector3(0, 2.2f, -25f), pivot.Transform);
    }
}
