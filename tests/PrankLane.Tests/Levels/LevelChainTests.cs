using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using PrankLane.Platform.Physics;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// Every level of the real level set, headless: set-up makes the first object usable, every mission object can be
/// reached on the walkable area, and using the objects in mission order (calling their contracts as the buttons,
/// walk-ins and projectiles would) completes the level with the level-complete panel.
/// </summary>
public sealed class LevelChainTests : LevelTest
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < GameDataAsset.LevelCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Set_up_makes_the_first_object_of_the_chain_usable(int level)
    {
        Play(level);
        var chain = Record.InteractableItems!;
        if (level == GameplayHandler.CarLevelIndex)
        {
            // The drive has no list: its finish and obstacles are walk-in zones from the start.
            Assert.Empty(chain);
            Assert.Equal(Layers.AutoInteractable, LevelObjects.Of<LevelCompleteTrigger>(Record).GameObject.Layer);
            return;
        }
        Assert.NotEmpty(chain);
        Assert.Equal(Layers.Interactable, chain[0].Layer);
        Assert.True(chain[0].ActiveInHierarchy, $"{chain[0].Name} is hidden at the start of level {level}");
        for (int k = 1; k < chain.Length; k++)
        {
            // Later objects wait on "Default" unless the level makes them usable in any order from the start.
            Assert.True(chain[k].Layer is Layers.Default or Layers.Interactable, $"{chain[k].Name} starts on layer {chain[k].Layer}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_mission_object_and_the_neighbours_walk_lie_on_the_walkable_area(int level)
    {
        PlayFromStart(level);
        var grid = NavMesh.Current;
        Assert.NotNull(grid);
        var start = Record.PlayerPosition!.Position;
        var path = new NavPath();
        foreach (var step in LevelObjects.Steps(level, Record, Frame))
        {
            // Things used by hand must be within arm's reach of where the player can walk; targets within a throw.
            float reach = step.Hit ? 12f : 2.2f;
            var at = step.Target.Transform.Position;
            Assert.True(grid!.FindPath(start, at, path), $"level {level}: the start {start} is off the walkable area");
            var end = path.GetCorner(path.CornerCount - 1);
            float gap = new Vector2(end.X - at.X, end.Z - at.Z).Length();
            Assert.True(gap <= reach, $"level {level}: the nearest the player gets to {step.Target.Name} at {at} is {gap:0.0} m");
        }
        foreach (var point in LevelObjects.EnemyPoints(Record, Frame))
            Assert.True(grid!.IsOnMesh(point, 0.5f, 1f, out _), $"level {level}: the neighbour's point {point} is off the walkable area");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Using_the_objects_in_mission_order_completes_the_level(int level)
    {
        PlayFromStart(level);
        foreach (var step in LevelObjects.Steps(level, Record, Frame))
        {
            Assert.False(Ui.isLevelCompleted, $"level {level} was complete before {step.Target.Name}");
            if (step.Hit)
            {
                step.Target.GetComponent<IThrowables>()!.Interact();
            }
            else
            {
                Assert.True(LevelObjects.Usable(step.Target), $"level {level}: {step.Target.Name} is not usable when its turn comes (layer {step.Target.Layer})");
                step.Target.GetComponent<IInteractable>()!.Interact();
            }
            // Long enough for a lever or a door to finish moving.
            RunGameSeconds(1.2);
        }
        // A cut takes the cutter's clip before the level counts as complete.
        Assert.True(Host.RunUntil(() => Ui.isLevelCompleted, 5), $"level {level} did not count as complete");
        Assert.False(Ui.isLevelFailed);
        // The fade and the end cut-scene come first; the panel then pauses the game.
        Assert.True(Host.RunUntil(() => Ui.levelCompletePanel.ActiveSelf || Ui.levelFailPanel.ActiveSelf, 15),
            $"level {level} did not open the level-complete panel");
        Assert.False(Ui.levelFailPanel.ActiveSelf);
    }
}
