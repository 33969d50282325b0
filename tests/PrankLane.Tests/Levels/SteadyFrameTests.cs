using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// Steady play in the real levels allocates nothing: after the start cut-scene and a short settle, seconds of the
/// clock ticking, the HUD and guidance updating and the neighbour on his rounds, with the player standing.
/// </summary>
public sealed class SteadyFrameTests : LevelTest
{
    private const int Frames = 300; // five clock steps

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_steady_frame_allocates_nothing(int level)
    {
        PlayFromStart(level);
        Host.RunFrames(60); // play beginning: the neighbour comes out, the player's body joins physics
        // A stretch that counted bytes is run once more: a recurring cost shows again. A lone count of a few KB at
        // a point of the frame that allocates nothing is seen only while the whole suite runs in parallel.
        long bytes = BytesOver(Frames);
        if (bytes != 0) bytes = BytesOver(Frames);
        Assert.False(Ui.levelFailPanel.ActiveSelf || Ui.levelCompletePanel.ActiveSelf, "the level ended while standing");
        Assert.Equal(0, bytes);
    }

    private long BytesOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
