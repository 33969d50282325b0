/*
 * Captures the navigation plan and door sets handed out while the break-in level loads, then bakes
 * the plan with level 3's doors and checks the resulting moves against the step rules.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using PrankLane.Tests.Navigation;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

public sealed class WalkableAreaTests : LevelTest
{
    [Fact]
    public void The_break_in_level_bakes_the_moves_the_step_rules_give_with_its_gate_and_door_open()
    {
        NavigationPlan? plan = null;
        IReadOnlyList<ICollection<SceneObject>>? doors = null;
        LevelSet.WalkableAreaPlanned = (p, d) => { plan = p; doors = d; };
        // The hook is static, so it is cleared even when loading throws.
        try { Play(3); }
        finally { LevelSet.WalkableAreaPlanned = null; }

        Assert.NotEmpty(doors![3]);
        NavGridRules.AssertMovesFollowTheStepRules(plan!.Bake(doors[3]));
    }
}
