using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

public static partial class LevelObjectTemplates
{
    /// <summary>How far a door swings open from closed, degrees about its hinge (negative: inwards).</summary>
    public const float DoorSwing = -95f;

    /// <summary>A door 1 m wide in a white frame, facing -Z, hinged on its left edge; locked until its use collider is on.</summary>
    public static Template Door() => new("Door", () =>
    {
        var root = new SceneObject("DoorFrame");
        const float w = 1.0f, h = 2.1f, bar = 0.1f;
        FrameBox(root, "JambL", new Vector3(-(w + bar) * 0.5f, h * 0.5f, 0), new Vector3(bar, h, 0.16f));
        FrameBox(root, "JambR", new Vector3((w + bar) * 0.5f, h * 0.5f, 0), new Vector3(bar, h, 0.16f));
        FrameBox(root, "Head", new Vector3(0, h + bar * 0.5f, 0), new Vector3(w + 2 * bar, bar, 0.16f));
        var hinge = root.CreateChild("Door", new Vector3(-w * 0.5f, 0, 0));
        var leaf = hinge.CreateChild("DoorMesh", new Vector3(w * 0.5f, h * 0.5f, 0));
        var board = leaf.AddComponent<MeshRenderer>();
        board.Shape = PrimitiveShape.Box;
        board.Size = new Vector3(w - 0.02f, h - 0.02f, 0.06f);
        board.Color = Palette.DoorWood;
        var knob = leaf.CreateChild("Knob", new Vector3(w * 0.38f, 0, -0.05f)).AddComponent<MeshRenderer>();
        knob.Shape = PrimitiveShape.Sphere;
        knob.Size = new Vector3(0.07f);
        knob.Color = Palette.Metal;
        EquipDoor(hinge.Transform, leaf.Transform);
        return root;
    });

    /// <summary>
    /// Makes a hinged door (a house's door pivot and its leaf) an <see cref="OpenDoor"/>: the pivot goes on
    /// "Interactable" with a trigger use collider round the leaf, switched off (locked); the leaf gets the solid
    /// collider on "Default", so a locked or opened door cannot be used through it. The open pose is set for the
    /// door's present pose; call <see cref="SetDoorSwing"/> again once the door stands where the level wants it.
    /// </summary>
    public static OpenDoor EquipDoor(Transform pivot, Transform leaf)
    {
        ArgumentNullException.ThrowIfNull(pivot);
        ArgumentNullException.ThrowIfNull(leaf);
        var door = pivot.GameObject;
        door.Layer = Layers.Interactable;
        var use = FitBox(door, trigger: true);
        use.Size = new Vector3(use.Size.X, use.Size.Y, MathF.Max(use.Size.Z, 0.3f));
        use.Enabled = false;
        leaf.GameObject.Layer = Layers.Default;
        var solid = leaf.GameObject.AddComponent<MeshCollider>();
        if (Model.LocalBounds(leaf.GameObject, out var min, out var max))
        {
            solid.Size = max - min;
            solid.Center = (min + max) * 0.5f;
        }
        var component = door.AddComponent<OpenDoor>();
        component.meshCollider = solid;
        SetDoorSwing(door);
        return component;
    }

    /// <summary>Sets a door's open pose: its present (closed) world rotation turned by <paramref name="swingDegrees"/> about its up axis.</summary>
    public static void SetDoorSwing(SceneObject door, float swingDegrees = DoorSwing)
    {
        ArgumentNullException.ThrowIfNull(door);
        var closed = door.Transform.Rotation;
        Part<OpenDoor>(door).desiredVector = Mathf.ToEuler(Quaternion.Concatenate(Mathf.Euler(0, swingDegrees, 0), closed));
    }

    /// <summary>
    /// The electric box: its lamp is its first child (out with the power), the lever swings down over a second.
    /// Stand it unturned: the lever swings to the world pose (110, 0, 0).
    /// </summary>
    public static Template ElectricBox() => new("ElectricBox", () =>
    {
        var parts = Model.ElectricBox();
        var root = parts.Root;
        FitBox(root, trigger: false);
        root.AddComponent<TurnOffElectricBox>().leverTransform = parts.Lever;
        AddMarker(root, 2.2f);
        return root;
    });

