using System.Globalization;

namespace PrankLane;

/// <summary>
/// How the settings panel reads, steps and shows each setting of <see cref="GameSettings"/>: the range and step of
/// every slider, the values of every choice, and the text each shows.
/// </summary>
public static class SettingValues
{
    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int width, int height)[] WindowSizes = { (1024, 600), (1280, 720), (1600, 900), (1920, 1080) };

    /// <summary>Lowest value, highest value and one step of a slider.</summary>
    public static (float min, float max, float step) Range(SettingSlider slider) => slider switch
    {
        SettingSlider.MouseSensitivity => (GameSettings.MinMouseSensitivity, GameSettings.MaxMouseSensitivity, 0.1f),
        SettingSlider.FieldOfView => (GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, 5f),
        _ => (0f, 1f, 0.1f),
    };

    /// <summary>The slider's value in <paramref name="s"/>.</summary>
    public static float Get(GameSettings s, SettingSlider slider) => slider switch
    {
        SettingSlider.MasterVolume => s.MasterVolume,
        SettingSlider.MusicVolume => s.MusicVolume,
        SettingSlider.EffectsVolume => s.EffectsVolume,
        SettingSlider.MouseSensitivity => s.MouseSensitivity,
        _ => s.FieldOfView,
    };

    /// <summary>Sets the slider's value, kept in its range and rounded to a hundredth of a step.</summary>
    public static void Set(GameSettings s, SettingSlider slider, float value)
    {
        var (min, max, step) = Range(slider);
        if (!float.IsFinite(value)) return;
        value = Math.Clamp(MathF.Round(value / step * 100f) / 100f * step, min, max);
        switch (slider)
        {
            case SettingSlider.MasterVolume: s.MasterVolume = value; break;
            case SettingSlider.MusicVolume: s.MusicVolume = value; break;
            case SettingSlider.EffectsVolume: s.EffectsVolume = value; break;
            case SettingSlider.MouseSensitivity: s.MouseSensitivity = value; break;
            default: s.FieldOfView = value; break;
        }
    }

    /// <summary>Moves the slider by whole steps (a value between steps lands on the next one).</summary>
    public static void Nudge(GameSettings s, SettingSlider slider, int steps)
    {
        var (_, _, step) = Range(slider);
        float v = Get(s, slider);
        float snapped = steps > 0 ? MathF.Floor(v / step + 1e-3f) : MathF.Ceiling(v / step - 1e-3f);
        Set(s, slider, (snapped + steps) * step);
    }

    /// <summary>Where the slider stands in its range, 0..1 (the bar's fill).</summary>
    public static float Fraction(GameSettings s, SettingSlider slider)
    {
        var (min, max, _) = Range(slider);
        return Math.Clamp((Get(s, slider) - min) / (max - min), 0f, 1f);
    }

    /// <summary>Sets the slider from a point on its bar, 0 at the left end and 1 at the right.</summary>
    public static void SetFraction(GameSettings s, SettingSlider slider, float fraction)
    {
        var (min, max, step) = Range(slider);
        float v = min + Math.Clamp(fraction, 0f, 1f) * (max - min);
        Set(s, slider, MathF.Round(v / step) * step);
    }

    /// <summary>The slider's value as shown ("80%", "1.5x", "75°").</summary>
    public static string Show(GameSettings s, SettingSlider slider)
    {
        float v = Get(s, slider);
        return slider switch
        {
            SettingSlider.MouseSensitivity => v.ToString("0.0", CultureInfo.InvariantCulture) + "x",
            SettingSlider.FieldOfView => v.ToString("0", CultureInfo.InvariantCulture) + "\u00b0",
            _ => MathF.Round(v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%",
        };
    }

    /// <summary>Steps a choice to its next (<paramref name="direction"/> 1) or previous (-1) value, wrapping round.</summary>
    public static void Step(GameSettings s, SettingChoice choice, int direction)
    {
        switch (choice)
        {
            case SettingChoice.InvertY: s.InvertY = !s.InvertY; break;
            case SettingChoice.Display: s.Fullscreen = !s.Fullscreen; break;
            case SettingChoice.Antialiasing: s.Antialiasing = !s.Antialiasing; break;
            case SettingChoice.Subtitles: s.Subtitles = !s.Subtitles; break;
            case SettingChoice.Graphics: s.GraphicsQuality = s.GraphicsQuality == GraphicsQuality.Low ? GraphicsQuality.High : GraphicsQuality.Low; break;
            case SettingChoice.FrameCap: s.FrameCap = (FrameCap)Wrap((int)s.FrameCap + direction, 4); break;
            case SettingChoice.WindowSize:
                var (w, h) = WindowSizes[NextSize(s.WindowWidth, s.WindowHeight, direction)];
                s.WindowWidth = w;
                s.WindowHeight = h;
                break;
        }
    }

    /// <summary>The choice's value as shown.</summary>
    public static string Show(GameSettings s, SettingChoice choice) => choice switch
    {
        SettingChoice.InvertY => s.InvertY ? "On" : "Off",
        SettingChoice.Display => s.Fullscreen ? "Fullscreen" : "Windowed",
        SettingChoice.Antialiasing => s.Antialiasing ? "On" : "Off",
        SettingChoice.Subtitles => s.Subtitles ? "On" : "Off",
        SettingChoice.Graphics => s.GraphicsQuality.ToString(),
        SettingChoice.FrameCap => s.FrameCap switch
        {
            FrameCap.VSync => "V-sync",
            FrameCap.Fps120 => "120 fps",
            FrameCap.Off => "No cap",
            _ => "60 fps",
        },
        _ => s.WindowWidth.ToString(CultureInfo.InvariantCulture) + " x " + s.WindowHeight.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The size to open the window at on a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>:
    /// the stored size when it fits, else the largest offered size that fits, else the screen itself (never under the
    /// window's least size). A window larger than its screen hides the settings that could make it smaller.
    /// </summary>
    public static (int width, int height) FittingWindowSize(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        for (int i = WindowSizes.Length - 1; i >= 0; i--)
            if (WindowSizes[i].width <= screenWidth && WindowSizes[i].height <= screenHeight) return WindowSizes[i];
        return (Math.Max(GameSettings.MinWindowWidth, Math.Min(width, screenWidth)), Math.Max(GameSettings.MinWindowHeight, Math.Min(height, screenHeight)));
    }

    /// <summary>The offered size after (or before) the given one; a size not on the list steps to its nearest neighbour.</summary>
    private static int NextSize(int width, int height, int direction)
    {
        int area = width * height;
        if (direction > 0)
        {
            for (int i = 0; i < WindowSizes.Length; i++)
                if (WindowSizes[i].width * WindowSizes[i].height > area) return i;
            return 0;
        }
        for (int i = WindowSizes.Length - 1; i >= 0; i--)
            if (WindowSizes[i].width * WindowSizes[i].height < area) return i;
        return WindowSizes.Length - 1;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
