/*
 * Checks what taking a pick-up changes: guidance target, interactable list, objective text, item
 * icon and armed throw slot. Each test builds a level with Play, takes items with Use and compares
 * the result with the starting state of target 0, "Objective 0" and list entries on the Unlisted
 * layer. The first test compares kinds of pick-up, the second takes two boxes in one level, and
 * the third follows the icons until the throws run out.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.LevelObjects;

public sealed class PickupTests : LevelObjectsTest
{
    /// <summary>
    /// Throwables are all made with 4 pieces, the count the test expects for each armed row. An
    /// unknown label throws, so a mistyped row fails instead of testing something else.
    /// </summary>
    private static Template PickupNamed(string name) => name switch
    {
        "apple" => LevelObjectTemplates.ApplePickup(4),
        "box" => LevelObjectTemplates.BoxPickup(4),
        "bees parcel" => LevelObjectTemplates.BeesParcelPickup(4),
        "balloons" => LevelObjectTemplates.BalloonBucket(4),
        "disk" => LevelObjectTemplates.DiskPickup(),
        "marbles" => LevelObjectTemplates.MarblesPickup(),
        "pipe cutter" => LevelObjectTemplates.PipeCutterPickup(),
        _ => throw new ArgumentException(name),
    };

    // Which of the three cursors a pick-up moves (guidance target, interactable list with the layer it gives the
    // next entry, objective text), which icon it shows, which throw slot it arms, and whether it stays on show.
    [Theory]
    [InlineData("apple", true, null, true, 0, 0, false)]
    [InlineData("box", true, "Default", true, 3, 1, false)]
    [InlineData("bees parcel", false, "Interactable", false, 5, 2, false)]
    [InlineData("balloons", false, null, true, 6, 3, true)]
    [InlineData("disk", true, "Interactable", false, 7, -1, false)]
    [InlineData("marbles", true, "Interactable", false, 8, -1, true)]
    [InlineData("pipe cutter", true, "Interactable", true, 1, -1, false)]
    public void A_pick_up_moves_exactly_its_own_cursors(string pickup, bool guidanceMoves, string? nextLayer, bool objectiveMoves,
        int icon, int throwSlot, bool staysShown)
    {
        SceneObject item = null!;
        SceneObject[] list = null!;
        Play(_ =>
        {
            item = Place(PickupNamed(pickup), new Vector3(0, 0, -2));
            // "Next" shows whether the list moved, and "Later" that it did not move twice.
            list = new[] { item, Dummy("Next"), Dummy("Later") };
            return list;
        });
        // Play had put the item on Unlisted, so this layer shows that starting the level releases
        // the first list entry.
        Assert.Equal(Layers.Interactable, item.Layer);
        LookDownAt(item);
        Assert.True(Frame.Ui.interactButton.ActiveSelf, "the aim ray finds the pick-up");

        Use(item);

        Assert.Equal(guidanceMoves ? 1 : 0, GuidanceIndex);
        // A null nextLayer means the pick-up leaves the list alone, so the entry must still wait
        // on Unlisted.
        Assert.Equal(nextLayer == null ? Unlisted : Layers.NameToLayer(nextLayer), list[1].Layer);
        Assert.Equal(Unlisted, list[2].Layer);
        Assert.Equal(objectiveMoves ? "Objective 1" : "Objective 0", Objective);
        Assert.True(Icon(icon));
        Assert.Equal(1, Heard("PickSound"));
        var player = Frame.PlayerManager;
        // A throwSlot of -1 marks an item that arms nothing; slot 0 is a real slot, hence the
        // comparison with >= 0.
        Assert.Equal(throwSlot >= 0, player.hasThrowable);
        if (throwSlot >= 0)
        {
            Assert.Equal(throwSlot, player.throwableIndex);
            Assert.Equal(4, player.throwableCount);
        }
        // Gone, or (bucket, bag) still on show without its props and no longer to be aimed at.
        Assert.Equal(staysShown, item.ActiveSelf);
        // The aim has to be evaluated again before the button can disappear.
        Host.Frame();
        Assert.False(Frame.Ui.interactButton.ActiveSelf);
    }

    /// <summary>Tilts the view down onto an object on the ground ahead and lets the aim ray see it.</summary>
    private void LookDownAt(SceneObject item)
    {
        var eye = Frame.CameraHolder.Transform.Position;
        var at = item.Transform.Position + new Vector3(0, 0.1f, 0);
        // Looking down is a negative pitch. With the eye 1.5 above the point and 2 behind it, the
        // result is -atan2(1.5, 2), about -36.9 degrees. Only the pitch is set, so the item must
        // lie straight ahead along -Z.
        Frame.Walker.Pitch = -MathF.Atan2(eye.Y - at.Y, eye.Z - at.Z) * 180f / MathF.PI;
        Host.Frame();
    }

    [Fact]
    public void A_second_box_re_arms_and_shows_its_icon_but_moves_nothing_else()
    {
        SceneObject first = null!, second = null!, next1 = null!, next2 = null!, extra1 = null!, extra2 = null!;
        SceneObject[] list = null!;
        Play(_ =>
        {
            first = Place(LevelObjectTemplates.BoxPickup(3), new Vector3(1, 0, -2));
            second = Place(LevelObjectTemplates.BoxPickup(5), new Vector3(-1, 0, -2));
            next1 = Dummy("NextMarker1");
            next2 = Dummy("NextMarker2");
            extra1 = Dummy("ExtraMarker1");
            extra2 = Dummy("ExtraMarker2");
            Wire(first, next1, extra1);
            Wire(second, next2, extra2);
            // The boxes are not list entries here, so any layer change in the list comes from
            // their effect on it and not on themselves.
            list = new[] { Dummy("Start"), Dummy("Next"), Dummy("Later") };
            return list;
        });
        var firstMarker = LevelObjectTemplates.MarkerOf(first)!;
        var secondMarker = LevelObjectTemplates.MarkerOf(second)!;
        Assert.True(firstMarker.ActiveSelf && secondMarker.ActiveSelf);

        Use(first);
        Assert.Equal((1, Layers.Default, "Objective 1"), (GuidanceIndex, list[1].Layer, Objective));
        Assert.Equal((false, true, false), (firstMarker.ActiveSelf, next1.ActiveSelf, extra1.ActiveSelf));
        // Cleared by hand so that seeing it again proves the second box shows it.
        Frame.Ui.allIcons[3].SetActive(false);

        Use(second);

        var player = Frame.PlayerManager;
        // The new stack replaces the old one: 5 throws, not 3 + 5 = 8.
        Assert.Equal((1, 5), (player.throwableIndex, player.throwableCount));
        Assert.True(Icon(3));
        Assert.False(second.ActiveSelf);
        Assert.Equal((1, Unlisted, "Objective 1"), (GuidanceIndex, list[2].Layer, Objective));
        // The reverse of the first box's result: the second leaves its own marker lit, does not
        // light the next one and does not turn off the extra one.
        Assert.Equal((true, false, true), (secondMarker.ActiveSelf, next2.ActiveSelf, extra2.ActiveSelf));
    }

    private static void Wire(SceneObject box, SceneObject next, SceneObject extra)
    {
        // Starts hidden because the box is expected to light it; the extra marker stays lit
        // because the box is expected to turn it off.
        next.SetActive(false);
        var b = box.GetComponent<Box_Throwable>()!;
        b.otherParticle = next;
        b.particlesToTurnOff = new SceneObject?[] { extra };
    }

    [Fact]
    public void A_pick_up_taken_while_armed_keeps_the_earlier_icon_until_the_throws_run_out_then_every_icon_goes()
    {
        SceneObject apples = null!, box = null!, disk = null!;
        Play(_ =>
        {
            apples = Place(LevelObjectTemplates.ApplePickup(3), new Vector3(1, 0, -2));
            box = Place(LevelObjectTemplates.BoxPickup(2), new Vector3(-1, 0, -2));
            disk = Place(LevelObjectTemplates.DiskPickup(), new Vector3(0, 0, -3));
            return Array.Empty<SceneObject>();
        });
        Use(disk);
        Use(apples);
        Use(box);
        Assert.True(Icon(0) && Icon(3) && Icon(7));
        var player = Frame.PlayerManager;
        // The box replaces the unused apples, so two throws are enough to run out.
        Assert.Equal((1, 2), (player.throwableIndex, player.throwableCount));

        player.ThrowItem();
        // One throw is left, so no icon may go yet, not even that of the replaced apples.
        Assert.True(Icon(0) && Icon(3) && Icon(7));
        player.ThrowItem();

        Assert.False(player.hasThrowable);
        // Running out clears the whole row, including the disk's icon 7, although the disk is not
        // a throwable.
        for (int i = 0; i < Frame.Ui.allIcons.Length; i++) Assert.False(Icon(i), $"icon {i}");
    }
}
