using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 3, the break-in: through the neighbour's gate, break his front window with a box (which unlocks his front door),
/// sneak in, cut the power at the electric box, grab his phone, and get out of the gate before he catches you. He
/// wakes from his armchair when the player reaches the phone.
/// </summary>
internal static class Level3BreakIn
{
    public static void Build(LevelBuild b)
    {
        var house = b.World.NeighbourHouse;
        int throws = b.Read.Count("boxThrows");
        var boxes = new[]
        {
            b.Spawn(LevelObjectTemplates.BoxPickup(throws), "box0"),
            b.Spawn(LevelObjectTemplates.BoxPickup(throws), "box1"),
            b.Spawn(LevelObjectTemplates.BoxPickup(throws), "box2"),
        };
        var window = BreakableCopyOf(b, house);
        var electricBox = b.Spawn(LevelObjectTemplates.ElectricBox(), "electricBox");
        var phone = b.Spawn(LevelObjectTemplates.PhonePickup(), "phone");
        // Walked into, not aimed at: the phone's volume reaches past the table to where the player stands.
        LevelBuild.Part<BoxCollider>(phone).Size = new Vector3(1.5f, 1.6f, 1.5f);
        var wayOut = b.Spawn(LevelObjectTemplates.FinishZone(new Vector3(3.2f, 2.2f, 1.6f)), "wayOut");
        // Shown by the power cut, made walk-in only once the phone is taken.
        wayOut.Layer = Layers.Default;
        wayOut.SetActive(false);
        b.Chain(boxes[0], window.GameObject, electricBox, phone, wayOut);

        // Any box is usable (only the first one taken moves the mission on). The pile has one marker, which the pile
        // guide keeps over the first box left whenever the player should fetch one: at the start and after a miss.
        var boxMarkers = new SceneObject?[boxes.Length];
        for (int i = 0; i < boxes.Length; i++) boxMarkers[i] = b.MarkerOf(boxes[i]);
        foreach (var box in boxes)
        {
            box.Layer = Layers.Interactable;
            var part = LevelBuild.Part<Box_Throwable>(box);
            part.otherParticle = window.thisParticle;
            part.thisParticle = null;
        }
        var windowVolume = LevelBuild.Part<BoxCollider>(window.GameObject);
        var pile = b.Root.AddComponent<PileGuide>();
        pile.Pickups = boxes;
        pile.Markers = boxMarkers;
        pile.TargetMarker = window.thisParticle;
        pile.TargetDone = () => !windowVolume.Enabled;
        pile.Detour = "Missed! Take another box from the pile";
        pile.Hands = b.Frame.PlayerManager;

        // The gate stands open: a box thrown from the lane falls short of the window, so the player goes into the
        // yard to throw (and, armed with boxes, could not use a shut gate). Breaking the window unlocks the front door.
        var door = house.Door.GameObject;
        b.Root.AddComponent<DoorLeftOpen>().Door = LevelBuild.Part<OpenDoor>(b.World.FrontGate);
        b.OpensDoors.Add(b.World.FrontGate);
        window.windowInEnvironment = house.Window;
        window.doorsCollidersToUnlock = new[] { LevelBuild.Part<BoxCollider>(door) };
        window.otherParticle = LevelObjectTemplates.MarkerOf(electricBox);
        b.OpensDoors.Add(door);

        // The box hides its first child (its lamp) when the power goes; its marker goes out with the lamp.
        var boxMarker = b.MarkerOf(electricBox);
        boxMarker.Transform.SetParent(electricBox.Transform.GetChild(0), true);
        var power = LevelBuild.Part<TurnOffElectricBox>(electricBox);
        power.levelCompleteTrigger = wayOut;
        power.tvScreen = b.World.TvScreen;
        LevelBuild.Part<GrabPhone>(phone).levelCompleteTrigger = wayOut;
        b.ShowMarker(phone);

        // He naps in his armchair and wakes when the player reaches the phone, once the power is off: the zone
        // comes with the way out, which the power cut shows.
        var wakesAt = b.Read.Spot("neighbourWakes");
        var facing = Mathf.Euler(0, b.Read.SpotYaw("neighbourWakes"), 0);
        var zoneCentre = Vector3.Transform(b.Read.Spot("wakeZone") - wakesAt + new Vector3(0, 1f, 0), Quaternion.Inverse(facing));
        var wake = b.Spawn(LevelObjectTemplates.EnemySpawnZone(zoneCentre, new Vector3(2.8f, 2f, 2.4f)), "neighbourWakes");
        wake.Transform.SetParent(wayOut.Transform, true);
        b.Enemy();

        b.Guide(boxes[0].Transform, b.Point("throwSpot"), electricBox.Transform, phone.Transform, wayOut.Transform);
        b.HideForEnd.Add(b.Frame.Enemy);
        b.HideForEnd.Add(wayOut);
        StartScene(b, house);
        EndScene(b);
    }

