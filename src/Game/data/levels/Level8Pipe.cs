/*
 * Sets up a two-step errand, cutter then pipe joint, with the neighbour in play, and films a scene
 * before and after it. Build spawns the objects and fills the lists of the LevelBuild, then calls
 * StartScene and EndScene. Both scenes read the same named spots as Build but use separate actors
 * and props, so they do not touch the objects of play. Some path and camera points are fixed
 * coordinates and do not follow if a spot is moved.
 */
using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 8, the pipe: slip into the neighbour's back garden through the gap in his fence, take the pipe cutter from
/// the crate by his shed and cut his water pipe, while he patrols the garden. The garden floods.
/// </summary>
internal static class Level8Pipe
{
    public static void Build(LevelBuild b)
    {
        b.Decor(Model.Crate(), "cutterCrate");
        var cutter = b.Spawn(LevelObjectTemplates.PipeCutterPickup(), "cutterCrate");
        // Crate and cutter share one spot, so the cutter is raised by 0.8 to keep it from sitting
        // at the crate's foot.
        cutter.Transform.Position += new Vector3(0, 0.8f, 0);
        // The first marker has to be switched on here; the joint's marker is passed to the cutter
        // below as the item to activate.
        b.ShowMarker(cutter);
        var run = b.Spawn(LevelObjectTemplates.PipeToCut(), "pipe");
        // The thing to use is the PipeCut child, not the whole run, so the chain, marker and
        // guidance all take the child. A template without it stops the build here instead of
        // leaving a level that cannot be finished.
        var cut = run.Transform.Find("PipeCut")?.GameObject ?? throw new InvalidOperationException("the pipe has no joint to cut");
        b.Chain(cutter, cut);
        LevelBuild.Part<PipeCutter>(cutter).itemToActivate = b.MarkerOf(cut);
        b.Enemy();
        b.Guide(cutter.Transform, cut.Transform);
        b.HideForEnd.Add(b.Frame.Enemy);
        StartScene(b);
        EndScene(b);
    }

    /// <summary>The garden from above: the gap in the fence, the shed, the pipe, and who walks there.</summary>
    private static void StartScene(LevelBuild b)
    {
        var s = b.StartCutScene();
        var grump = s.Actor(Looks.AngryNeighbour, new Vector3(-20f, 0, -40f), 180f);
        // The walk lasts until 4.5, the time of the last shot, so he is still moving while the
        // camera looks over the garden.
        s.Path(grump.Root.Transform, 0, 4.5, new[] { new Vector3(-20f, 0, -40f), new Vector3(-18f, 0, -32f), new Vector3(-28f, 0, -32f) });
        s.Params(grump).SetBool(0, CharacterAnimatorFactory.IsWalking, true);
        var pipe = b.Read.Spot("pipe");
        var crate = b.Read.Spot("cutterCrate");
        s.Shot(0, new Vector3(-52f, 7f, -30f), new Vector3(-46f, 0.5f, -40f))
            .Shot(1.6, new Vector3(-44f, 6f, -38f), CutSceneKit.Up(crate, 0.8f))
            .Shot(3.2, new Vector3(-32f, 5f, -38f), CutSceneKit.Up(pipe, 0.8f))
            .Shot(4.5, new Vector3(-51f, 2f, -4f), new Vector3(-47f, 1f, -30f));
    }

    /// <summary>Water shoots from the cut pipe, the garden floods and the neighbour splashes about in it.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var pipe = b.Read.Spot("pipe");
        var jet = s.Prop(new SceneObject("Jet"), pipe + new Vector3(0, 0.8f, 0));
        SceneryKit.Block(jet, "Column", new Vector3(0, 1.2f, 0), new Vector3(0.25f, 2.4f, 0.25f), Palette.Water, PrimitiveShape.Cylinder, isStatic: false);
        SceneryKit.Block(jet, "Crown", new Vector3(0, 2.5f, 0), new Vector3(1.4f, 0.5f, 1.4f), Palette.Water, PrimitiveShape.Sphere, isStatic: false);
        // Six bursts, 0.9 apart, at 0.2, 1.1, 2.0, 2.9, 3.8 and 4.7, keep the spray going while
        // the water rises.
        for (int i = 0; i < 6; i++)
            s.Burst(0.2 + i * 0.9, pipe + new Vector3(0, 2.6f, 0), ParticleKind.Splash, Palette.Water, 40);

        var gardenCentre = new Vector3((NeighbourhoodLayout.PlotWest + NeighbourhoodLayout.PlotEast) * 0.5f, 0, (NeighbourhoodLayout.GardenFence + NeighbourhoodLayout.PlotBack) * 0.5f);
        var flood = s.Prop(new SceneObject("Flood"), gardenCentre);
        // The sheet spans the plot less 0.3 each way, which leaves 0.15 free at each edge.
        // GardenFence minus PlotBack must stay positive for the depth to be valid.
        SceneryKit.Block(flood, "Water", Vector3.Zero, new Vector3(NeighbourhoodLayout.PlotEast - NeighbourhoodLayout.PlotWest - 0.3f, 0.02f,
            NeighbourhoodLayout.GardenFence - NeighbourhoodLayout.PlotBack - 0.3f), Palette.Water.WithAlpha(0.8f), isStatic: false);
        // The water starts 0.05 below height zero and climbs to 0.35, a rise of 0.4 over 5.5, so
        // it seeps up instead of popping into view.
        s.Move(flood.Transform).Key(0, gardenCentre + new Vector3(0, -0.05f, 0), Quaternion.Identity)
            .Key(5.5, gardenCentre + new Vector3(0, 0.35f, 0), Quaternion.Identity);

        var grump = s.Actor(Looks.AngryNeighbour, new Vector3(-28f, 0, -36f), 180f);
        // Running is switched on at 1.0 and off at 5.0 to match this path, and Soaked follows at
        // 5.1 once he has stopped.
        s.Path(grump.Root.Transform, 1.0, 5.0, new[] { new Vector3(-28f, 0, -36f), new Vector3(-25f, 0, -33f), new Vector3(-21f, 0, -36f), new Vector3(-24f, 0, -40f) });
        s.Params(grump).SetBool(1.0, CharacterAnimatorFactory.IsRunning, true).SetBool(5.0, CharacterAnimatorFactory.IsRunning, false)
            .SetTrigger(5.1, CharacterAnimatorFactory.Soaked);
        s.Sound(0.3, static c => c.MaleAngryStop);
        s.Sound(4.0, static c => c.MaleAngryDie);
        s.Shot(0, pipe + new Vector3(-5f, 2.4f, -6f), pipe + new Vector3(0, 1.5f, 0))
            .Shot(2.5, pipe + new Vector3(-9f, 5f, -9f), pipe + new Vector3(-2f, 0.5f, -3f))
            .Shot(6.5, new Vector3(-42f, 8f, -50f), new Vector3(-28f, 0.3f, -36f));
    }
}