    /// <summary>A television on a low stand, facing -Z; its lit screen is the child "Screen".</summary>
    public static Template Television() => new("Television", () =>
    {
        var root = new SceneObject("Television");
        Block(root, "Stand", new Vector3(0, 0.25f, 0), new Vector3(1.0f, 0.5f, 0.4f), Palette.DoorWood);
        Block(root, "Set", new Vector3(0, 0.85f, 0), new Vector3(0.9f, 0.55f, 0.08f), Palette.Tyre);
        var screen = Block(root, "Screen", new Vector3(0, 0.85f, -0.045f), new Vector3(0.82f, 0.47f, 0.01f), Palette.UiSecondary);
        screen.Emissive = 0.8f;
        return root;
    });

    /// <summary>The lit screen of a <see cref="Television"/>.</summary>
    public static SceneObject ScreenOf(SceneObject television) =>
        television.Transform.Find("Screen")?.GameObject ?? throw new InvalidOperationException($"'{television.Name}' has no Screen");

    /// <summary>
    /// A water pipe with a joint to cut: the pipe run; "PipeCut" at the joint (the <see cref="PipeToCut"/>, whose first
    /// child is the joint section); the loose piece that drops ("PipePiece", hidden, kinematic until the cut) and the
    /// cutter that does the work ("Cutter", hidden, its animator off until used, one 2.5 s cut).
    /// </summary>
    public static Template PipeToCut() => new("PipeToCut", () =>
    {
        var root = new SceneObject("PipeRun");
        var pipe = Model.Pipe();
        pipe.Root.Transform.SetParent(root.Transform, false);
        var jointAt = pipe.Joint.Transform.LocalPosition;

        var cut = root.CreateChild("PipeCut", jointAt);
        pipe.Joint.Transform.SetParent(cut.Transform, true);
        FitBox(cut, trigger: false);
        AddMarker(cut, 1.4f);

        var piece = Model.PipePiece();
        piece.Name = "PipePiece";
        piece.Transform.SetParent(root.Transform, false);
        piece.Transform.LocalPosition = jointAt;
        Model.AddBoxCollider(piece);
        var body = piece.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 2f;
        piece.SetActive(false);

        var cutter = Model.PipeCutter().Root;
        cutter.Name = "Cutter";
        cutter.Transform.SetParent(root.Transform, false);
        // Jaws round the pipe from the front, handles towards the player.
        cutter.Transform.LocalPosition = jointAt + new Vector3(0, 0, -0.45f);
        cutter.Transform.LocalRotation = Mathf.Euler(0, 90, 0);
        var animator = CharacterAnimatorFactory.AddObjectAnimator(cutter, CutterClip, enabled: false);
        cutter.SetActive(false);

        var component = cut.AddComponent<PipeToCut>();
        component.pipeToDrop = piece;
        component.pipeCutter = cutter;
        component.pipeCutterAnimator = animator;
        return root;
    });