    /// <summary>
    /// A breakable copy of the house's front window, in this level only: the house keeps its intact panes for every
    /// other level, and the copy hides them when the level starts.
    /// </summary>
    private static BreakableWindow BreakableCopyOf(LevelBuild b, HouseParts house)
    {
        var intact = house.Window.Transform;
        var copy = new SceneObject("BreakableWindow", true, b.Root.Transform);
        copy.Transform.SetPositionAndRotation(intact.Position, intact.Rotation);
        foreach (var pane in house.Panes)
        {
            var look = pane.GameObject.GetComponent<MeshRenderer>()!;
            var piece = copy.CreateChild(pane.Name, pane.LocalPosition);
            var r = piece.AddComponent<MeshRenderer>();
            r.Shape = look.Shape;
            r.Size = look.Size;
            r.Color = look.Color;
        }
        return LevelObjectTemplates.EquipBreakableWindow(copy);
    }

    /// <summary>The house, its front window, and the pile of boxes.</summary>
    private static void StartScene(LevelBuild b, HouseParts house)
    {
        var s = b.StartCutScene();
        var windowAt = house.Window.Transform.Position;
        var doorAt = house.DoorMesh.Position;
        var boxes = b.Read.Spot("box0");
        s.Shot(0, new Vector3(-38f, 6f, 2f), new Vector3(-30f, 2f, -22f))
            .Shot(1.8, new Vector3(-31f, 2.4f, -8f), windowAt)
            .Shot(3.0, new Vector3(-27f, 2.2f, -9f), doorAt)
            .Shot(4.5, new Vector3(-22f, 1.8f, 2.5f), CutSceneKit.Up(boxes, 0.3f));
    }

    /// <summary>The escape in the dark: the prankster runs off with the phone, the neighbour storms out too late.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var gate = new Vector3(-27.5f, 0, -7f);
        var runner = s.Actor(CutSceneKit.PlayerLook(), gate, 180f);
        var phone = s.Prop(Model.Phone(), Vector3.Zero);
        phone.Transform.SetParent(runner.HandHolder, false);
        s.Move(runner.Root.Transform)
            .Key(0, gate, new Vector3(0, 180f, 0))
            .Key(2.6, new Vector3(-24f, 0, 3f), new Vector3(0, 160f, 0))
            .Key(3.4, new Vector3(-24f, 0, 3f), new Vector3(0, -20f, 0))
            .Key(6, new Vector3(-24f, 0, 3f), new Vector3(0, -20f, 0));
        s.Params(runner).SetBool(0, CharacterAnimatorFactory.IsRunning, true).SetBool(2.6, CharacterAnimatorFactory.IsRunning, false)
            .SetTrigger(3.6, CharacterAnimatorFactory.Cheer);

        var door = new Vector3(-27.5f, 0.3f, -21.6f);
        var grump = s.Actor(Looks.AngryNeighbour, door, 180f);
        s.Move(grump.Root.Transform)
            .Key(0, door, new Vector3(0, 180f, 0))
            .Key(1.2, door, new Vector3(0, 180f, 0))
            .Key(3.6, new Vector3(-27.5f, 0, -9f), new Vector3(0, 180f, 0));
        s.Params(grump).SetBool(1.2, CharacterAnimatorFactory.IsRunning, true).SetBool(3.6, CharacterAnimatorFactory.IsRunning, false)
            .SetTrigger(3.8, CharacterAnimatorFactory.Attack).SetTrigger(4.9, CharacterAnimatorFactory.Attack);
        s.Sound(3.9, static c => c.MaleAngryDie);
        s.Burst(0.2, new Vector3(-27.5f, 2.4f, -7f), ParticleKind.Sparks, Palette.Spark, 10);
        s.Shot(0, new Vector3(-21f, 2.2f, 4.5f), new Vector3(-27.5f, 1.2f, -7f))
            .Shot(2.8, new Vector3(-20.5f, 2f, 5f), new Vector3(-25f, 1.2f, -2f))
            .Shot(6, new Vector3(-20f, 2.2f, 5.5f), new Vector3(-27f, 1.4f, -8f));
    }
}
