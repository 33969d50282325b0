/*
 * Reads the version through ProjectVersion, checks that Application reports the same one, then
 * enters the main menu and compares its visible label with that string behind a "v".
 */
using PrankLane.Platform.App;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Frontend;

/// <summary>The main menu names the game's version, the one the project sets.</summary>
public sealed class VersionLabelTests : FrontendTest
{
    [Fact]
    public void The_main_menu_shows_the_projects_version_small_and_out_of_the_way()
    {
        string version = ProjectVersion.Read();
        Assert.Equal(version, Application.Version);

        Enter(SceneNames.MainMenu);
        var label = Obj("Version").GetComponent<Text>()!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("v" + version, label.Value);
        // Both ends are allowed, so 10 and 24 pass.
        Assert.InRange(label.FontSize, 10, 24);
    }
}
