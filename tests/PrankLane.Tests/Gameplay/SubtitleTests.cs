/*
 * Checks spoken captions from two sides: in a running level, and in the caption file by itself.
 * The level tests start level 0 through the GameplayTest base, play a clip on SoundManager, run a
 * frame and then read the strip and its text back from the scene by object name. The layout test
 * compares screen rectangles instead and plays no clip. The file tests need no level: they look
 * clips up in CaptionLibrary.Lines, or write broken JSON to a temporary folder and expect Load to
 * refuse it.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Gameplay;

public sealed class SubtitleTests : GameplayTest
{
    /// <summary>
    /// Looked up afresh on each read, so Play must have built the scene first. The lookup has to
    /// find the strip while it is inactive, because the tests assert that ActiveSelf is false on
    /// it.
    /// </summary>
    private static SceneObject Strip => Engine.Find("SubtitleStrip")!;

    private static string Shown => Engine.Find("SubtitleText")!.GetComponent<Text>()!.Value;

    private static AudioClipsSource Clips => AudioClipsSource.Instance;

    [Fact]
    public void A_spoken_clip_shows_its_caption_for_its_length_and_then_clears()
    {
        // The strip is checked as hidden before any clip plays, so the later true can only come
        // from the clip.
        Play(0);
        Host.Frame();
        Assert.False(Strip.ActiveSelf);

        SoundManager.Instance!.PlayEffect(Clips.FemaleAngryWhy);
        Host.Frame();
        Assert.True(Strip.ActiveSelf);
        Assert.Equal("Neighbour: Why would you do that?!", Shown);

        // A second line replaces the first.
        SoundManager.Instance!.PlayEffect(Clips.MaleAngryDie);
        Host.Frame();
        Assert.Equal("Angry neighbour: Argh! You'll pay for that!", Shown);

        // The wait is the longer of the minimum and the clip's length plus one second, with 0.1 s
        // to spare. If the minimum is no longer than that, a 2 s clip gives 3.1 s.
        Host.RunSeconds(Math.Max(Subtitles.MinimumSeconds, Clips.MaleAngryDie!.Length + 1.0) + 0.1);
        Assert.False(Strip.ActiveSelf);
    }

    // Effects and music have no caption; with subtitles off nothing shows; with the sound off the caption still does.
    [Theory]
    [InlineData("PickSound", true, true, false)]
    [InlineData("MaleThankYou", false, true, false)]
    [InlineData("MaleThankYou", true, false, true)]
    public void Captions_follow_the_setting_not_the_sound_switch(string clip, bool subtitlesOn, bool soundOn, bool shown)
    {
        Play(0);
        // Changed with the level already running, so the captions must pick the setting up without
        // a restart.
        GameSettings.Current.Subtitles = subtitlesOn;
        GameSettings.Current.Save();
        SoundManager.Instance!.SoundEnabled = soundOn;

        // Attribute arguments must be constants, so the rows pass the clip's field name and
        // reflection fetches the clip. A name with no public field behind it ends in a null
        // reference here.
        SoundManager.Instance!.PlayEffect((Platform.Audio.AudioClip)typeof(AudioClipsSource).GetField(clip)!.GetValue(Clips)!);
        Host.Frame();

        Assert.Equal(shown, Strip.ActiveSelf);
    }

    // The caption strip stands clear of every piece of the on-foot and car HUDs and of the banners shown in play.
    [Fact]
    public void The_caption_stands_clear_of_the_HUD_and_the_banners()
    {
        Play(0);
        var box = GameplayHud.SubtitleBox;
        // Passing true takes in inactive pieces as well, so a button hidden at the start of the
        // level still has to keep clear of the caption.
        foreach (var hud in new[] { Ui.playerUI, Ui.carUI })
            foreach (var rect in hud.GetComponentsInChildren<RectTransform>(true))
            {
                if (rect.GameObject == hud) continue;
                var r = rect.GetScreenRect();
                Assert.False(Overlap(box, r.X, r.Y, r.Width, r.Height), $"{rect.GameObject.Name} at {r} overlaps the caption");
            }
        foreach (var (anchor, w, h) in new[] { (BannerAnchor.Top, 320, 50), (BannerAnchor.TopRight, 320, 50), (BannerAnchor.TopLeft, 300, 250) })
        {
            var b = AdOverlay.BannerBounds(anchor, w, h);
            Assert.False(Overlap(box, b.X, b.Y, b.Width, b.Height), $"the {anchor} banner overlaps the caption");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: a box from 0 to
    /// 10 and another starting at x = 10 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, float x, float y, float w, float h) =>
        a.X < x + w && x < a.X + a.Width && a.Y < y + h && y < a.Y + a.Height;
}

public sealed class CaptionFileTests
{
    [Fact]
    public void Every_spoken_clip_has_a_caption()
    {
        var lines = CaptionLibrary.Lines;
        foreach (var clip in new[] { "MaleThankYou", "FemaleThankYou", "MaleAngryDie", "MaleAngryStop", "FemaleAngryWhy" })
            Assert.True(lines.ContainsKey(clip), clip + " has no caption");
    }

    // A bad caption file stops with its name and the field at fault.
    [Theory]
    [InlineData("{\"captions\":[{\"clip\":\"Nope\",\"speaker\":\"A\",\"text\":\"B\"}]}", "captions[0].clip")]
    [InlineData("{\"captions\":[{\"clip\":\"MaleThankYou\",\"speaker\":\"\",\"text\":\"B\"}]}", "captions[0].speaker")]
    [InlineData("{\"captions\":[{\"clip\":\"MaleThankYou\",\"speaker\":\"A\"}]}", "captions[0].text")]
    [InlineData("{\"captions\":[{\"clip\":\"MaleThankYou\",\"speaker\":\"A\",\"text\":\"B\"},{\"clip\":\"MaleThankYou\",\"speaker\":\"A\",\"text\":\"C\"}]}", "captions[1].clip")]
    [InlineData("{}", "captions")]
    public void A_bad_caption_file_names_the_field(string json, string field)
    {
        using var folder = new TempFolder();
        string path = folder.File(CaptionLibrary.FileName);
        File.WriteAllText(path, json);
        // Throws accepts this exact exception type and no derived one. Field paths count from 0,
        // and a duplicate is blamed on the later entry, hence captions[1].clip for the second
        // MaleThankYou.
        var e = Assert.Throws<DesignDataException>(() => CaptionLibrary.Load(path));
        Assert.Contains(CaptionLibrary.FileName, e.Message);
        Assert.Contains(field, e.Message);
    }
}
