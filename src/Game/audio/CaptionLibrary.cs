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
        clip != null && Lines.TryGetValue(clip.name, out string? line) ? line : null;

    /// <summary>Reads and checks a caption file.</summary>
    public static Dictionary<string, string> Load(string path)
    {
        var file = Json.LoadDataAsset<CaptionFile>(path);
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        var entries = file.captions ?? throw new DesignDataException(path, "there is no captions list", nameof(file.captions));
        for (int i = 0; i < entries.Length; i++)
        {
            string at = $"{nameof(file.captions)}[{i}]";
            var e = entries[i] ?? throw new DesignDataException(path, "the entry is null", at);
            if (string.IsNullOrWhiteSpace(e.clip) || typeof(AudioClipsSource).GetField(e.clip) is not { } field || field.FieldType != typeof(AudioClip))
                throw new DesignDataException(path, $"'{e.clip}' is not a clip of the clip library", at + ".clip");
            if (string.IsNullOrWhiteSpace(e.speaker)) throw new DesignDataException(path, "the speaker is missing", at + ".speaker");
            if (string.IsNullOrWhiteSpace(e.text)) throw new DesignDataException(path, "the text is missing", at + ".text");
            if (!lines.TryAdd(e.clip, e.speaker + ": " + e.text))
                throw new DesignDataException(path, $"'{e.clip}' has a caption already", at + ".clip");
        }
        return lines;
    }

    /// <summary>captions.json.</summary>
    private sealed class CaptionFile
    {
        public CaptionEntry[]? captions = null;
    }

    /// <summary>One caption.</summary>
    private sealed class CaptionEntry
    {
        // Initialised because only the JSON reader writes them.
        public string? clip = null;
        public string? speaker = null;
        public string? text = null;
    }
}
