/*
 * Sends throwables of each tested kind at boxes in a fixture level and checks hits, break effects,
 * sounds and whether the projectile survives. PlayWith places the obstacles while the level is set
 * up; Launch then adds a projectile with a set velocity, without going through the player's throw.
 * Frames run afterwards, and a TargetProbe on the box counts what reached it.
 */
using System.Numerics;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using Xunit;
using Kind = PrankLane.ThrowablesCollision.ThrowableType;

namespace PrankLane.Tests.Gameplay;

public sealed class ProjectileTests : GameplayTest
{
    /// <summary>Level 0 with the given obstacles; the player stands aside so nothing but the projectile moves.</summary>
    private void PlayWith(Action build) => Play(0, f =>
    {
        f.Current.PlayerPosition = LevelFixture.Spot("Aside", new Vector3(20, 0, 20));
        build();
    });

    /// <summary>
    /// Nothing moves until the caller runs frames, so the start position and velocity are exact.
    /// </summary>
    private static SceneObject Launch(Kind kind, Vector3 from, Vector3 velocity)
    {
        var projectile = LevelFixture.Projectile(kind).Instantiate();
        projectile.Transform.Position = from;
        projectile.GetComponent<Rigidbody>()!.Velocity = velocity;
        return projectile;
    }

    [Theory]
    // projectile, what stands in its way -> target hits, effect left, sound, projectile still there
    [InlineData(Kind.Apple, "wall", 0, "ApplePieces", "AppleHit", false)]
    [InlineData(Kind.Apple, "zone", 0, "", "", true)]
    [InlineData(Kind.Ballon, "trigger target", 1, "WaterSplash", "", false)]
    [InlineData(Kind.Box, "solid target", 1, "ShatteredBox", "BreakBox", false)]
    [InlineData(Kind.BeesParcel, "solid target", 1, "", "", true)]
    public void A_projectile_tells_the_target_first_then_breaks_by_its_kind(Kind kind, string obstacle, int hits, string effect, string sound, bool stays)
    {
        TargetProbe? target = null;
        PlayWith(() =>
        {
            // Triggers can be flown through and solid boxes cannot; the zone row shows that an
            // apple ignores a trigger with no target on it.
            bool trigger = obstacle is "zone" or "trigger target";
            var box = LevelFixture.Box(obstacle, new Vector3(0, 1.5f, -6), new Vector3(3, 3, 0.5f), trigger ? Layers.AutoInteractable : Layers.Default, trigger);
            // Only rows named as targets get a probe; for the others the null probe reads as 0
            // hits below.
            if (obstacle.EndsWith("target")) target = box.AddComponent<TargetProbe>();
        });
        // Drops the sounds of the level's start, so only the impact is counted.
        Heard.Clear();
        var projectile = Launch(kind, new Vector3(0, 1.5f, -2), new Vector3(0, 0, -12));
        // At 12 units a second, 0.4 s covers about 4.8 units: from z -2 to -6.8, beyond the box's
        // far face at -6.25.
        Host.RunSeconds(0.4); // past the obstacle, not yet down on the lawn

        Assert.Equal(hits, target?.Hits ?? 0);
        // Goes through all the names, so an effect belonging to another kind fails the row too.
        foreach (var name in new[] { "ApplePieces", "ShatteredBox", "WaterSplash" }) Assert.Equal(name == effect ? 1 : 0, CountRoots(name));
        foreach (var clip in new[] { "AppleHit", "BreakBox" }) Assert.Equal(clip == sound ? 1 : 0, Heard.Count(clip, AudioEventKind.OneShot));
        Assert.Equal(stays, projectile.ActiveSelf);
        if (stays && obstacle == "zone") Assert.True(projectile.Transform.Position.Z < -6.5f, "flew on through the zone");
    }

    [Fact]
    public void A_bees_parcel_reaches_one_target_only_and_stays_in_the_scene()
    {
        TargetProbe? first = null, second = null;
        PlayWith(() =>
        {
            first = LevelFixture.Box("First", new Vector3(0, 1.5f, -5), new Vector3(3, 3, 0.5f), trigger: true).AddComponent<TargetProbe>();
            second = LevelFixture.Box("Second", new Vector3(0, 1.5f, -9), new Vector3(3, 3, 0.5f), trigger: true).AddComponent<TargetProbe>();
        });
        var parcel = Launch(Kind.BeesParcel, new Vector3(0, 1.5f, -2), new Vector3(0, 0, -14));
        Host.RunSeconds(1);
        // The parcel's path crosses both triggers, so the second had its chance and was passed
        // over because the first had already been hit.
        Assert.Equal((1, 0), (first!.Hits, second!.Hits));
        Assert.True(parcel.ActiveSelf);
        Assert.True(parcel.Transform.Position.Z < -9, "the parcel flew on past both");
    }

    [Fact]
    public void A_bees_parcel_that_lands_first_still_reaches_the_target_it_rolls_into()
    {
        TargetProbe? target = null;
        PlayWith(() => target = LevelFixture.Box("Target", new Vector3(0, 0.5f, -5), new Vector3(3, 1, 0.5f), trigger: true).AddComponent<TargetProbe>());
        // Thrown low and downwards: the target's near face is 3.75 units off, about 0.75 s at this
        // speed, so the parcel meets the ground first.
        var parcel = Launch(Kind.BeesParcel, new Vector3(0, 0.6f, -1), new Vector3(0, -1, -5));
        Assert.True(Host.RunUntil(() => target!.Hits > 0, 3), $"parcel at {parcel.Transform.Position}");
        Assert.Equal(1, target!.Hits);
    }
}
