/*
 * Recomputes every cell's allowed moves from the grid's own single-step checks, then compares them
 * with the baked move mask and requires cells joined by a move to share a region.
 */
using PrankLane.Platform.Navigation;
using Xunit;

namespace PrankLane.Tests.Navigation;

/// <summary>Checks a baked grid's moves and regions against the step rules read one cell and one neighbour at a time.</summary>
internal static class NavGridRules
{
    /// <summary>
    /// The index k is also the bit number in the move mask: 0 to 3 are straight steps, 4 to 7
    /// diagonal ones. Reordering either array breaks the comparison with MovesOf.
    /// </summary>
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    public static void AssertMovesFollowTheStepRules(NavGrid grid)
    {
        int width = grid.Width, depth = grid.Depth;
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int c = z * width + x;
            int expected = 0;
            if (grid.IsWalkableCell(c))
            {
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + StepX[k], nz = z + StepZ[k];
                    // As uint, -1 becomes a huge number, so one comparison per axis rejects both
                    // ends.
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                    bool ok = k >= 4
                        ? grid.CanStepDiagonalCell(x, z, StepX[k], StepZ[k])
                        : grid.CanStepStraightCell(c, nz * width + nx);
                    if (ok) expected |= 1 << k;
                }
            }
            if (grid.MovesOf(c) != expected) Assert.Fail($"cell ({x}, {z}): moves {grid.MovesOf(c):b8}, the rules give {expected:b8}");
            for (int k = 0; k < 8; k++)
            {
                if ((expected & (1 << k)) == 0) continue;
                int n = (z + StepZ[k]) * width + x + StepX[k];
                if (grid.ComponentOf(n) != grid.ComponentOf(c)) Assert.Fail($"cell ({x}, {z}) and its neighbour {k} are joined but in different regions");
            }
        }
    }
}
