/*
 * Builds a car from simple shapes under one root. The bodywork hangs from a "Body" pivot, while
 * the wheels hang from the root itself, so moving the body leaves the wheels in place. Each wheel
 * is two nested pivots: the outer one holds its position and is handed back in CarParts, and the
 * inner "Spin" one carries the meshes and goes to the CarWheelSpin component.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

public static partial class Model
{
    /// <summary>
    /// Sets the axle height, the tyre size and the rolling radius together, so the tyres, 0.68 m
    /// across, just touch the ground at y = 0.
    /// </summary>
    private const float WheelRadius = 0.34f;

    /// <summary>
    /// A small rounded hatchback, 4 m long, in the given colour: body, cabin with windows, bumpers, glowing
    /// headlights at the front (-Z), red tail lights, and four wheels that roll as the car moves.
    /// </summary>
    public static CarParts Car(Color? color = null)
    {
        var c = color ?? Palette.CarBody;
        var root = Root("Car");
        var body = Pivot(root, "Body", Vector3.Zero);
        Box(body, "Chassis", new Vector3(0, 0.68f, 0), new Vector3(1.7f, 0.56f, 3.9f), c);
        Box(body, "Hood", new Vector3(0, 0.97f, -1.2f), new Vector3(1.6f, 0.06f, 1.3f), c, new Vector3(-4, 0, 0));
        Box(body, "Cabin", new Vector3(0, 1.2f, 0.35f), new Vector3(1.5f, 0.48f, 2.1f), c);
        Box(body, "Roof", new Vector3(0, 1.46f, 0.4f), new Vector3(1.42f, 0.06f, 1.8f), c);
        // Two glass boxes slightly proud of the cabin read as side windows, windscreen and rear window.
        Box(body, "SideGlass", new Vector3(0, 1.23f, 0.35f), new Vector3(1.52f, 0.32f, 1.8f), Palette.WindowGlass);
        Box(body, "FrontGlass", new Vector3(0, 1.23f, 0.35f), new Vector3(1.3f, 0.32f, 2.12f), Palette.WindowGlass);
        // At 1.53 m wide it stands 5 mm out from the 1.52 m side glass on each side, splitting it
        // into a front and a rear window.
        Box(body, "Pillar", new Vector3(0, 1.23f, 0.35f), new Vector3(1.53f, 0.34f, 0.1f), c);
        Box(body, "BumperFront", new Vector3(0, 0.48f, -1.97f), new Vector3(1.74f, 0.2f, 0.14f), Palette.Tyre);
        Box(body, "BumperRear", new Vector3(0, 0.48f, 1.97f), new Vector3(1.74f, 0.2f, 0.14f), Palette.Tyre);
        Box(body, "Grille", new Vector3(0, 0.72f, -1.955f), new Vector3(0.7f, 0.18f, 0.02f), Palette.Tyre);
        // The bumper's front face is at -1.97 - 0.07 = -2.04, exactly where the back of the plate
        // lies.
        Box(body, "Plate", new Vector3(0, 0.48f, -2.045f), new Vector3(0.45f, 0.12f, 0.01f), Palette.UiPanel);
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "L" : "R";
            Prim(body, "Headlight" + n, PrimitiveShape.Box, new Vector3(side * 0.6f, 0.8f, -1.955f), new Vector3(0.32f, 0.16f, 0.03f), Palette.Spark, emissive: 1f);
            Prim(body, "TailLight" + n, PrimitiveShape.Box, new Vector3(side * 0.62f, 0.8f, 1.955f), new Vector3(0.26f, 0.14f, 0.03f), Palette.ClothRed, emissive: 0.6f);
            Box(body, "Mirror" + n, new Vector3(side * 0.85f, 1.05f, -0.6f), new Vector3(0.16f, 0.1f, 0.08f), c);
            Box(body, "Handle" + n, new Vector3(side * 0.855f, 0.86f, 0.2f), new Vector3(0.02f, 0.04f, 0.16f), Palette.Metal);
        }
        string[] names = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };
        var wheels = new Transform[4];
        var spins = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Even indices are left and the first two are front, matching the order of names: i =
            // 2 gives (-0.86, 1.3), which is WheelRL.
            float x = (i % 2 == 0 ? -1 : 1) * 0.86f, z = i < 2 ? -1.25f : 1.3f;
            var wheel = Pivot(root, names[i], new Vector3(x, WheelRadius, z));
            var spin = Pivot(wheel, "Spin", Vector3.Zero);
            RodX(spin, "Tyre", Vector3.Zero, WheelRadius * 2f, 0.26f, Palette.Tyre);
            RodX(spin, "Hub", new Vector3((i % 2 == 0 ? -1 : 1) * 0.1f, 0, 0), WheelRadius * 1.1f, 0.08f, Palette.Metal);
            // A spoke across the hub, so a rolling wheel is seen to roll.
            Box(spin, "Spoke", new Vector3((i % 2 == 0 ? -1 : 1) * 0.14f, 0, 0), new Vector3(0.02f, WheelRadius * 1.05f, 0.07f), Palette.RoofSlate);
            wheels[i] = wheel.Transform;
            spins[i] = spin.Transform;
        }
        var roll = root.AddComponent<CarWheelSpin>();
        // Takes the inner pivots, so rolling does not turn the outer ones returned to the caller.
        roll.Wheels = spins;
        roll.Radius = WheelRadius;
        return new CarParts(root, body, wheels);
    }
}
