using PrankLane.Platform.App;

namespace PrankLane;

/// <summary>
/// What the chosen environment changes in play: the sky, sun and ambient light of the neighbourhood. The level
/// calls <see cref="ApplySelected"/> when it starts, and again with dark true when the power goes off.
/// </summary>
public static class EnvironmentLighting
{
    /// <summary>The environment chosen on the environment screen (the first one when none or an unknown one is set).</summary>
    public static EnvironmentLook Selected
    {
        get
        {
            var manager = GameManager.instance;
            int index = manager != null && manager.IsAlive ? manager.selectedEnvironmentIndex : 0;
            return Get(index);
        }
    }

    /// <summary>The environment at <paramref name="index"/>; an index outside the list gives the first one, with a log line.</summary>
    public static EnvironmentLook Get(int index)
    {
        var all = FrontendData.Shared.Environments;
        if (index >= 0 && index < all.Length) return all[index];
        Log.Warning($"environment {index} does not exist (0..{all.Length - 1}); using {all[0].Name}");
        return all[0];
    }

    /// <summary>Lights the scene as environment <paramref name="index"/>, normally or after the power cut.</summary>
    public static void Apply(int index, bool dark)
    {
        var env = Get(index);
        (dark ? env.DarkMode : env.LightMode).ApplyToRenderSettings();
    }

    /// <summary>Lights the scene as the chosen environment, normally or after the power cut.</summary>
    public static void ApplySelected(bool dark)
    {
        var env = Selected;
        (dark ? env.DarkMode : env.LightMode).ApplyToRenderSettings();
    }
}
