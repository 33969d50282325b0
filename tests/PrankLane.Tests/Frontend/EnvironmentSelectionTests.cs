/*
 * Checks that a card on the environment screen records its index and opens the levels, that back
 * leads to the characters, and that the chosen environment's colours reach the render settings.
 * The first two tests load the scene and press its buttons. The lighting test loads no scene: it
 * sets the index on the game manager and calls EnvironmentLighting directly.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class EnvironmentSelectionTests : FrontendTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_environment_card_records_its_environment_and_opens_the_levels_without_a_click(int index)
    {
        // Paused first, so that a time scale of 1 afterwards proves that entering the screen ends
        // the pause. The mark is taken before entry to catch the ad calls the screen makes as it
        // opens.
        Manager.isGamePaused(true);
        int mark = Ads.Calls.Count;
        Enter(SceneNames.EnvironmentSelection);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.IsPaused);
        Assert.Equal("HideBigBanner() ShowBanner(True,2)", AdCalls(mark));
        int clicks = Clicks;

        Press("Environment" + index);
        Host.Frame();

        Assert.Equal(index, Manager.selectedEnvironmentIndex);
        Assert.Equal(SceneNames.LevelSelection, SceneManager.ActiveSceneName);
        Assert.Equal(clicks, Clicks);
    }

    [Fact]
    public void Back_returns_to_the_characters()
    {
        Enter(SceneNames.EnvironmentSelection);

        Press("BackButton");
        Host.Frame();

        Assert.Equal(SceneNames.CharacterSelection, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_chosen_environment_lights_play_and_the_power_cut_darkens_it()
    {
        var envs = FrontendData.Shared.Environments;
        Assert.True(envs.Length >= 3);
        // Picks the last environment, index 2 or higher, so that lighting which ignored the choice
        // and used the first would not go unnoticed.
        Manager.selectedEnvironmentIndex = envs.Length - 1;

        EnvironmentLighting.ApplySelected(dark: false);
        // The light values are taken here because the next call overwrites the same static
        // settings with the dark ones.
        var light = (RenderSettings.AmbientLight, RenderSettings.SunColor, RenderSettings.SkyTopColor);
        EnvironmentLighting.ApplySelected(dark: true);

        Assert.Equal(Color.FromHex(envs[^1].LightMode.Ambient), light.AmbientLight);
        Assert.Equal(Color.FromHex(envs[^1].DarkMode.Ambient), RenderSettings.AmbientLight);
        Assert.True(FrontendData.Luminance(RenderSettings.AmbientLight) < FrontendData.Luminance(light.AmbientLight));
        Assert.True(FrontendData.Luminance(RenderSettings.SunColor) < FrontendData.Luminance(light.SunColor));
        // A negative Y means the sunlight travels downwards, also in the dark mode applied last.
        Assert.True(RenderSettings.SunDirection.Y < 0);
    }
}
