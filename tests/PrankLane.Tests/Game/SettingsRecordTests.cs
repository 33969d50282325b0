using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Game;

public sealed class SettingsRecordTests : GameTest
{
    /// <summary>
    /// The raw text of the record, or an empty string when nothing is stored, so a check can look
    /// at it without the settings reader in between.
    /// </summary>
    private static string Stored => PlayerPrefs.GetString(GameSettings.StoreKey, "");

    // A window stored on a big monitor opens on a small one at a size that fits, so no panel's buttons are off screen.
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]   // fits: kept
    [InlineData(1280, 720, 1280, 720, 1280, 720)]    // exactly the screen: kept
    [InlineData(1280, 720, 1024, 600, 1024, 600)]    // too big: the largest offered size that fits
    [InlineData(1920, 1080, 1600, 1000, 1600, 900)]
    [InlineData(1600, 900, 1366, 768, 1280, 720)]
    [InlineData(1280, 720, 800, 480, 800, 480)]      // no offered size fits: the screen
    [InlineData(1280, 720, 600, 300, 640, 360)]      // never under the window's least size
    [InlineData(1280, 720, 0, 0, 1280, 720)]         // no screen size known: kept
    public void A_stored_window_larger_than_the_screen_opens_at_a_size_that_fits(int w, int h, int screenW, int screenH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), SettingValues.FittingWindowSize(w, h, screenW, screenH));

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        var s = GameSettings.Current;
        // A value equal to its default would pass even if it were never stored. That is why
        // Subtitles goes to false against a default of true, and FrameCap to Fps120 against Fps60.
        // Keep to this when adding a setting.
        s.MasterVolume = 0.3f;
        s.MusicVolume = 0.5f;
        s.EffectsVolume = 0.7f;
        s.MouseSensitivity = 2.5f;
        s.InvertY = true;
        s.FieldOfView = 85f;
        s.Fullscreen = true;
        s.WindowWidth = 1600;
        s.WindowHeight = 900;
        s.FrameCap = FrameCap.Fps120;
        s.GraphicsQuality = GraphicsQuality.High;
        s.Antialiasing = true;
        s.Subtitles = false;
        s.Save();
        Assert.Contains("\"Version\":" + GameSettings.CurrentVersion, Stored);

        Restart();

        var back = GameSettings.Current;
        Assert.NotSame(s, back);
        // Comparing the written forms covers whatever Write puts out. A member that Write left out
        // would still compare equal here, so the tuples below check the members themselves as
        // well.
        Assert.Equal(SettingsFormat.Write(s), SettingsFormat.Write(back));
        Assert.Equal((0.3f, 0.5f, 0.7f, 2.5f, 85f), (back.MasterVolume, back.MusicVolume, back.EffectsVolume, back.MouseSensitivity, back.FieldOfView));
        Assert.Equal((true, true, 1600, 900, FrameCap.Fps120, GraphicsQuality.High, true, false),
            (back.InvertY, back.Fullscreen, back.WindowWidth, back.WindowHeight, back.FrameCap, back.GraphicsQuality, back.Antialiasing, back.Subtitles));
    }

    // One bad member is clamped or replaced on its own, with a log line naming it; the members beside it are kept.
    [Theory]
    [InlineData("\"MasterVolume\":7", "MasterVolume", "1")]
    [InlineData("\"MasterVolume\":-0.5", "MasterVolume", "0")]
    [InlineData("\"MusicVolume\":\"loud\"", "MusicVolume", "1")]
    [InlineData("\"MouseSensitivity\":0", "MouseSensitivity", "0.1")]
    [InlineData("\"MouseSensitivity\":1e30", "MouseSensitivity", "4")]
    [InlineData("\"FieldOfView\":10", "FieldOfView", "50")]
    [InlineData("\"FieldOfView\":180", "FieldOfView", "100")]
    [InlineData("\"WindowWidth\":20", "WindowWidth", "640")]
    [InlineData("\"WindowHeight\":99999", "WindowHeight", "4320")]
    [InlineData("\"WindowWidth\":null", "WindowWidth", "1280")]
    [InlineData("\"FrameCap\":\"75\"", "FrameCap", "Fps60")]
    [InlineData("\"FrameCap\":3", "FrameCap", "Fps60")]
    [InlineData("\"GraphicsQuality\":\"Ultra\"", "GraphicsQuality", "Low")]
    [InlineData("\"InvertY\":\"yes\"", "InvertY", "False")]
    [InlineData("\"Subtitles\":0", "Subtitles", "True")]
    public void A_bad_member_is_clamped_or_defaulted_and_logged_while_the_others_stay(string member, string name, string expected)
    {
        PlayerPrefs.SetString(GameSettings.StoreKey, "{\"Version\":1,\"EffectsVolume\":0.25,\"Antialiasing\":true," + member + "}");

        var s = GameSettings.Reload();

        Assert.Equal(expected, Member(s, name));
        if (name != "EffectsVolume") Assert.Equal(0.25f, s.EffectsVolume);
        Assert.True(s.Antialiasing);
        Assert.Contains(LogLines, l => l.Contains("settings: " + name, StringComparison.Ordinal));
    }

    // A record that is not usable at all gives the defaults and a log line; the progress save beside it is untouched,
    // and the bad record stays in the store until a setting is changed.
    [Theory]
    [InlineData("not json {")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    public void An_unreadable_record_gives_the_defaults_without_touching_the_progress(string text)
    {
        PlayerPrefs.SetString(GameSettings.StoreKey, text);
        PlayerPrefs.SetString(PersistentDataManager.StoreKey, "{\"LevelCompleted\":4,\"Coins\":77}");
        Boot();

        var s = GameSettings.Reload();

        Assert.Equal(SettingsFormat.Write(new GameSettings()), SettingsFormat.Write(s));
        Assert.Contains(LogLines, l => l.StartsWith("settings: the stored record", StringComparison.Ordinal));
        Assert.Equal((4, 77), (GameDataAsset.Shared.LevelCompleted, GameDataAsset.Shared.Coins));
        Assert.Equal(text, Stored);

        s.Subtitles = false;
        s.Save();
        Assert.False(SettingsFormat.Parse(Stored).Subtitles);
    }

    // Stored keys: a good one is kept; an unknown, reserved or taken key goes back to the action's default, with a log line.
    [Theory]
    [InlineData("{\"Interact\":\"Q\"}", "Interact", "Q", false)]
    [InlineData("{\"Interact\":\"Banana\"}", "Interact", "E", true)]
    [InlineData("{\"Interact\":\"Escape\"}", "Interact", "E", true)]
    [InlineData("{\"Interact\":\"F\"}", "Interact", "E", true)]
    [InlineData("{\"Pause\":\"None\"}", "Pause", "None", false)]
    [InlineData("{\"Throw\":\"None\"}", "Throw", "F", true)]
    [InlineData("{\"Interact\":\"69\"}", "Interact", "E", true)]
    public void Stored_keys_are_checked_one_by_one(string keys, string action, string expected, bool logged)
    {
        PlayerPrefs.SetString(GameSettings.StoreKey, "{\"Version\":1,\"Keys\":" + keys + "}");

        var s = GameSettings.Reload();

        var a = Enum.Parse<Platform.Input.GameAction>(action);
        Assert.Equal(expected, s.Keys[(int)a].ToString());
        Assert.Equal(expected, Platform.Input.KeyBindings.Get(a).ToString());
        Assert.Equal(logged, LogLines.Any(l => l.StartsWith("settings:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_newer_record_is_read_for_the_members_this_version_knows()
    {
        PlayerPrefs.SetString(GameSettings.StoreKey, "{\"Version\":9,\"MasterVolume\":0.4,\"HdrLevel\":3}");

        var s = GameSettings.Reload();

        Assert.Equal(0.4f, s.MasterVolume);
        Assert.Contains(LogLines, l => l.Contains("version 9", StringComparison.Ordinal));
    }

    // The values a frame cap gives the window: v-sync aims at the display's own rate (60 when it is not known).
    [Theory]
    [InlineData(FrameCap.VSync, 144, 144)]
    [InlineData(FrameCap.VSync, 0, 60)]
    [InlineData(FrameCap.Fps60, 144, 60)]
    [InlineData(FrameCap.Fps120, 60, 120)]
    [InlineData(FrameCap.Off, 60, 0)]
    public void The_frame_cap_sets_a_target_frame_rate(FrameCap cap, int displayRate, int target)
    {
        // Needs no stored record, as the result depends only on the cap and the display rate.
        // Fps60 stays 60 on a 144 Hz display, and Off gives 0.
        var s = new GameSettings { FrameCap = cap };
        Assert.Equal(target, s.TargetFrameRate(displayRate));
    }

    /// <summary>
    /// Turns the named setting into text so that one theory can check floats, integers, enums and
    /// booleans. The invariant culture keeps 0.1 from becoming "0,1" on some machines. A name
    /// without an arm throws, so a new case for another setting needs an arm here.
    /// </summary>
    private static string Member(GameSettings s, string name) => name switch
    {
        "MasterVolume" => s.MasterVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "MusicVolume" => s.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "MouseSensitivity" => s.MouseSensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "FieldOfView" => s.FieldOfView.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "WindowWidth" => s.WindowWidth.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "WindowHeight" => s.WindowHeight.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "FrameCap" => s.FrameCap.ToString(),
        "GraphicsQuality" => s.GraphicsQuality.ToString(),
        "InvertY" => s.InvertY.ToString(),
        "Subtitles" => s.Subtitles.ToString(),
        _ => throw new ArgumentException(name),
    };
}
