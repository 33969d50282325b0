/*
 * Copies the mesh, world matrix and colour of each live, enabled and active renderer into parallel
 * arrays once, then draws that frozen set every frame with the renderer's last camera and lit
 * material. Collecting first keeps the registry walk out of the timed frames. It needs an open
 * window and a renderer whose last camera is already set.
 */
using System.Diagnostics;
using System.Numerics;
using PrankLane.Desktop.Rendering;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>
/// The yardstick for the renderer: the same primitives, poses, colours and lit shader as the last engine frame,
/// drawn by a plain library loop (one draw per object, no engine frame, no sky, no UI).
/// </summary>
internal static class BareBench
{
    public static FrameStats Run(SceneRenderer renderer, int frames, int warmupFrames)
    {
        var meshes = new List<Mesh>();
        var worlds = new List<Matrix4x4>();
        var colors = new List<Raylib_cs.Color>();
        foreach (var r in renderer.Registry.Meshes)
        {
            if (!r.IsAlive || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            // A capsule's mesh depends on its proportions, so it is looked up by aspect as well;
            // other shapes need only their kind.
            var mesh = r.Shape == PrimitiveShape.Capsule
                ? renderer.Meshes.Get(PrimitiveShape.Capsule, StaticScenery.CapsuleAspect(r))
                : renderer.Meshes.Get(r.Shape);
            meshes.Add(mesh);
            // System.Numerics keeps translation in the last row, raylib in the last column, hence
            // the transpose.
            worlds.Add(Matrix4x4.Transpose(r.WorldMatrix));
            colors.Add(r.Color.ToRaylib());
        }
        var meshArray = meshes.ToArray();
        var worldArray = worlds.ToArray();
        var colorArray = colors.ToArray();
        var camera = renderer.LastCamera;
        var lit = renderer.Lit;
        lit.SetEmissive(0);
        var background = new Raylib_cs.Color(200, 225, 245, 255);
        var stats = new FrameStats();
        for (int f = 0; f < frames + warmupFrames; f++)
        {
            // With 10 warm-up and 50 counted frames, Begin runs before frame 10 and the loop ends
            // after frame 59.
            if (f == warmupFrames) stats.Begin();
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(background);
            BeginMode3D(camera);
            for (int i = 0; i < meshArray.Length; i++)
            {
                lit.SetColor(colorArray[i]);
                DrawMesh(meshArray[i], lit.Material, worldArray[i]);
            }
            EndMode3D();
            EndDrawing();
            stats.Record(t0);
        }
        stats.End();
        Console.Out.WriteLine($"bench: bare loop drew {meshArray.Length} primitives per frame");
        return stats;
    }
}
