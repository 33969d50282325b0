/*
 * Checks that a menu choice, written to the model as a level is started, reaches the level itself.
 * One theory compares the render settings with the chosen environment's colours before and after
 * the power is cut; the other walks the object trees of two end cut-scenes and looks for character
 * names. Both take their rows from the shared game data, so a new environment or character is
 * tested without a change here.
 */
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.LevelPlay;

/// <summary>The front end's choices show in the levels: the environment's light, and the chosen character in cut-scenes.</summary>
public sealed class ChoicesInLevelTests : LevelTest
{
    public static TheoryData<int> Environments()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < FrontendData.Shared.Environments.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_chosen_environment_lights_the_level_and_the_power_cut_darkens_it(int environment)
    {
        Play(3, m => m.selectedEnvironmentIndex = environment);
        var look = EnvironmentLighting.Get(environment);
        Assert.Equal(Color.FromHex(look.LightMode.Ambient), RenderSettings.AmbientLight);
        Assert.Equal(Color.FromHex(look.LightMode.SkyTop), RenderSettings.SkyTopColor);

        // Cut the power as the level does: the electric box's lever, then the dark light.
        var box = Record.InteractableItems![2];
        // The box is third in the chain, so it is put on the usable layer by hand instead of
        // playing the steps before it.
        box.Layer = Layers.Interactable;
        box.GetComponent<IInteractable>()!.Interact();
        RunGameSeconds(1.2);
        var dark = Color.FromHex(look.DarkMode.Ambient);
        Assert.Equal(dark, RenderSettings.AmbientLight);
        // Matching the dark colour alone would also pass if the data held equal light and dark
        // values, so the data itself must get darker.
        Assert.True(FrontendData.Luminance(dark) < FrontendData.Luminance(Color.FromHex(look.LightMode.Ambient)));
    }

    /// <summary>
    /// Depth first, the root's own name included; names are appended to the caller's list.
    /// </summary>
    private static void NamesBelow(Transform t, List<string> names)
    {
        names.Add(t.Name);
        for (int i = 0; i < t.ChildCount; i++) NamesBelow(t.GetChild(i), names);
    }

    public static TheoryData<int> Characters()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Looks.Playable.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_end_cut_scenes_that_show_the_prankster_show_the_chosen_character(int character)
    {
        Play(1, m => m.selectedPlayerIndex = character);
        string chosen = Looks.Playable[character].Name;
        // Only level 1 is played, yet level 3's cut-scene is read too: the frame data holds the
        // end cut-scenes by level index.
        foreach (int level in new[] { 1, 3 })
        {
            var names = new List<string>();
            NamesBelow(Frame.Data.EndTimelines[level]!.Transform, names);
            Assert.Contains(chosen, names);
            // Finding the chosen name isn't enough, as a cut-scene containing the whole cast would
            // pass; the other playable names must be absent.
            foreach (var other in Looks.Playable)
            {
                if (other.Name != chosen) Assert.DoesNotContain(other.Name, names);
            }
        }
    }
}
