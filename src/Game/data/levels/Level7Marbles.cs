using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 7, marbles: take the bag of marbles, open the neighbour's gate (unlocked in this level) and spill the
/// marbles on his doorstep. He steps out and slips.
/// </summary>
internal static class Level7Marbles
{
    /// <summary>Height of the gate's marker above the ground, metres.</summary>
    private const float GateMarkerHeight = 1.4f;

    public static void Build(LevelBuild b)
    {
        var bag = b.Spawn(LevelObjectTemplates.MarblesPickup(), "marblesBag");
        var spot = b.Spawn(LevelObjectTemplates.MarblesSpot(), "mainDoor");
        b.Chain(bag, spot);
        LevelBuild.Part<PickMarbles>(bag).otherParticle = b.MarkerOf(spot);
        b.DoorsToUnlock.Add(b.World.FrontGate);
        b.Guide(bag.Transform, spot.Transform);

        // The gate is shut in this level: a marker over it shows where the way to the door opens.
        var gateSpot = new SceneObject("GateMarkerSpot", true, b.Root.Transform);
        gateSpot.Transform.Position = new Vector3(NeighbourhoodLayout.GateHingeX + NeighbourhoodLayout.GateWidth * 0.5f, 0, NeighbourhoodLayout.PlotFront);
        var gateMarker = b.Root.AddComponent<ShutGateMarker>();
        gateMarker.GateUse = LevelBuild.Part<BoxCollider>(b.World.FrontGate);
        gateMarker.TakenFirst = LevelBuild.Part<BoxCollider>(bag);
        gateMarker.Marker = LevelObjectTemplates.AddMarker(gateSpot, GateMarkerHeight);
        EndScene(b);
    }

    /// <summary>The front door opens, the neighbour strides out onto the marbles and goes down.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var house = b.World.NeighbourHouse;
        var hinge = house.Door;
        var closed = hinge.Rotation;
        var open = Quaternion.Concatenate(Mathf.Euler(0, LevelObjectTemplates.DoorSwing, 0), closed);
        s.Move(hinge).Key(0, hinge.Position, closed).Key(0.6, hinge.Position, closed).Key(1.4, hinge.Position, open).Key(6, hinge.Position, open);
        s.Sound(0.6, static c => c.OpenDoor);

        var step = b.Read.Spot("mainDoor");
        var inside = new Vector3(step.X, Neighbourhood.NeighbourFloor, step.Z - 2.2f);
        var grump = s.Actor(Looks.AngryNeighbour, inside, 180f);
        s.Move(grump.Root.Transform)
            .Key(0, inside, new Vector3(0, 180f, 0))
            .Key(1.2, inside, new Vector3(0, 180f, 0))
            .Key(2.4, new Vector3(step.X, 0.05f, step.Z + 0.1f), new Vector3(0, 180f, 0))
            .Key(3.0, new Vector3(step.X + 0.2f, 0, step.Z + 0.9f), new Vector3(0, 170f, 0));
        s.Params(grump).SetBool(1.2, CharacterAnimatorFactory.IsWalking, true).SetBool(2.4, CharacterAnimatorFactory.IsWalking, false)
            .SetTrigger(2.4, CharacterAnimatorFactory.Slip);
        s.Sound(2.5, static c => c.MaleAngryDie);
        s.Burst(2.5, step + new Vector3(0, 0.2f, 0.4f), ParticleKind.Puff, Palette.Pavement, 14);
        s.Shot(0, step + new Vector3(2.6f, 1.1f, 4.2f), step + new Vector3(0, 1.2f, -1.2f))
            .Shot(2.2, step + new Vector3(2.2f, 0.9f, 3.4f), step + new Vector3(0, 0.7f, 0))
            .Shot(6, step + new Vector3(1.8f, 0.8f, 2.8f), step + new Vector3(0.2f, 0.3f, 0.6f));
    }
}
