using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class MenuFrameAllocationTests : FrontendTest
{
    // Every screen, once its start is over and its labels are filled: turning views, pulsing tweens, the
    // loading bar and the labels that follow the shown character run without allocating.
    [Theory]
    [InlineData(SceneNames.Loading)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.CharacterSelection)]
    [InlineData(SceneNames.EnvironmentSelection)]
    [InlineData(SceneNames.LevelSelection)]
    public void A_steady_menu_frame_allocates_nothing(string scene)
    {
        Manager.toLevelSelection = true;
        Enter(scene);
        Host.RunFrames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(0, allocated);
    }
}
