/*
 * Drives a scripted player through each level at two frame rates and compares the time used with
 * the time the level allows. The theory sets the frame length, starts the level and freezes the
 * neighbour; Play then picks a sequence of StraightPlay moves by level index and returns how many
 * actions to charge for. Each move passes through Step, which throws as soon as one reports
 * failure, so later moves can rely on the state left by earlier ones. The neighbour must be frozen
 * after the level starts and before the first move, because the freeze needs the level's record
 * and enemy.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using Xunit;
using Xunit.Abstractions;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// Every level played straight through by a player who knows the goal (walking with the real controller, throwing
/// with the real throw, driving the real car; the neighbour kept still so only the mission is timed): it must end
/// complete, within its time with a margin. Prints the balance table line.
/// </summary>
public sealed class BalanceTests : LevelTest
{
    private readonly ITestOutputHelper _out;

    public BalanceTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int, int> LevelsAndFrameRates()
    {
        var data = new TheoryData<int, int>();
        foreach (int fps in new[] { 60, 30 })
        {
            for (int i = 0; i < GameDataAsset.LevelCount; i++) data.Add(i, fps);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndFrameRates))]
    public void A_straight_play_finishes_well_within_the_time(int level, int framesPerSecond)
    {
        // A slow machine draws fewer frames; the game must stay winnable there too.
        Host.Step = 1f / framesPerSecond;
        // The frame length is set before this call, so the level's start already runs at the
        // tested rate.
        PlayFromStart(level);
        HoldNeighbourStill();
        var play = new StraightPlay(Host, Frame);
        double start = Time.TimeAsDouble;
        int actions = Play(level, play);
        Assert.True(play.StuckReason == null, $"level {level}: {play.StuckReason}");
        // Completion may follow the last move with a delay. Up to 6 s is allowed for it, and the
        // wait counts towards the measured time.
        Assert.True(Host.RunUntil(() => Ui.isLevelCompleted, 6), $"level {level} did not complete");
        // Game-clock time since the start, plus a fixed charge for each aim or press that Play
        // counted. Forgetting an action in a return value of Play makes the level look easier than
        // it is.
        double straight = Time.TimeAsDouble - start + actions * StraightPlay.SecondsPerAction;
        float time = Record.Time;
        double margin = time - straight;
        _out.WriteLine($"| {level} | {framesPerSecond} fps | {time:0} s | {Record.totalThrowableTries} | {straight:0} s | {margin:0} s ({margin / time:P0}) |");
        // The larger of 15 s and 30% of the limit must remain. A 60 s level needs 18 s left, so at
        // most 42 s of play; a 40 s level would need only 12 s by percentage, so the 15 s floor
        // applies and play may take 25 s.
        Assert.True(margin >= Math.Max(15, 0.3 * time), $"level {level}: {straight:0.0} s of {time} s leaves too little margin");
    }

    /// <summary>The mission, step by step; returns the number of actions (aims and presses).</summary>
    private int Play(int level, StraightPlay p)
    {
        var chain = Record.InteractableItems!;
        var designs = LevelDesigns.Load().Levels![level];
        Vector3 Spot(string name) => new(designs.Spots![name][0], designs.Spots[name][1], designs.Spots[name][2]);
        bool Completed() => Ui.isLevelCompleted;
        int hits = Handler.objectiveCompleted;
        // Stateful check: it answers true once for a rise in the counter, then takes the new count
        // as its baseline. With hits at 0, a counter of 1 gives true and the next call gives false
        // until the counter reaches 2, so an earlier hit can't end a later throw.
        bool OneMoreHit()
        {
            if (Handler.objectiveCompleted <= hits) return false;
            hits = Handler.objectiveCompleted;
            return true;
        }
        switch (level)
        {
            case 0:
                Step(p, p.Use(chain[0], false));
                Step(p, p.ThrowAt(new Vector3(-28f, 0, -6.7f), () => Frame.Enemy.Transform.Position + new Vector3(0, 1.1f, 0), Completed));
                return 2;
            case 2:
                Step(p, p.Use(chain[0], false));
                Step(p, p.ThrowAt(new Vector3(-27.5f, 0, -5.2f), () => Spot("angryNeighbour") + new Vector3(0, 1.1f, 0), OneMoreHit));
                Step(p, p.ThrowAt(new Vector3(2.6f, 0, -5.2f), () => Spot("della") + new Vector3(0, 1.1f, 0), OneMoreHit));
                // The last throw waits for completion instead of another hit, so the sequence ends
                // only once the level has counted all it needs.
                Step(p, p.ThrowAt(new Vector3(31f, 0, -5.2f), () => Spot("mrGabriel") + new Vector3(0, 1.1f, 0), Completed));
                return 4;
            case 3:
                Step(p, p.Use(chain[0], false));
                // This throw ends when canFailLevel turns false, not on a hit count. The next step
                // uses the first door collider listed on the window, which isn't an entry of the
                // chain, yet it counts as one of the six actions.
                Step(p, p.ThrowAt(Spot("throwSpot"), () => chain[1].Transform.Position, () => !Ui.canFailLevel));
                Step(p, p.Use(chain[1].GetComponent<BreakableWindow>()!.doorsCollidersToUnlock[0].GameObject, false));
                // Counted in frames, so the pause depends on the tested rate: 70 frames are about
                // 1.2 s at 60 fps and 2.3 s at 30 fps. That time is part of the measured play.
                Host.RunFrames(70);
                Step(p, p.Use(chain[2], false));
                Host.RunFrames(70);
                Step(p, p.Use(chain[3], true));
                Step(p, p.Use(chain[4], true));
                return 6;
            case 4:
                var target = LevelObjects.Of<BeesParcelTrigger>(Record);
                int landed = 0;
                // Works like OneMoreHit, but follows the target's own currentIndex, so each of the
                // two throws needs a parcel of its own to land.
                bool OneMoreParcel()
                {
                    if (target.currentIndex <= landed) return false;
                    landed = target.currentIndex;
                    return true;
                }
                var throwFrom = new Vector3(Spot("deckChair").X, 0, -5.2f);
                var sleeper = Spot("deckChair") + new Vector3(0, 0.9f, 0);
                Step(p, p.Use(chain[0], false));
                Step(p, p.ThrowAt(throwFrom, () => sleeper, OneMoreParcel, throws: 1));
                Step(p, p.Use(chain[1], false));
                Step(p, p.ThrowAt(throwFrom, () => sleeper, OneMoreParcel, throws: 1));
                return 4;
            case 5:
                Step(p, p.Drive(CourseRoute(), Record.Time));
                // The drive has no aims or presses to charge for; its whole cost is already on the
                // game clock.
                return 0;
            case 7:
                Step(p, p.Use(Record.doorsToUnlock![0], false));
                Host.RunFrames(70);
                Step(p, p.Use(chain[0], false));
                Step(p, p.Use(chain[1], false));
                return 3;
            case 9:
                // Same number of actions as the default case, but the walking order differs from
                // the list order. The order is worked out in full before the first snake is used.
                foreach (var snake in SnakeOrder(chain)) Step(p, p.Use(snake, false));
                return chain.Length;
            default:
                foreach (var o in chain) Step(p, p.Use(o, false));
                return chain.Length;
        }
    }

    /// <summary>
    /// The move has already run as the argument by the time this is entered, so StuckReason is
    /// available for the message.
    /// </summary>
    private static void Step(StraightPlay p, bool ok)
    {
        if (!ok) throw new Xunit.Sdk.XunitException("a step of the straight play failed: " + p.StuckReason);
    }

    /// <summary>The neighbour of this level stays where he appears, so the straight play times the mission alone.</summary>
    private void HoldNeighbourStill()
    {
        var ai = Frame.Enemy.GetComponent<EnemyAI>()!;
        if (Frame.Enemy.ActiveSelf) ai.Enabled = false;
        var prepare = Record.PrepareEnemy;
        // Covers a neighbour who is prepared later. The earlier callback is kept in a local and
        // runs first, so whatever it sets up, switching the AI off comes last; calling the
        // property from inside the new callback would recurse.
        Record.PrepareEnemy = enemy =>
        {
            prepare?.Invoke(enemy);
            ai.Enabled = false;
        };
    }

    /// <summary>The lane that weaves between the drive's obstacles, then the side street to the flag.</summary>
    private static List<Vector3> CourseRoute()
    {
        var points = new List<Vector3>();
        float[] laneX = { -52f, -48f, -38f, -28f, -17f, -6f, 6f, 18f, 30f, 40f };
        // Even indexes take z = 1.8 and odd ones -1.8, so the route begins (-52, 1.8), (-48, -1.8)
        // and ends this stretch at (40, -1.8). The order of laneX therefore decides the side on
        // which each obstacle is passed; inserting a point flips all those after it.
        for (int i = 0; i < laneX.Length; i++) points.Add(new Vector3(laneX[i], 0, i % 2 == 0 ? 1.8f : -1.8f));
        points.Add(new Vector3(46f, 0, -1f));
        points.Add(new Vector3(50f, 0, 5f));
        float[] sideZ = { 14f, 24f, 34f, 42f };
        // The same weave turned by a right angle: x swings 1.6 either side of 50 while z grows.
        for (int i = 0; i < sideZ.Length; i++) points.Add(new Vector3(i % 2 == 0 ? 48.4f : 51.6f, 0, sideZ[i]));
        points.Add(new Vector3(50f, 0, 51f));
        return points;
    }

    /// <summary>The snakes in a walking order: nearest next, from the garden gap.</summary>
    private List<SceneObject> SnakeOrder(SceneObject[] snakes)
    {
        // A copy, because the loop empties the list and the level's own array must stay whole.
        var left = new List<SceneObject>(snakes);
        var order = new List<SceneObject>();
        var at = Frame.Player.Transform.Position;
        while (left.Count > 0)
        {
            // Sorted again on each pass, since distances are taken from the snake chosen last.
            // From x = 0 with snakes at 2, 5 and -3, the order is 2, then 5 (3 away against 5),
            // then -3.
            left.Sort((a, b) => Vector3.Distance(a.Transform.Position, at).CompareTo(Vector3.Distance(b.Transform.Position, at)));
            order.Add(left[0]);
            at = left[0].Transform.Position;
            left.RemoveAt(0);
        }
        return order;
    }
}
