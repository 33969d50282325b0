using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 4, bees parcels: the grumpy neighbour dozes in his deck chair; land two buzzing parcels on him from over his
/// fence. Each parcel on the pavement is one throw.
/// </summary>
internal static class Level4BeesParcels
{
    public static void Build(LevelBuild b)
    {
        int throws = b.Read.Count("parcelThrows");
        var parcels = new[]
        {
            b.Spawn(LevelObjectTemplates.BeesParcelPickup(throws), "beesParcel0"),
            b.Spawn(LevelObjectTemplates.BeesParcelPickup(throws), "beesParcel1"),
            b.Spawn(LevelObjectTemplates.BeesParcelPickup(throws), "beesParcel2"),
        };
        var target = b.Spawn(LevelObjectTemplates.BeesTarget(b.Read.Count("parcelsCount"), new Vector3(2.2f, 2.4f, 2.4f)), "deckChair");
        DozingNeighbour(b);
        b.HideForEnd.Add(target);
        b.Chain(parcels);

        var markers = new SceneObject?[parcels.Length];
        for (int i = 0; i < parcels.Length; i++) markers[i] = b.MarkerOf(parcels[i]);
        var bees = LevelBuild.Part<BeesParcelTrigger>(target);
        foreach (var parcel in parcels)
        {
            // Every parcel can be taken in any order; the list steps only repeat what the data already set.
            parcel.Layer = Layers.Interactable;
            var part = LevelBuild.Part<Parcel_Throwable>(parcel);
            part.otherParticle = bees.thisParticle;
        }
        // The row of parcels is one pile with one marker, over the first parcel left whenever one should be fetched.
        var pile = b.Root.AddComponent<PileGuide>();
        pile.Pickups = parcels;
        pile.Markers = markers;
        pile.TargetMarker = bees.thisParticle;
        pile.TargetDone = () => bees.currentIndex >= bees.parcelsCount;
        pile.Detour = "Take another bees parcel from the pavement";
        pile.Hands = b.Frame.PlayerManager;
        b.Guide(b.Point("ThrowOverTheFence", new Vector3(-33f, 0, -5.2f)));
        EndScene(b);
    }

    /// <summary>The neighbour asleep in his deck chair, a newspaper over his belly (a still figure, no animator).</summary>
    private static void DozingNeighbour(LevelBuild b)
    {
        var at = b.Read.Spot("deckChair");
        float yaw = b.Read.SpotYaw("deckChair");
        var chair = new SceneObject("DeckChair", true, b.Root.Transform);
        chair.Transform.Position = at;
        chair.Transform.Rotation = Mathf.Euler(0, yaw, 0);
        SceneryKit.Block(chair, "Seat", new Vector3(0, 0.35f, 0.1f), new Vector3(0.7f, 0.06f, 0.8f), Palette.ClothYellow, isStatic: false);
        SceneryKit.Block(chair, "Back", new Vector3(0, 0.7f, 0.55f), new Vector3(0.7f, 0.8f, 0.06f), Palette.ClothYellow, isStatic: false)
            .Transform.LocalRotation = Mathf.Euler(-30f, 0, 0);
        SceneryKit.Block(chair, "Frame", new Vector3(0, 0.17f, 0.2f), new Vector3(0.75f, 0.34f, 1.0f), Palette.DoorWood, isStatic: false);
        var sleeper = Model.Character(Looks.AngryNeighbour, animated: false);
        Model.Place(sleeper.Root, new Vector3(0, -0.45f, 0.15f), 0, chair.Transform);
        sleeper.LegL.LocalRotation = Mathf.Euler(80f, 0, 0);
        sleeper.LegR.LocalRotation = Mathf.Euler(80f, 0, 0);
        sleeper.Body.LocalRotation = Mathf.Euler(-25f, 0, 0);
        sleeper.ArmL.LocalRotation = Mathf.Euler(40f, 0, -10f);
        sleeper.ArmR.LocalRotation = Mathf.Euler(40f, 0, 10f);
        SceneryKit.Block(chair, "Newspaper", new Vector3(0, 0.95f, -0.05f), new Vector3(0.5f, 0.02f, 0.35f), Palette.UiPanel, isStatic: false)
            .Transform.LocalRotation = Mathf.Euler(-20f, 0, 0);
        b.HideForEnd.Add(chair);
    }

    /// <summary>The bees get out; the neighbour runs round and round his yard with the swarm on his heels.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var loop = new[]
        {
            new Vector3(-33f, 0, -12.5f), new Vector3(-38f, 0, -10f), new Vector3(-40f, 0, -15f), new Vector3(-34f, 0, -18.5f),
            new Vector3(-26f, 0, -16f), new Vector3(-23f, 0, -10.5f), new Vector3(-29f, 0, -9.5f), new Vector3(-35f, 0, -11f),
        };
        var grump = s.Actor(Looks.AngryNeighbour, loop[0], 180f);
        s.Path(grump.Root.Transform, 0.3, 6.5, loop);
        s.Params(grump).SetBool(0.2, CharacterAnimatorFactory.IsRunning, true).SetTrigger(0.1, CharacterAnimatorFactory.Flinch);
        s.Sound(0.2, static c => c.MaleAngryDie);
        s.Sound(3.2, static c => c.MaleAngryStop);
        for (int i = 0; i < 9; i++)
        {
            var bee = s.Prop(Model.Bee(), loop[0]);
            bee.Transform.LocalScale = new Vector3(1.8f);
            var offset = new Vector3(MathF.Cos(i * 2.1f) * 0.6f, 1.5f + (i % 3) * 0.35f, MathF.Sin(i * 2.1f) * 0.6f);
            var path = new Vector3[loop.Length];
            for (int k = 0; k < loop.Length; k++) path[k] = loop[k] + offset + new Vector3(0, (k + i) % 2 * 0.25f, 0);
            // The swarm trails him by a moment.
            s.Path(bee.Transform, 0.3 + 0.12 * (i % 4 + 1), 6.5 + 0.12 * (i % 4 + 1), path);
        }
        s.Burst(0.1, loop[0] + new Vector3(0, 1.2f, 0), ParticleKind.Puff, Palette.Cardboard, 16);
        // The camera follows him from the fence side, a little behind and above.
        const double start = 0.3, end = 6.5;
        s.Shot(0, new Vector3(-30f, 2.6f, -5.5f), new Vector3(-33f, 0.8f, -12.5f));
        for (double t = start; t <= end + 1e-6; t += 0.5)
        {
            var at = AlongPath(loop, (float)((t - start) / (end - start)));
            s.Shot(t + 0.4, new Vector3(at.X * 0.7f - 30f * 0.3f, 3.2f, -5.2f), at + new Vector3(0, 1f, 0));
        }
    }

    /// <summary>The point a fraction of the way along a path (by distance).</summary>
    private static Vector3 AlongPath(Vector3[] path, float f)
    {
        float total = 0f;
        for (int i = 1; i < path.Length; i++) total += Vector3.Distance(path[i - 1], path[i]);
        float left = Math.Clamp(f, 0f, 1f) * total;
        for (int i = 1; i < path.Length; i++)
        {
            float leg = Vector3.Distance(path[i - 1], path[i]);
            if (left <= leg) return Vector3.Lerp(path[i - 1], path[i], leg <= 0f ? 0f : left / leg);
            left -= leg;
        }
        return path[^1];
    }
}
