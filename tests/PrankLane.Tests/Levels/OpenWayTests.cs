using PrankLane.Platform.Navigation;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>The apple prank's neighbour can be walked up to: his front gate stands open.</summary>
public sealed class OpenWayTests : LevelTest
{
    [Fact]
    public void In_the_apple_prank_a_walk_leads_from_the_path_into_the_neighbours_yard()
    {
        PlayFromStart(0);
        var path = new NavPath();
        var from = frame.player.transform.position;
        var him = frame.enemy.transform.position;
        Assert.True(NavMesh.CalculatePath(from, him, path), "no way to him");
        Assert.True(path.status == NavPathStatus.Complete, $"the way ends short of him: {path.status}");
    }
}
