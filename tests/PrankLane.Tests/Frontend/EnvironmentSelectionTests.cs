/*
 * Checks the environment screen's cards and Back button, and the lighting that follows from the
 * chosen environment. The screen tests enter the scene, press a button by name and run a frame
 * before reading the active scene. The lighting test needs no scene: it sets the manager's
 * selected index and calls EnvironmentLighting directly, then reads the static RenderSettings.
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
        // Paused on purpose, so the running time scale after Enter proves that the screen resumes
        // the game.
        manager.isGamePaused(true);
        int mark = ads.calls.Count;
        Enter(SceneNames.EnvironmentSelection);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(manager.IsPaused);
        Assert.Equal("HideBigBanner() ShowBanner(True,2)", AdCalls(mark));
        int clicks = Clicks;

        Press("Environment" + index);
        host.Frame();

        Assert.Equal(index, manager.selectedEnvironmentIndex);
        Assert.Equal(SceneNames.LevelSelection, SceneManager.activeSceneName);
        Assert.Equal(clicks, Clicks);
    }

    [Fact]
    public void Back_returns_to_the_characters()
    {
        Enter(SceneNames.EnvironmentSelection);

        Press("BackButton");
        host.Frame();

        Assert.Equal(SceneNames.CharacterSelection, SceneManager.activeSceneName);
    }

    [Fact]
    public void The_chosen_environment_lights_play_and_the_power_cut_darkens_it()
    {
        var envs = FrontendData.Shared.environments;
        Assert.True(envs.Length >= 3);
        // The last environment, index 2 or higher, so lighting that ignored the selection and used
        // the first would be noticed.
        manager.selectedEnvironmentIndex = envs.Length - 1;

        EnvironmentLighting.ApplySelected(dark: false);
        // Read out now because the dark call below overwrites the same static settings.
        var light = (RenderSettings.ambientLight, RenderSettings.sunColor, RenderSettings.skyTopColor);
        EnvironmentLighting.ApplySelected(dark: true);

        Assert.Equal(Color.FromHex(envs[^1].lightMode.ambient), light.ambientLight);
        Assert.Equal(Color.FromHex(envs[^1].darkMode.ambient), RenderSettings.ambientLight);
        Assert.True(FrontendData.Luminance(RenderSettings.ambientLight) < FrontendData.Luminance(light.ambientLight));
        Assert.True(FrontendData.Luminance(RenderSettings.sunColor) < FrontendData.Luminance(light.sunColor));
        Assert.True(RenderSettings.sunDirection.Y < 0);
    }
}
