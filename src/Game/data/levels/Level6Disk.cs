/*
 * Fills a LevelBuild with the disk, the policeman and the neighbour, then stages the closing
 * scene. Build spawns the two objects first, because the chain, the marker link, the guidance and
 * the hide list refer to them. EndScene works with actors of its own placed from the policeman's
 * spot, so moving that spot moves the whole scene.
 */
using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 6, the disk: take the incriminating disk from the neighbour's mailbox to the policeman at his booth while
/// the neighbour patrols the lane between them.
/// </summary>
internal static class Level6Disk
{
    public static void Build(LevelBuild b)
    {
        var disk = b.Spawn(LevelObjectTemplates.DiskPickup(), "disk");
        var policeman = b.Spawn(LevelObjectTemplates.PolicemanForDisk(), "policeman");
        b.Chain(disk, policeman);
        // Hands the policeman's marker to the pickup, so the disk holds the next target; MarkerOf
        // throws if the policeman has no marker.
        LevelBuild.Part<PickDisk>(disk).otherParticle = b.MarkerOf(policeman);
        b.Enemy();
        b.Guide(disk.Transform, policeman.Transform);
        // The end scene brings its own neighbour and policeman, so the playing ones must go or
        // both would be seen twice.
        b.HideForEnd.Add(b.Frame.Enemy);
        b.HideForEnd.Add(policeman);
        EndScene(b);
    }

    /// <summary>The policeman looks at the disk, marches over to the neighbour, and the neighbour puts his hands up.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var booth = b.Read.Spot("policeman");
        var caughtAt = new Vector3(booth.X - 6f, 0, booth.Z - 6.5f);
        var grump = s.Actor(Looks.AngryNeighbour, caughtAt, -90f);
        var cop = s.Actor(Looks.Policeman, booth, 0f);
        var disk = s.Prop(Model.Disk(), Vector3.Zero);
        // Hanging from the hand, the disk follows the policeman along his path without keys of its
        // own.
        disk.Transform.SetParent(cop.HandHolder, false);
        s.Params(cop).SetBool(0, CharacterAnimatorFactory.IsWaving, true).SetBool(1.4, CharacterAnimatorFactory.IsWaving, false)
            .SetBool(1.5, CharacterAnimatorFactory.IsWalking, true).SetBool(4.2, CharacterAnimatorFactory.IsWalking, false)
            .SetTrigger(4.4, CharacterAnimatorFactory.Attack);
        // The times match the IsWalking switches at 1.5 and 4.2; change them together or he slides
        // or walks on the spot. The path stops 1.1 beside the neighbour, not on top of him.
        s.Path(cop.Root.Transform, 1.5, 4.2, new[] { booth, new Vector3(booth.X - 2f, 0, booth.Z - 4f), caughtAt + new Vector3(1.1f, 0, 0) });
        s.Params(grump).SetTrigger(2.5, CharacterAnimatorFactory.Flinch).SetTrigger(4.5, CharacterAnimatorFactory.Caught);
        s.Sound(0.3, static c => c.MaleThankYou);
        s.Sound(4.6, static c => c.MaleAngryStop);
        s.Burst(4.5, caughtAt + new Vector3(0, 2.2f, 0), ParticleKind.Sparks, Palette.ClothBlue, 12);
        s.Shot(0, booth + new Vector3(-1.5f, 1.6f, -2.6f), booth + new Vector3(0, 1.3f, 0))
            .Shot(1.6, booth + new Vector3(-2.5f, 2f, -3.5f), booth + new Vector3(-1f, 1.2f, -2f))
            .Shot(4.0, caughtAt + new Vector3(2.5f, 1.9f, -3f), caughtAt + new Vector3(0.5f, 1.2f, 0))
            .Shot(6.0, caughtAt + new Vector3(2.2f, 1.7f, -2.4f), caughtAt + new Vector3(0.4f, 1.3f, 0));
    }
}
