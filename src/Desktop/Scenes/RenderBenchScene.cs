/*
 * Builds a repeatable load for measuring drawing: a street, a crowd of moving shapes and a HUD
 * laid over them. Build runs once from top to bottom and passes one running count, made, by
 * reference through Add, so the count decides where the house loop stops and how many movers
 * follow. The static flag given to Add separates what can be merged into patches from what is
 * drawn on its own. BuildHud comes last and neither reads nor changes the count.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane.Desktop.Scenes;

/// <summary>
/// The renderer's bench: a street of 400 lit primitives (three quarters static scenery, a quarter moving every
/// frame) seen from a player's height, under a full play HUD.
/// </summary>
internal static class RenderBenchScene
{
    public const string Name = "RenderBench";

    /// <summary>Primitives in the scene, the ground included.</summary>
    public const int PrimitiveCount = 400;

    public static void Build()
    {
        // Comes before anything is built, so the bench starts from default settings rather than
        // those left by an earlier scene.
        RenderSettings.ResetDefaults();
        var camObj = new SceneObject("Camera");
        camObj.Transform.Position = new Vector3(0, 4.5f, 16);
        // Needs the position set first, since the direction is worked out from it: 3.5 down over
        // 22 forward, about 9 degrees below level.
        camObj.Transform.LookAt(new Vector3(0, 1, -6));
        camObj.AddComponent<PrankLane.Platform.Rendering.Camera>();

        // Ground and road make 2, then 59 houses of 5 parts bring it to 297, as a 60th would pass
        // 300. The movers fill the remaining 103.
        int made = 0;
        Add("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(120, 1, 120), Palette.Lawn, true, ref made);
        Add("Road", PrimitiveShape.Box, new Vector3(0, 0.02f, 0), new Vector3(8, 0.04f, 120), Palette.Asphalt, true, ref made);
        Color[] walls = [Palette.WallCream, Palette.WallMint, Palette.WallPeach, Palette.WallSkyBlue];
        Color[] roofs = [Palette.RoofBrick, Palette.RoofSlate];
        // Houses on both sides of the road: 5 parts each.
        for (int i = 0; made + 5 <= 300; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Integer division gives both houses of a pair the same z: i = 0 and 1 stand at 20, i
            // = 2 and 3 at 13.
            float z = 20 - (i / 2) * 7f;
            var c = new Vector3(side * 9, 0, z);
            Add("Walls", PrimitiveShape.Box, c + new Vector3(0, 1.3f, 0), new Vector3(5, 2.6f, 4.5f), walls[i % 4], true, ref made);
            Add("Roof", PrimitiveShape.Roof, c + new Vector3(0, 3.3f, 0), new Vector3(5.6f, 1.4f, 5f), roofs[i % 2], true, ref made);
            // Minus side points towards the road. The wall face is 2.5 from the centre and the
            // door spans 2.49 to 2.55, so it stands proud of the wall instead of flickering in the
            // same plane.
            Add("Door", PrimitiveShape.Box, c + new Vector3(-side * 2.52f, 0.9f, 0), new Vector3(0.06f, 1.8f, 0.9f), Palette.DoorWood, true, ref made);
            Add("Trunk", PrimitiveShape.Cylinder, c + new Vector3(-side * 4f, 0.7f, 2.8f), new Vector3(0.3f, 1.4f, 0.3f), Palette.TreeTrunk, true, ref made);
            Add("Crown", PrimitiveShape.Sphere, c + new Vector3(-side * 4f, 2.0f, 2.8f), new Vector3(1.8f, 1.8f, 1.8f), i % 3 == 0 ? Palette.TreeDark : Palette.TreeLight, true, ref made);
        }
        // Moving things: crates, balls and people that turn and bob every frame.
        var rng = new Random(3);
        PrimitiveShape[] moving = [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cone, PrimitiveShape.Wedge, PrimitiveShape.Cylinder];
        Color[] clothes = [Palette.ClothRed, Palette.ClothBlue, Palette.ClothGreen, Palette.ClothYellow, Palette.Cardboard, Palette.Neighbour];
        for (int i = 0; made < PrimitiveCount; i++)
        {
            // Each mover takes three numbers in a fixed order: x, z, then phase. An extra draw in
            // between would shift every later mover and make runs incomparable with earlier ones.
            var pos = new Vector3((float)(rng.NextDouble() * 12 - 6), 0.5f, (float)(rng.NextDouble() * 60 - 45));
            // Index 2 is the capsule, made taller than the rest. Both arrays hold six entries, so
            // i / 6 moves the colours on by one each round; without it every box would be red.
            var m = Add("Mover", moving[i % moving.Length], pos, new Vector3(0.7f, i % moving.Length == 2 ? 1.6f : 0.7f, 0.7f), clothes[(i + i / moving.Length) % clothes.Length], false, ref made);
            var spin = m.GameObject.AddComponent<BenchSpinner>();
            spin.Phase = (float)(rng.NextDouble() * 6.28);
        }
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(2, 0, 4);
        marker.AddComponent<Marker>();
        BuildHud();
    }

    private static MeshRenderer Add(string name, PrimitiveShape shape, Vector3 pos, Vector3 size, Color color, bool isStatic, ref int made)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        var m = o.AddComponent<MeshRenderer>();
        m.Shape = shape;
        m.Size = size;
        m.Color = color;
        // Movers must pass false: a static shape that keeps changing is first merged, then dropped
        // from its patch, costing rebuilds.
        m.IsStatic = isStatic;
        made++;
        return m;
    }

    /// <summary>The play HUD: objective banner, timer and pause, item icons, action buttons with key hints, the stick.</summary>
    private static void BuildHud()
    {
        // Gives the buttons a valid handler while presses leave the scene unchanged.
        static void Nothing() { }
        var canvas = UiKit.Canvas("Hud");
        var banner = UiKit.Box(canvas, "Objective", 390, 16, 500, 64, Palette.UiBanner, ImageShape.RoundedRect);
        banner.Shadow = true;
        UiKit.Label(banner.GameObject, "ObjectiveText", "Swap the neighbour's sugar for salt", 0, 0, 500, 64, 24, Palette.UiTextLight, bold: true, outline: true);
        var timerBack = UiKit.Box(canvas, "TimerBack", 1060, 16, 120, 56, new Color(0, 0, 0, 0.4f), ImageShape.RoundedRect);
        UiKit.Label(timerBack.GameObject, "Timer", "01:24", 0, 0, 120, 56, 30, Palette.UiTextLight, bold: true, outline: true);
        UiKit.Button(canvas, "Pause", "", 1196, 16, 60, 56, Palette.UiSecondary, KeyCode.Escape, Nothing, icon: "pause");
        string[] items = ["apple", "pipecutter", "parcel", "phone", "marbles"];
        for (int i = 0; i < items.Length; i++)
        {
            // A step of 74 leaves gaps of 10, and the fifth box ends at 380, just short of the
            // banner at 390.
            var back = UiKit.Box(canvas, "ItemBack" + i, 20 + i * 74, 16, 64, 64, new Color(1, 1, 1, 0.85f), ImageShape.RoundedRect);
            back.Shadow = true;
            var icon = UiKit.Box(back.GameObject, "Item" + i, 8, 8, 48, 48, Color.White, ImageShape.Icon);
            icon.IconName = items[i];
        }
        UiKit.Label(canvas, "Hint", "Press E near the kitchen window", 340, 96, 600, 36, 22, Palette.UiTextLight, outline: true);
        UiKit.Button(canvas, "Interact", "", 1140, 560, 116, 116, Palette.UiAction, KeyCode.E, Nothing, ImageShape.Circle, "hand");
        UiKit.Button(canvas, "Throw", "", 1010, 600, 96, 96, Palette.UiPrimary, KeyCode.F, Nothing, ImageShape.Circle, "throw");
        UiKit.Button(canvas, "Guidance", "", 1160, 440, 84, 84, Palette.UiSecondary, KeyCode.G, Nothing, ImageShape.Circle, "guidance");
        var stickBase = UiKit.Box(canvas, "StickBase", 40, 500, 180, 180, new Color(1, 1, 1, 0.25f), ImageShape.Circle);
        stickBase.GameObject.AddComponent<Joystick>();
        // Centred in its base: (180 - 70) / 2 = 55. Change both together.
        UiKit.Box(stickBase.GameObject, "StickKnob", 55, 55, 70, 70, new Color(1, 1, 1, 0.7f), ImageShape.Circle);
        var fill = UiKit.Box(canvas, "ThrowsLeft", 1016, 606, 84, 84, new Color(1, 1, 1, 0.35f), ImageShape.Circle);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0.6f;
        // The disc lies over the Throw button, inset by 6 on each side, so it must not take the
        // pointer from it.
        fill.RaycastTarget = false;
        UiKit.Label(canvas, "Crosshair", "+", 620, 340, 40, 40, 30, Palette.UiTextLight, bold: true, outline: true);
    }
}
