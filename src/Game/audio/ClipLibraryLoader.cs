using System.Reflection;
using System.Text.Json.Serialization;
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Fills clip libraries from data/audio: clips.json lists each clip's name, file, loop and volume. The WAV files
/// are decoded once per process and shared by every scene's library. A missing or bad file is logged with its
/// name and leaves that clip unset; the game goes on without it.
/// </summary>
public static class ClipLibraryLoader
{
    /// <summary>The clip folder, relative to the application's folder.</summary>
    public const string Folder = "data/audio";

    /// <summary>The list of clips inside <see cref="Folder"/>.</summary>
    public const string ListFile = "clips.json";

    // The library's clip fields, in declaration order.
    private static readonly FieldInfo[] ClipFields = FindClipFields();

    private static readonly DesignAsset<LoadedClips> Clips =
        new(static () => LoadFrom(Path.Combine(AppContext.BaseDirectory, Folder)), forgetOnReset: false);

    /// <summary>Fills the library's clip fields with the shared clips (decoding them on first use).</summary>
    public static void Fill(AudioClipsSource library) => Fill(library, Shared);

    /// <summary>Adds a clip library to the object and fills it.</summary>
    public static AudioClipsSource AddTo(SceneObject obj)
    {
        var library = obj.AddComponent<AudioClipsSource>();
        Fill(library);
        return library;
    }

    /// <summary>The designer volume of a clip loaded here (1 for any other clip); never loads anything itself.</summary>
    public static float VolumeOf(AudioClip clip) => Clips.IfLoaded?.Volume(clip) ?? 1f;

    /// <summary>The clips of the game's own folder, decoded once per process.</summary>
    internal static LoadedClips Shared => Clips.Value;

    /// <summary>Fills the library's fields from a loaded set; fields without a clip are left as they are.</summary>
    internal static void Fill(AudioClipsSource library, LoadedClips clips)
    {
        foreach (var field in ClipFields)
        {
            var clip = clips.Get(field.Name);
            if (clip != null) field.SetValue(library, clip);
        }
    }

    /// <summary>Reads the list and decodes every clip in <paramref name="folder"/>; problems are logged, never thrown.</summary>
    internal static LoadedClips LoadFrom(string folder)
    {
        var result = new LoadedClips();
        string listPath = Path.Combine(folder, ListFile);
        ClipList? list;
        try
        {
            list = Json.LoadDataAsset<ClipList>(listPath);
        }
        catch (DesignDataException e)
        {
            Log.Error($"clip library: {e.Message}; every clip stays unset");
            return result;
        }

        foreach (var entry in list.Clips ?? Array.Empty<ClipEntry>())
        {
            if (entry == null || string.IsNullOrEmpty(entry.Name) || string.IsNullOrEmpty(entry.File))
            {
                Log.Error($"clip library: {listPath} has an entry without a name or a file; skipped");
                continue;
            }
            if (Array.Find(ClipFields, f => f.Name == entry.Name) == null)
            {
                Log.Error($"clip library: {listPath} lists '{entry.Name}', which the clip library does not have; skipped");
                continue;
            }
            string path = Path.Combine(folder, entry.File);
            try
            {
                var clip = AudioClip.LoadWav(path);
                result.Add(entry.Name, clip, Math.Clamp(entry.Volume, 0f, 1f));
            }
            catch (Exception e)
            {
                // Any decoding fault of one file only costs that clip.
                Log.Error($"clip library: cannot load {path} for '{entry.Name}' ({e.Message}); the clip stays unset");
            }
        }

        foreach (var field in ClipFields)
        {
            if (!result.Has(field.Name) && (list.Clips == null || Array.Find(list.Clips, c => c?.Name == field.Name) == null))
                Log.Error($"clip library: {listPath} lists no file for '{field.Name}'; the clip stays unset");
        }
        return result;
    }

    private static FieldInfo[] FindClipFields()
    {
        var fields = typeof(AudioClipsSource).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return Array.FindAll(fields, f => f.FieldType == typeof(AudioClip));
    }

    /// <summary>Decoded clips by library field name, with their designer volumes.</summary>
    internal sealed class LoadedClips
    {
        private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
        private readonly Dictionary<AudioClip, float> _volumes = new(ReferenceEqualityComparer.Instance);

        public int Count => _byName.Count;

        public void Add(string name, AudioClip clip, float volume)
        {
            _byName[name] = clip;
            _volumes[clip] = volume;
        }

        public bool Has(string name) => _byName.ContainsKey(name);

        public AudioClip? Get(string name) => _byName.TryGetValue(name, out var clip) ? clip : null;

        public float Volume(AudioClip clip) => _volumes.TryGetValue(clip, out float v) ? v : 1f;
    }

    /// <summary>clips.json.</summary>
    private sealed class ClipList
    {
        [JsonPropertyName("clips")]
        public ClipEntry[]? Clips = null;
    }

    /// <summary>One entry of clips.json.</summary>
    private sealed class ClipEntry
    {
        // Initialised because only the JSON reader writes them.
        [JsonPropertyName("name")]
        public string? Name = null;
        [JsonPropertyName("file")]
        public string? File = null;
        [JsonPropertyName("loop")]
        public bool Loop = false;
        [JsonPropertyName("volume")]
        public float Volume = 1f;
    }
}
