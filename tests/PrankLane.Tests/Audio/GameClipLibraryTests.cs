/*
 * Checks that ClipLibraryLoader fills the fields of an AudioClipsSource from a list file, and that
 * SoundManager plays the clips found there. The first two tests use the game's own list through
 * AddTo; the last writes a small folder with deliberate faults and calls LoadFrom and Fill itself.
 * Results are read from the library's fields, the log and the recorded output.
 */
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Tests.Game;
using PrankLane.Tests.Storage;
using Xunit;

namespace PrankLane.Tests.Audio;

public sealed class GameClipLibraryTests : GameTest
{
    private static readonly string GameClips = Path.Combine(AppContext.BaseDirectory, ClipLibraryLoader.Folder);

    /// <summary>
    /// Takes the clips from the public fields by reflection, so a newly added field is included
    /// without a change here. The cast throws if a public field holds something other than a clip.
    /// </summary>
    private static AudioClip?[] ClipsOf(AudioClipsSource library) =>
        Array.ConvertAll(typeof(AudioClipsSource).GetFields(), f => (AudioClip?)f.GetValue(library));

    [Fact]
    public void Every_scene_library_gets_all_17_clips_decoded_once_and_the_next_scene_library_takes_over()
    {
        AudioClipsSource? first = null, second = null;
        LoadScene("A", () => first = ClipLibraryLoader.AddTo(new SceneObject("Clips")));
        // Registering only stores the builder: second stays null until scene B is loaded below.
        SceneManager.Register("B", () => second = ClipLibraryLoader.AddTo(new SceneObject("Clips")));

        var clips = ClipsOf(first!);
        Assert.Equal(17, clips.Length);
        Assert.All(clips, Assert.NotNull);
        Assert.Equal("BackgroundMusic", first!.BackgroundMusic!.Name);
        Assert.True(first.BackgroundMusic.Length > first.GenericButtonClip!.Length);
        Assert.Same(first, AudioClipsSource.Instance);

        SceneManager.LoadScene("B");
        Host.Frame();

        Assert.Same(second, AudioClipsSource.Instance);
        Assert.Equal(clips, ClipsOf(second!)); // the same decoded clips, not decoded again
        Assert.DoesNotContain(LogLines, l => l.StartsWith("clip library:"));
    }

    [Fact]
    public void A_click_plays_at_its_listed_volume()
    {
        LoadScene("A", static () => ClipLibraryLoader.AddTo(new SceneObject("Clips")));

        SoundManager.Instance!.PlayEffect(AudioClipsSource.Instance.GenericButtonClip);

        var heard = Assert.Single(AudioOutput.Null.Heard, h => h.Kind == AudioEventKind.OneShot);
        Assert.Equal("GenericButtonClip", heard.Clip);
        // The last argument is a number of decimals, so the volume has to match to three places.
        Assert.Equal(0.7f, heard.Volume, 3);
    }

    [Fact]
    public void A_missing_or_bad_file_is_logged_by_name_its_clip_stays_unset_and_playing_it_does_nothing()
    {
        using var folder = new TempFolder();
        // The list covers four cases: a good file, a file that is not a sound, a file that does
        // not exist, and a name the library has no field for. WinSound is left out of the list
        // altogether.
        File.Copy(Path.Combine(GameClips, "PickSound.wav"), folder.File("pick.wav"));
        File.WriteAllText(folder.File("box.wav"), "not a sound");
        File.WriteAllText(folder.File(ClipLibraryLoader.ListFile), """
            { "clips": [
              { "name": "PickSound", "file": "pick.wav", "loop": false, "volume": 0.8 },
              { "name": "BreakBox", "file": "box.wav", "loop": false, "volume": 0.9 },
              { "name": "AppleHit", "file": "apple.wav", "loop": false, "volume": 0.9 },
              { "name": "NoSuchClip", "file": "pick.wav", "loop": false, "volume": 1 }
            ] }
            """);
        LoadScene("A", static () => new SceneObject("scenery"));
        // The component is added bare, without AddTo, so that its clips come from the temporary
        // folder alone.
        var library = new SceneObject("Clips").AddComponent<AudioClipsSource>();

        ClipLibraryLoader.Fill(library, ClipLibraryLoader.LoadFrom(folder.Path));

        Assert.NotNull(library.PickSound);
        Assert.Null(library.BreakBox);
        Assert.Null(library.AppleHit);
        Assert.Contains(LogLines, l => l.Contains(folder.File("box.wav")) && l.Contains("'BreakBox'"));
        Assert.Contains(LogLines, l => l.Contains(folder.File("apple.wav")) && l.Contains("'AppleHit'"));
        Assert.Contains(LogLines, l => l.Contains("'NoSuchClip'"));
        Assert.Contains(LogLines, l => l.Contains("no file for 'WinSound'"));

        // BreakBox is null after the failed load. Playing it must neither throw nor reach the
        // output, which leaves PickSound as the single event.
        SoundManager.Instance!.PlayEffect(library.BreakBox);
        SoundManager.Instance.PlayEffect(library.PickSound);
        Assert.Single(AudioOutput.Null.Heard);
    }
}
