using System.Text.Json.Serialization;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// The caption of every spoken clip, from captions.json beside the clip list: the clip's library name, who speaks
/// and what is said. Read and checked once per process: an entry naming a clip the library does not have, or one
/// without a speaker or a text, stops with a message naming the file and the entry.
/// </summary>
public static class CaptionLibrary
{
    /// <summary>The caption file inside the clip folder.</summary>
    public const string FileName = "captions.json";

    private static Dictionary<string, string>? _shared;

    /// <summary>The shown line ("Speaker: text") of each captioned clip, by clip name.</summary>
    public static IReadOnlyDictionary<string, string> Lines => _shared ??= Load(Path.Combine(AppContext.BaseDirectory, ClipLibraryLoader.Folder, FileName));

    /// <summary>The shown line of a clip, or null when it says nothing (allocation-free).</summary>
    public static string? LineOf(AudioClip? clip) =>
        clip != null && Lines.TryGetValue(clip.Name, out string? line) ? line : null;

    /// <summary>Reads and checks a caption file.</summary>
    public static Dictionary<string, string> Load(string path)
    {
        var file = Json.LoadDataAsset<CaptionFile>(path);
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        var entries = file.Captions ?? throw new DesignDataException(path, "there is no captions list", "captions");
        for (int i = 0; i < entries.Length; i++)
        {
            string at = $"captions[{i}]";
            var e = entries[i] ?? throw new DesignDataException(path, "the entry is null", at);
            if (string.IsNullOrWhiteSpace(e.Clip) || typeof(AudioClipsSource).GetField(e.Clip) is not { } field || field.FieldType != typeof(AudioClip))
                throw new DesignDataException(path, $"'{e.Clip}' is not a clip of the clip library", at + ".clip");
            if (string.IsNullOrWhiteSpace(e.Speaker)) throw new DesignDataException(path, "the speaker is missing", at + ".speaker");
            if (string.IsNullOrWhiteSpace(e.Text)) throw new DesignDataException(path, "the text is missing", at + ".text");
            if (!lines.TryAdd(e.Clip, e.Speaker + ": " + e.Text))
                throw new DesignDataException(path, $"'{e.Clip}' has a caption already", at + ".clip");
        }
        return lines;
    }

    /// <summary>captions.json.</summary>
    private sealed class CaptionFile
    {
        [JsonPropertyName("captions")]
        public CaptionEntry[]? Captions = null;
    }

    /// <summary>One caption.</summary>
    private sealed class CaptionEntry
    {
        // Initialised because only the JSON reader writes them.
        [JsonPropertyName("clip")]
        public string? Clip = null;
        [JsonPropertyName("speaker")]
        public string? Speaker = null;
        [JsonPropertyName("text")]
        public string? Text = null;
    }
}
