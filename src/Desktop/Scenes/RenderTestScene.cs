using System.Numerics;
using PrankLane.Desktop.UI;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane.Desktop.Scenes;

/// <summary>
/// A fixed view of every primitive shape under the sun and sky, a marker, a burst of sparks, and a UI panel with
/// text, an enabled and a disabled button and fills. The desktop tests screenshot it and click its buttons; the
/// layout constants below are what they sample.
/// </summary>
internal static class RenderTestScene
{
    public const string Name = "RenderTest";

    /// <summary>The panel, reference pixels: x, y, width, height.</summary>
    public static readonly Vector4 PanelRect = new(880, 60, 360, 420);

    /// <summary>The panel's colour: a teal that nothing else in the scene uses.</summary>
    public static readonly Color PanelColor = Color.FromHex("#00897b");

    /// <summary>The enabled and the disabled button, reference pixels relative to the panel.</summary>
    public static readonly Vector4 EnabledButton = new(30, 90, 300, 64);

    public static readonly Vector4 DisabledButton = new(30, 170, 300, 64);

    public static void Build()
    {
        RenderSettings.ResetDefaults();
        // The sun stands high on the left, a little behind the shapes: shadows fall to the right, in view.
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, -0.5f));
        var camObj = new SceneObject("Camera");
        camObj.Transform.Position = new Vector3(0, 6, 12);
        camObj.Transform.LookAt(new Vector3(0, 1, 0));
        camObj.AddComponent<PrankLane.Platform.Rendering.Camera>();

        Mesh("Ground", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(60, 1, 60), Palette.Lawn, isStatic: true);
        Mesh("Road", PrimitiveShape.Box, new Vector3(0, 0.02f, 3.5f), new Vector3(60, 0.04f, 3f), Palette.Asphalt, isStatic: true);
        var shapes = new[]
        {
            (PrimitiveShape.Box, Palette.ClothRed, new Vector3(1.2f, 1.2f, 1.2f)),
            (PrimitiveShape.Sphere, Palette.ClothBlue, new Vector3(1.3f, 1.3f, 1.3f)),
            (PrimitiveShape.Cylinder, Palette.ClothYellow, new Vector3(1f, 1.6f, 1f)),
            (PrimitiveShape.Capsule, Palette.Neighbour, new Vector3(0.8f, 1.8f, 0.8f)),
            (PrimitiveShape.Cone, Palette.UiPrimary, new Vector3(1.2f, 1.6f, 1.2f)),
            (PrimitiveShape.Roof, Palette.RoofBrick, new Vector3(1.6f, 1f, 1.4f)),
            (PrimitiveShape.Wedge, Palette.Metal, new Vector3(1.2f, 1f, 1.4f)),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var (shape, color, size) = shapes[i];
            float x = -9.2f + i * 2.1f;
            var m = Mesh(shape.ToString(), shape, new Vector3(x, size.Y * 0.5f, 0), size, color, isStatic: i % 2 == 0);
            m.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        }
        // A house: walls under a roof, a door and windows.
        Mesh("HouseWalls", PrimitiveShape.Box, new Vector3(-5, 1.2f, -6), new Vector3(4, 2.4f, 3), Palette.WallMint, isStatic: true);
        Mesh("HouseRoof", PrimitiveShape.Roof, new Vector3(-5, 3.1f, -6), new Vector3(4.4f, 1.4f, 3.4f), Palette.RoofSlate, isStatic: true);
        Mesh("HouseDoor", PrimitiveShape.Box, new Vector3(-5, 0.8f, -4.48f), new Vector3(0.8f, 1.6f, 0.06f), Palette.DoorWood, isStatic: true);
        Mesh("HouseWindow", PrimitiveShape.Box, new Vector3(-6.3f, 1.5f, -4.48f), new Vector3(0.8f, 0.7f, 0.06f), Palette.WindowGlass, isStatic: true);
        Mesh("TreeTrunk", PrimitiveShape.Cylinder, new Vector3(4, 0.8f, -5), new Vector3(0.35f, 1.6f, 0.35f), Palette.TreeTrunk, isStatic: true);
        Mesh("TreeTop", PrimitiveShape.Sphere, new Vector3(4, 2.3f, -5), new Vector3(2f, 2f, 2f), Palette.TreeLight, isStatic: true);
        // A wall across the sunlight at the left: at the high setting its shadow lies on the lawn to its right.
        Mesh("ShadowWall", PrimitiveShape.Box, new Vector3(-11.5f, 1.25f, -5f), new Vector3(0.3f, 2.5f, 3f), Palette.WallPeach, isStatic: true);
        var glass = Mesh("Glass", PrimitiveShape.Box, new Vector3(1.5f, 0.6f, 2.2f), new Vector3(1f, 1.2f, 0.1f), Palette.WindowGlass.WithAlpha(0.5f), isStatic: false);
        glass.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        var markerObj = new SceneObject("Marker");
        markerObj.Transform.Position = new Vector3(2.2f, 0, 2.2f);
        markerObj.AddComponent<Marker>();

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(-2.2f, 0.4f, 2.5f);
        sparks.AddComponent<ParticleBurst>();
        sparks.AddComponent<RenderTestDriver>();

        BuildUi();
    }

    private static MeshRenderer Mesh(string name, PrimitiveShape shape, Vector3 pos, Vector3 size, Color color, bool isStatic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        var m = o.AddComponent<MeshRenderer>();
        m.Shape = shape;
        m.Size = size;
        m.Color = color;
        m.IsStatic = isStatic;
        return m;
    }

    private static void BuildUi()
    {
        var canvas = UiKit.Canvas("RenderTestCanvas");
        UiKit.Label(canvas, "Title", "Prank Lane render test", 24, 16, 600, 48, 34, Palette.UiTextLight, TextAnchor.MiddleLeft, bold: true, outline: true);

        var panel = UiKit.Box(canvas, "Panel", PanelRect.X, PanelRect.Y, PanelRect.Z, PanelRect.W, PanelColor, ImageShape.RoundedRect);
        panel.Shadow = true;
        panel.CornerRadius = 20;
        var p = panel.GameObject;
        UiKit.Label(p, "PanelTitle", "Buttons & fills", 20, 14, 320, 60, 30, Palette.UiTextLight, bold: true);
        UiKit.Button(p, "EnabledButton", "Enabled", EnabledButton.X, EnabledButton.Y, EnabledButton.Z, EnabledButton.W, Palette.UiPrimary, KeyCode.E,
            static () => Log.Info("render test: pressed Enabled"));
        var disabled = UiKit.Button(p, "DisabledButton", "Disabled", DisabledButton.X, DisabledButton.Y, DisabledButton.Z, DisabledButton.W, Palette.UiPrimary, KeyCode.R,
            static () => Log.Info("render test: pressed Disabled"));
        disabled.Interactable = false;

        // A timer-like radial fill on a dark disc, and a horizontal progress bar.
        UiKit.Box(p, "RadialBack", 30, 260, 120, 120, new Color(0, 0, 0, 0.35f), ImageShape.Circle);
        var radial = UiKit.Box(p, "Radial", 30, 260, 120, 120, Palette.UiAction, ImageShape.Circle);
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.65f;
        UiKit.Label(p, "RadialText", "65%", 30, 260, 120, 120, 28, Palette.UiTextLight, bold: true, outline: true);
        UiKit.Box(p, "BarBack", 170, 300, 160, 36, new Color(0, 0, 0, 0.35f), ImageShape.RoundedRect);
        var bar = UiKit.Box(p, "Bar", 170, 300, 160, 36, Palette.UiFill, ImageShape.RoundedRect);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.4f;

        // Every icon, in a strip along the bottom.
        var names = IconPainter.Names;
        for (int i = 0; i < names.Length; i++)
        {
            int row = i / 18, col = i % 18;
            UiKit.Box(canvas, "IconBack" + i, 24 + col * 68, 560 + row * 72, 60, 60, new Color(0, 0, 0, 0.35f), ImageShape.RoundedRect);
            var icon = UiKit.Box(canvas, "Icon" + i, 30 + col * 68, 566 + row * 72, 48, 48, Color.White, ImageShape.Icon);
            icon.IconName = names[i];
        }
    }
}