    /// <summary>The cutter's work: the jaw opens and bites four times, then rests closed.</summary>
    public static readonly ProceduralClip CutterClip = new("PipeCut", 2.5f, false, static (rig, t) =>
    {
        float bite = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau * 4f);
        rig.Rotate(rig.Part("Jaw"), 0, 0, 28f * bite * (1f - t * 0.3f));
    });

    /// <summary>
    /// The spot before a door where the marbles are spilled (a doormat in a trigger volume) with
    /// <paramref name="count"/> hidden marbles, each a kinematic body until spilled.
    /// </summary>
    public static Template MarblesSpot(int count = 10) => new("MarblesSpot", () =>
    {
        var root = new SceneObject("MarblesSpot");
        Doormat(root);
        Zone(root, new Vector3(1.2f, 0.8f, 1.2f), new Vector3(0, 0.4f, 0), Layers.Default);
        var spot = root.AddComponent<ThrowMarblesAtMainDoor>();
        spot.thisParticle = AddMarker(root, 1.6f);
        Color[] colors = { Palette.ClothRed, Palette.ClothGreen, Palette.ClothYellow, Palette.Water, Palette.Flower };
        var marbles = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var m = Model.Marble(colors[i % colors.Length]);
            m.Transform.SetParent(root.Transform, false);
            float a = i * 2.4f;
            m.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.12f, 0.5f + 0.04f * (i % 3), MathF.Sin(a) * 0.12f);
            m.AddComponent<SphereCollider>().Radius = 0.03f;
            var body = m.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 0.05f;
            body.ContinuousCollision = true;
            m.SetActive(false);
            marbles[i] = m;
        }
        spot.marbles = marbles;
        return root;
    });

    /// <summary>A phone lying face up.</summary>
    public static Template PhonePickup() => new("PhonePickup", () =>
    {
        var root = Wrap("PhonePickup", Model.Phone());
        FitBox(root, trigger: true);
        root.AddComponent<GrabPhone>().thisParticle = AddMarker(root, 1.4f);
        return root;
    });

    /// <summary>
    /// A walk-in finish zone of <paramref name="size"/> standing on its origin, on "AutoInteractable", its marker
    /// shown. Levels that reveal it (phone, electric box) store it hidden.
    /// </summary>
    public static Template FinishZone(Vector3? size = null) => new("FinishZone", () =>
    {
        var root = new SceneObject("FinishZone");
        var zone = size ?? new Vector3(2f, 2f, 2f);
        Zone(root, zone, new Vector3(0, zone.Y * 0.5f, 0), Layers.AutoInteractable);
        root.AddComponent<LevelCompleteTrigger>();
        AddMarker(root, 2.2f).SetActive(true);
        return root;
    });

    /// <summary>
    /// A snake lying on the ground in a trigger sphere: killed with the interact button, or by stepping on it when
    /// <paramref name="walkOver"/> (then on "AutoInteractable").
    /// </summary>
    public static Template Snake(bool walkOver = false) => new("Snake", () =>
    {
        var root = Model.Snake().Root;
        root.Layer = walkOver ? Layers.AutoInteractable : Layers.Interactable;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.55f;
        sphere.Center = new Vector3(0, 0.1f, 0.35f);
        sphere.IsTrigger = true;
        root.AddComponent<Snake_Killable>();
        return root;
    });

    /// <summary>
    /// The zone that lets the neighbour in. The template's origin is where he appears, facing its forward; the
    /// trigger volume the player walks into lies <paramref name="zoneCenter"/> from there, <paramref name="zoneSize"/>
    /// big. The spawner is a child of the zone root, which it hides when it fires.
    /// </summary>
    public static Template EnemySpawnZone(Vector3 zoneCenter, Vector3? zoneSize = null) => new("EnemySpawnZone", () =>
    {
        var root = new SceneObject("EnemySpawnZone");
        var spawner = root.CreateChild("EnemySpawner");
        Zone(spawner, zoneSize ?? new Vector3(3f, 2f, 3f), zoneCenter, Layers.AutoInteractable);
        spawner.AddComponent<EnemySpawner>();
        return root;
    });

    /// <summary>A wooden crate on the road.</summary>
    public static Template CrateObstacle() => new("CrateObstacle", () => Obstacle("CrateObstacle", Model.Crate()));

    /// <summary>A striped road barrier.</summary>
    public static Template BarrierObstacle() => new("BarrierObstacle", () => Obstacle("BarrierObstacle", Model.Barrier()));

    /// <summary>A traffic cone: light, knocked aside by the car, and it costs health once.</summary>
    public static Template ConeObstacle() => new("ConeObstacle", () => Obstacle("ConeObstacle", Model.Cone(), knockable: true));

    /// <summary>Mass of a traffic cone, kg (the car weighs 1 in the physics' units, so a cone is a twentieth of it).</summary>
    public const float ConeMass = 0.05f;

    /// <summary>
    /// A car obstacle: a solid core (child "Core", on "Default") inside a trigger shell 0.3 m larger each way on
    /// "AutoInteractable", so the car reaches the shell, and so the obstacle, before it strikes the core.
    /// </summary>
    private static SceneObject Obstacle(string name, SceneObject model, bool knockable = false)
    {
        var root = new SceneObject(name);
        var core = root.CreateChild("Core");
        model.Transform.SetParent(core.Transform, false);
        var solid = Model.AddBoxCollider(core)!;
        Zone(root, solid.Size + new Vector3(0.6f), solid.Center, Layers.AutoInteractable);
        root.AddComponent<Box_Obstacle>().OneHit = knockable;
        if (knockable)
        {
            // Core and shell ride on one light body, so the car shoves the cone aside instead of stopping on it.
            Model.SetStatic(model, false);
            var body = root.AddComponent<Rigidbody>();
            body.Mass = ConeMass;
            body.Drag = 1f;
        }
        return root;
    }

    private static MeshRenderer Block(SceneObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var r = parent.CreateChild(name, at).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = size;
        r.Color = color;
        return r;
    }
}
