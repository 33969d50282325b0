/*
 * Builds the game's characters and checks the result: that the rig, the animator and the returned
 * parts are the same transforms, that joints sit and turn the way the clips need, that the
 * animator's states move the limbs, and that the looks can be told apart. AllLooks is the shared
 * list; LookIndices turns it into test cases and the rig theory turns an index back into a look.
 * The last test puts first-person arms under a bare eye object and works out by hand where they
 * fall in the view. World positions are read as copies before a pose changes and compared after
 * it.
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
    /// Builds a new list on each call, with the four named looks first and the playable ones after
    /// them. The order must stay the same between calls, because a test case carries only an index
    /// into it.
    /// </summary>
    private static List<CharacterLook> AllLooks()
    {
        var all = new List<CharacterLook> { Looks.AngryNeighbour, Looks.Della, Looks.MrGabriel, Looks.Policeman };
        all.AddRange(Looks.Playable);
        return all;
    }

    public static TheoryData<int> LookIndices()
    {
        // Gives one case per look, so a look added to Looks.Playable is covered without a change
        // here, while another named look has to be added to AllLooks.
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
        var rig = c.rig;

        // These compare references, not values: a clip turns the rig's transforms, so a rig
        // holding other objects than the returned parts would animate something the callers don't
        // see.
        Assert.Same(c.animator!.rig, rig);
        Assert.Same(c.head, rig.head);
        Assert.Same(c.body, rig.body);
        Assert.Same(c.armL, rig.armL);
        Assert.Same(c.armR, rig.armR);
        Assert.Same(c.legL, rig.legL);
        Assert.Same(c.legR, rig.legR);
        Assert.Equal(look.name, c.root.name);

        // Feet on the ground, shoulders above hips, the right side on +X, the head on top.
        Assert.True(Model.LocalBounds(c.root, out var min, out var max));
        // Compared to two decimals, so the soles may be off the ground by only a few millimetres.
        Assert.Equal(0f, min.Y, 2);
        // The limits grow with the look: a height of 1 allows a top between 1.55 and 2.05, a
        // height of 0.9 one between 1.395 and 1.845.
        Assert.InRange(max.Y, 1.55f * look.height, 2.05f * look.height);
        Assert.True(c.armR.position.X > 0 && c.armL.position.X < 0);
        Assert.True(c.legR.position.X > 0 && c.legL.position.X < 0);
        Assert.True(c.armR.position.Y > c.legR.position.Y + 0.3f);
        Assert.True(c.head.position.Y > c.armR.position.Y);
        Assert.True(c.handHolder.position.Y < c.armR.position.Y - 0.4f, "the hand holder is in the hand");
    }

    [Fact]
    public void Limbs_swing_the_way_the_clips_expect()
    {
        var c = Model.Character(Looks.Playable[0]);
        var hand = ModelAssert.Find(c.armR.gameObject, "Hand");
        var shoe = ModelAssert.Find(c.legL.gameObject, "Shoe");
        var eye = ModelAssert.Find(c.head.gameObject, "PupilL");
        Vector3 hand0 = hand.position, shoe0 = shoe.position;

        // An arm hanging along -Y and turned +60 degrees about X moves its hand to -Z by sin 60,
        // about 0.87 of the arm's length, so the 0.3 margin catches a wrong sign as well as a
        // wrong pivot.
        c.rig.Rotate(c.armR, 60, 0, 0);
        c.rig.Rotate(c.legL, 40, 0, 0);
        Assert.True(hand.position.Z < hand0.Z - 0.3f, "a positive X turn swings the arm forward (-Z)");
        Assert.True(shoe.position.Z < shoe0.Z - 0.3f, "and the leg");
        Assert.True(eye.position.Z < c.head.position.Z, "the face looks down -Z");

        // Without the reset the 60 degree swing would still be in the arm, and the sideways lift
        // below would not start from the hanging pose.
        c.rig.ResetPose();
        c.rig.Rotate(c.armR, 0, 0, 90);
        Assert.True(hand.position.X > c.armR.position.X + 0.5f, "a positive Z turn lifts the right arm sideways");
        // After a quarter turn the hand is level with the shoulder; one decimal leaves room for a
        // hand that is not exactly below its joint.
        Assert.Equal(c.armR.position.Y, hand.position.Y, 1);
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
        walker!.animator!.SetBool(CharacterAnimatorFactory.IsWalking, true);
        enemy!.animator!.SetTrigger(CharacterAnimatorFactory.IsRunning);
        // Read before any frame runs, so it is the leg's rest pose; the final comparison shows
        // that the Walk state really turns the leg and is not just the current state's name.
        var legRest = walker.legL.localRotation;

        host.RunSeconds(0.3);

        Assert.Equal("Walk", walker.animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal("Run", enemy.animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.NotEqual(legRest, walker.legL.localRotation);
        Assert.Null(Model.Character(Looks.Policeman, animated: false).animator);
    }

    [Fact]
    public void Neighbour_alone_wears_his_colour_and_the_playable_five_differ()
    {
        foreach (var look in AllLooks())
        {
            bool wears = ModelAssert.Renderers(Model.Character(look, animated: false).root).Any(r => r.color == Palette.Neighbour);
            // Works both ways: the neighbour must have at least one part in this colour, and a
            // single such part on another look fails.
            Assert.Equal(look == Looks.AngryNeighbour, wears);
        }
        var p = Looks.Playable;
        Assert.Equal(5, p.Count);
        Assert.Equal(5, p.Select(l => l.shirt).Distinct().Count());
        // Hair is compared as a pair, so two characters may share a style or a colour but not
        // both; shirts and hats must each differ on their own.
        Assert.Equal(5, p.Select(l => (l.hair, l.hairColor)).Distinct().Count());
        Assert.Equal(5, p.Select(l => l.hat).Distinct().Count());
        Assert.Equal(AllLooks().Count, AllLooks().Select(l => l.name).Distinct().Count());
    }

    [Fact]
    public void First_person_arms_and_the_items_holder_sit_low_in_the_view()
    {
        var arms = Model.FirstPersonArms(Looks.Playable[1]);
        var camera = new SceneObject("Eye");
        // With false the arms keep their local pose and take it relative to the eye. The eye is
        // then moved and turned, and the checks go back through its inverse transform, so its
        // place in the world drops out.
        arms.root.transform.SetParent(camera.transform, false);
        camera.transform.position = new Vector3(3, 1.6f, 2);
        camera.transform.localRotation = Mathf.Euler(0, 40, 0);
        float tanHalf = MathF.Tan(30f * MathF.PI / 180f); // the 60 degree default camera

        // A carried parcel (0.32 m tall, 0.35 m deep) shows only its top edge, low in the view: at most the bottom 15 %.
        var parcelTop = camera.transform.InverseTransformPoint(arms.itemsHolder.TransformPoint(new Vector3(0, 0.32f, -0.175f)));
        // The view's half height at distance d is d * tanHalf, with tanHalf about 0.577. A point
        // 0.5 ahead and 0.25 below gives -0.25 / 0.289, about -0.87, which is inside the allowed
        // band.
        float topOnScreen = parcelTop.Y / (-parcelTop.Z * tanHalf); // -1 is the bottom edge of the view, 1 the top
        Assert.InRange(topOnScreen, -1f, -0.7f);
        foreach (var t in new[] { arms.handL, arms.handR })
        {
            var local = camera.transform.InverseTransformPoint(t.position);
            Assert.True(local.Z < -0.3f, $"{t.name} is in front of the eye");
            Assert.True(local.Y < 0, $"{t.name} is below the centre of the view");
            // The same projection without the division: the slope down to the hand must be less
            // than that of the view's bottom edge. The check before it makes Z negative, so the
            // divisor is positive.
            Assert.True(-local.Y / -local.Z < tanHalf, $"{t.name} is inside the view");
        }
        Assert.Equal("ItemsHolder", arms.itemsHolder.name);
        Assert.True(camera.transform.InverseTransformPoint(arms.handL.position).X < 0, "the left hand is on the left");
        Assert.True(camera.transform.InverseTransformPoint(arms.handR.position).X > 0, "the right hand is on the right");
        Assert.Contains(ModelAssert.Renderers(arms.root), r => r.color == Looks.Playable[1].shirt);
    }
}
