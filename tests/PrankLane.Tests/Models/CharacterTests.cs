/*
 * Builds characters from their looks and checks what animation and play rely on: the joints'
 * places, the direction positive turns swing a limb, the clips that play, the colours that tell
 * people apart, and where first-person arms appear on screen. Characters face -Z with their right
 * side on +X, and the sign checks all rest on that. Only the animator test loads a scene and runs
 * frames; the others measure the models as built.
 */
using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.ModelLibrary;

public class CharacterTests : EngineTest
{
    /// <summary>
    /// The four fixed characters come first, then the playable ones. LookIndices counts this list
    /// and the rig test indexes it, so a look added here is covered by both.
    /// </summary>
    private static List<CharacterLook> AllLooks()
    {
        var all = new List<CharacterLook> { Looks.AngryNeighbour, Looks.Della, Looks.MrGabriel, Looks.Policeman };
        all.AddRange(Looks.Playable);
        return all;
    }

    public static TheoryData<int> LookIndices()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < AllLooks().Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(LookIndices))]
    public void Rig_has_every_part_pivoting_at_its_joint(int index)
    {
        var look = AllLooks()[index];
        var c = Model.Character(look);
        var rig = c.Rig;

        // The animator and the character's own part fields must point at the very same objects as
        // the rig, or a clip would move something other than the visible limb.
        Assert.Same(c.Animator!.Rig, rig);
        Assert.Same(c.Head, rig.Head);
        Assert.Same(c.Body, rig.Body);
        Assert.Same(c.ArmL, rig.ArmL);
        Assert.Same(c.ArmR, rig.ArmR);
        Assert.Same(c.LegL, rig.LegL);
        Assert.Same(c.LegR, rig.LegR);
        Assert.Equal(look.Name, c.Root.Name);

        // Feet on the ground, shoulders above hips, the right side on +X, the head on top.
        Assert.True(Model.LocalBounds(c.Root, out var min, out var max));
        Assert.Equal(0f, min.Y, 2);
        // The bounds scale with the look's height: a look of height 1 must top out between 1.55
        // and 2.05.
        Assert.InRange(max.Y, 1.55f * look.Height, 2.05f * look.Height);
        Assert.True(c.ArmR.Position.X > 0 && c.ArmL.Position.X < 0);
        Assert.True(c.LegR.Position.X > 0 && c.LegL.Position.X < 0);
        Assert.True(c.ArmR.Position.Y > c.LegR.Position.Y + 0.3f);
        Assert.True(c.Head.Position.Y > c.ArmR.Position.Y);
        Assert.True(c.HandHolder.Position.Y < c.ArmR.Position.Y - 0.4f, "the hand holder is in the hand");
    }

    [Fact]
    public void Limbs_swing_the_way_the_clips_expect()
    {
        var c = Model.Character(Looks.Playable[0]);
        var hand = ModelAssert.Find(c.ArmR.GameObject, "Hand");
        var shoe = ModelAssert.Find(c.LegL.GameObject, "Shoe");
        var eye = ModelAssert.Find(c.Head.GameObject, "PupilL");
        Vector3 hand0 = hand.Position, shoe0 = shoe.Position;

        // A hanging arm points down -Y; turning it +60 about X carries the hand towards -Z by
        // about 0.87 of its length.
        c.Rig.Rotate(c.ArmR, 60, 0, 0);
        c.Rig.Rotate(c.LegL, 40, 0, 0);
        Assert.True(hand.Position.Z < hand0.Z - 0.3f, "a positive X turn swings the arm forward (-Z)");
        Assert.True(shoe.Position.Z < shoe0.Z - 0.3f, "and the leg");
        Assert.True(eye.Position.Z < c.Head.Position.Z, "the face looks down -Z");

        // The first turns are undone so that the sideways lift starts from a hanging arm. Then +90
        // about Z takes -Y to +X, which should leave the hand level with the shoulder.
        c.Rig.ResetPose();
        c.Rig.Rotate(c.ArmR, 0, 0, 90);
        Assert.True(hand.Position.X > c.ArmR.Position.X + 0.5f, "a positive Z turn lifts the right arm sideways");
        Assert.Equal(c.ArmR.Position.Y, hand.Position.Y, 1);
    }

    [Fact]
    public void Animator_plays_on_the_built_character()
    {
        CharacterParts? walker = null, enemy = null;
        LoadScene("Characters", () =>
        {
            walker = Model.Character(Looks.Della);
            enemy = Model.Character(Looks.AngryNeighbour, enemy: true);
        });
        walker!.Animator!.SetBool(CharacterAnimatorFactory.IsWalking, true);
        enemy!.Animator!.SetTrigger(CharacterAnimatorFactory.IsRunning);
        // Taken before any frame runs, so the later comparison shows that the walk clip really
        // moved the leg.
        var legRest = walker.LegL.LocalRotation;

        Host.RunSeconds(0.3);

        Assert.Equal("Walk", walker.Animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Run", enemy.Animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.NotEqual(legRest, walker.LegL.LocalRotation);
        Assert.Null(Model.Character(Looks.Policeman, animated: false).Animator);
    }

    [Fact]
    public void Neighbour_alone_wears_his_colour_and_the_playable_five_differ()
    {
        foreach (var look in AllLooks())
        {
            // One renderer in the neighbour's colour is enough to count as wearing it, so a small
            // detail on another character would fail this too.
            bool wears = ModelAssert.Renderers(Model.Character(look, animated: false).Root).Any(r => r.Color == Palette.Neighbour);
            Assert.Equal(look == Looks.AngryNeighbour, wears);
        }
        var p = Looks.Playable;
        Assert.Equal(5, p.Count);
        Assert.Equal(5, p.Select(l => l.Shirt).Distinct().Count());
        // Hair style and colour are compared as a pair: two characters may share one of them, but
        // not both.
        Assert.Equal(5, p.Select(l => (l.Hair, l.HairColor)).Distinct().Count());
        Assert.Equal(5, p.Select(l => l.Hat).Distinct().Count());
        Assert.Equal(AllLooks().Count, AllLooks().Select(l => l.Name).Distinct().Count());
    }

    [Fact]
    public void First_person_arms_and_the_items_holder_sit_low_in_the_view()
    {
        var arms = Model.FirstPersonArms(Looks.Playable[1]);
        var camera = new SceneObject("Eye");
        arms.Root.Transform.SetParent(camera.Transform, false);
        // The camera is moved and turned away from the origin so that the checks below hold in its
        // own space, not just in world axes.
        camera.Transform.Position = new Vector3(3, 1.6f, 2);
        camera.Transform.LocalRotation = Mathf.Euler(0, 40, 0);
        float tanHalf = MathF.Tan(30f * MathF.PI / 180f); // the 60 degree default camera

        // A carried parcel (0.32 m tall, 0.35 m deep) shows only its top edge, low in the view: at most the bottom 15 %.
        var parcelTop = camera.Transform.InverseTransformPoint(arms.ItemsHolder.TransformPoint(new Vector3(0, 0.32f, -0.175f)));
        // Dividing by depth times tanHalf puts the view's edges at -1 and 1. The limit of -0.7 is
        // (1 - 0.7) / 2 = 15 % up from the bottom.
        float topOnScreen = parcelTop.Y / (-parcelTop.Z * tanHalf); // -1 is the bottom edge of the view, 1 the top
        Assert.InRange(topOnScreen, -1f, -0.7f);
        foreach (var t in new[] { arms.HandL, arms.HandR })
        {
            var local = camera.Transform.InverseTransformPoint(t.Position);
            Assert.True(local.Z < -0.3f, $"{t.Name} is in front of the eye");
            Assert.True(local.Y < 0, $"{t.Name} is below the centre of the view");
            // With tanHalf about 0.577, a hand 0.5 m ahead must be less than about 0.29 m below
            // the eye to stay above the bottom edge.
            Assert.True(-local.Y / -local.Z < tanHalf, $"{t.Name} is inside the view");
        }
        Assert.Equal("ItemsHolder", arms.ItemsHolder.Name);
        Assert.True(camera.Transform.InverseTransformPoint(arms.HandL.Position).X < 0, "the left hand is on the left");
        Assert.True(camera.Transform.InverseTransformPoint(arms.HandR.Position).X > 0, "the right hand is on the right");
        // The sleeves must carry the chosen character's shirt colour.
        Assert.Contains(ModelAssert.Renderers(arms.Root), r => r.Color == Looks.Playable[1].Shirt);
    }
}
