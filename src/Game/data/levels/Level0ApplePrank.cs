using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 0, the apple prank, which teaches the controls: take the apples from the crate under the apple tree, then
/// hit the grumpy neighbour who patrols his front yard behind the fence (its gate stands open).
/// </summary>
internal static class Level0ApplePrank
{
    public static void Build(LevelBuild b)
    {
        var crate = b.Spawn(LevelObjectTemplates.ApplePickup(b.Read.Count("apples")), "appleCrate");
        b.ShowMarker(crate);
        b.Decor(Model.TreeRound(), "appleTree");
        b.Chain(crate);
        // The patrolling neighbour himself is the target: only in this level does an apple on him end the prank.
        // A walking man is a small target for a first throw, so a volume a little wider than him counts as a hit.
        b.Enemy(static enemy =>
        {
            if (enemy.GetComponent<ThrowAppleAtNeighbor>() != null) return;
            enemy.AddComponent<ThrowAppleAtNeighbor>();
            var hitVolume = enemy.AddComponent<BoxCollider>();
            hitVolume.IsTrigger = true;
            hitVolume.Size = new Vector3(1.4f, 2.1f, 1.4f);
            hitVolume.Center = new Vector3(0, 1.05f, 0);
        });
        // His front gate stands open: the way from the path into his yard is there to see (the prank itself is
        // thrown from the gateway, over the fence).
        b.Root.AddComponent<DoorLeftOpen>().Door = LevelBuild.Part<OpenDoor>(b.World.FrontGate);
        b.OpensDoors.Add(b.World.FrontGate);
        b.Guide(crate.Transform, b.Point("ThrowFromHere", new Vector3(-28f, 0, -5.2f)));
        b.HideForEnd.Add(b.Frame.Enemy);
        StartScene(b);
        EndScene(b);
    }

    /// <summary>Who lives behind that fence, and where the apples are.</summary>
    private static void StartScene(LevelBuild b)
    {
        var s = b.StartCutScene();
        var grump = s.Actor(Looks.AngryNeighbour, new Vector3(-36f, 0, -11f), -90f);
        s.Move(grump.Root.Transform).Key(0, new Vector3(-36f, 0, -11f), new Vector3(0, -90f, 0)).Key(3.2, new Vector3(-29f, 0, -11f), new Vector3(0, -90f, 0))
            .Key(3.8, new Vector3(-29f, 0, -11f), new Vector3(0, 180f, 0));
        s.Params(grump).SetBool(0, CharacterAnimatorFactory.IsWalking, true).SetBool(3.2, CharacterAnimatorFactory.IsWalking, false)
            .SetTrigger(3.6, CharacterAnimatorFactory.Attack);
        var crate = b.Read.Spot("appleCrate");
        var (start, _) = b.Read.StartPose();
        s.Shot(0, new Vector3(-22f, 3.2f, -2f), new Vector3(-33f, 1.2f, -11f))
            .Shot(2.2, new Vector3(-24f, 2.6f, -3.5f), new Vector3(-30f, 1.3f, -11f))
            .Shot(3.4, Vector3.Lerp(crate, start, 0.6f) + new Vector3(0, 2.2f, 0), CutSceneKit.Up(crate, 0.4f))
            .Shot(4.2, start + new Vector3(0, 1.7f, 0), CutSceneKit.Up(crate, 0.3f));
    }

    /// <summary>The apple lands on the neighbour's head; he staggers and shakes his fist.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var at = new Vector3(-29.5f, 0, -10.5f);
        var grump = s.Actor(Looks.AngryNeighbour, at, 170f);
        var thrownFrom = new Vector3(-27.5f, 1.6f, -3.5f);
        var apple = s.Prop(Model.Apple(), thrownFrom);
        var head = at + new Vector3(0, 1.8f, 0);
        s.Move(apple.Transform)
            .Key(0, thrownFrom, Vector3.Zero)
            .Key(0.4, thrownFrom, Vector3.Zero)
            .Key(0.9, head, new Vector3(0, 0, 180f))
            .Key(1.5, at + new Vector3(0.6f, 0.07f, 0.7f), new Vector3(90f, 0, 200f));
        s.Params(grump).SetTrigger(0.9, CharacterAnimatorFactory.Hit).SetTrigger(2.4, CharacterAnimatorFactory.Attack)
            .SetTrigger(3.6, CharacterAnimatorFactory.Attack);
        s.Burst(0.9, head, ParticleKind.Splash, Palette.ClothRed, 14);
        s.Sound(0.9, static c => c.AppleHit);
        s.Sound(1.4, static c => c.MaleAngryStop);
        // From the gate, clear of the mailbox beside it.
        s.Shot(0, new Vector3(-27.2f, 1.8f, -4.2f), at + new Vector3(0, 1.5f, 0))
            .Shot(1.8, new Vector3(-27.6f, 1.7f, -6.2f), at + new Vector3(0, 1.6f, 0))
            .Shot(5.0, new Vector3(-28.1f, 1.6f, -7.1f), at + new Vector3(0, 1.7f, 0));
    }
}
