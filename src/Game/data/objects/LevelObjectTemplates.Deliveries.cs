using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

public static partial class LevelObjectTemplates
{
    /// <summary>Depth of a breakable window's trigger volume, centred on the panes (1.2 m each side).</summary>
    private const float WindowCatchDepth = 2.4f;

    /// <summary>How far the window's volume reaches past its panes on every side: over the frame and the sill.</summary>
    public const float WindowFrameMargin = 0.18f;

    /// <summary>Della's parcel, to carry to her; it shows its own marker on start.</summary>
    public static Template ParcelForDella() => new("ParcelForDella", () =>
    {
        var root = Wrap("ParcelForDella", Model.Parcel(Palette.Flower));
        FitBox(root, trigger: true);
        root.AddComponent<ParcelForDella>().ThisParticle = AddMarker(root, 1.4f);
        return root;
    });

    /// <summary>Mr Gabriel's parcel, to carry to him.</summary>
    public static Template ParcelForMrGabriel() => new("ParcelForMrGabriel", () =>
    {
        var root = Wrap("ParcelForMrGabriel", Model.Parcel(Palette.Cardboard));
        FitBox(root, trigger: true);
        root.AddComponent<ParcelForMrGabriel>().ThisParticle = AddMarker(root, 1.4f);
        return root;
    });

    /// <summary>
    /// Where the bees parcels are to land (a doormat under a trigger volume of <paramref name="size"/>, on "Default"
    /// so that the throw ray sees it). <see cref="BeesParcelTrigger.parcelsCount"/> hits end the level.
    /// </summary>
    public static Template BeesTarget(int parcelsCount = 2, Vector3? size = null) => new("BeesTarget", () =>
    {
        var root = new SceneObject("BeesTarget");
        Doormat(root);
        var zone = size ?? new Vector3(1.6f, 1.4f, 1.6f);
        Zone(root, zone, new Vector3(0, zone.Y * 0.5f, 0), Layers.Default);
        var target = root.AddComponent<BeesParcelTrigger>();
        target.parcelsCount = parcelsCount;
        target.thisParticle = AddMarker(root, 2f);
        return root;
    });

    /// <summary>
    /// A window with four loose panes in a white frame, 1.2 m wide, facing -Z, its sill 0.9 m up: a box breaks it.
    /// </summary>
    public static Template BreakableWindow() => new("BreakableWindow", () =>
    {
        var root = new SceneObject("BreakableWindowFrame");
        const float w = 1.2f, h = 1.1f, sill = 0.9f, bar = 0.06f;
        FrameBox(root, "Sill", new Vector3(0, sill - bar * 0.5f, 0), new Vector3(w + 2 * bar, bar, 0.14f));
        FrameBox(root, "Head", new Vector3(0, sill + h + bar * 0.5f, 0), new Vector3(w + 2 * bar, bar, 0.14f));
        FrameBox(root, "JambL", new Vector3(-(w + bar) * 0.5f, sill + h * 0.5f, 0), new Vector3(bar, h, 0.14f));
        FrameBox(root, "JambR", new Vector3((w + bar) * 0.5f, sill + h * 0.5f, 0), new Vector3(bar, h, 0.14f));
        var window = root.CreateChild("Window", new Vector3(0, sill + h * 0.5f, 0));
        for (int i = 0; i < 4; i++)
        {
            var pane = window.CreateChild("Pane" + i, new Vector3((i % 2 == 0 ? -0.25f : 0.25f) * w, (i < 2 ? 0.25f : -0.25f) * h, 0));
            var glass = pane.AddComponent<MeshRenderer>();
            glass.Shape = PrimitiveShape.Box;
            glass.Size = new Vector3(w * 0.5f - 0.02f, h * 0.5f - 0.02f, 0.02f);
            glass.Color = Palette.WindowGlass.WithAlpha(0.8f);
        }
        EquipBreakableWindow(window);
        return root;
    });

    /// <summary>
    /// Makes a window of loose panes (each pane a child of <paramref name="window"/>, such as a house's front window)
    /// breakable: each pane gets a box and a kinematic body, released when the window breaks; the window gets the
    /// trigger volume a box strikes, deep enough in front of and behind the panes that the box meets it before it
    /// meets a pane. Returns the window's component for its links (doors to unlock, markers).
    /// </summary>
    /// <remarks>
    /// A thrown box covers about 0.4 m a physics step; when it reached the volume and a pane in the same step, the
    /// pane's contact came first and the box broke on the glass without the window noticing.
    /// </remarks>
    public static BreakableWindow EquipBreakableWindow(SceneObject window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var t = window.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var pane = t.GetChild(i).GameObject;
            if (pane.GetComponent<MeshRenderer>() == null) continue;
            Model.AddBoxCollider(pane);
            var body = pane.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 0.5f;
        }
        // The frame and the sill round the panes count as the window: a box that strikes them breaks it.
        var box = FitBox(window, trigger: true);
        box.Size = new Vector3(box.Size.X + 2 * WindowFrameMargin, box.Size.Y + 2 * WindowFrameMargin, MathF.Max(box.Size.Z, WindowCatchDepth));
        var component = window.AddComponent<BreakableWindow>();
        component.thisParticle = AddMarker(window, 1.2f);
        return component;
    }

    private static void FrameBox(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var piece = parent.CreateChild(name, at);
        var r = piece.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = size;
        r.Color = Palette.Trim;
        var c = piece.AddComponent<BoxCollider>();
        c.Size = size;
    }

    private static void Doormat(SceneObject parent)
    {
        var mat = parent.CreateChild("Doormat", new Vector3(0, 0.01f, 0));
        var r = mat.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = new Vector3(0.9f, 0.02f, 0.6f);
        r.Color = Palette.DoorWood;
    }
}
