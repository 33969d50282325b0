namespace PrankLane;

/// <summary>The settings shown as a slider in the settings panel.</summary>
public enum SettingSlider
{
    /// <summary>Volume of everything.</summary>
    MasterVolume,

    /// <summary>Volume of the music.</summary>
    MusicVolume,

    /// <summary>Volume of effects and voices.</summary>
    EffectsVolume,

    /// <summary>Mouse turn rate factor.</summary>
    MouseSensitivity,

    /// <summary>First-person field of view.</summary>
    FieldOfView,
}
