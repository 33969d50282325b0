namespace PrankLane.Platform.Recording;

/// <summary>
/// What a recording starts from: the game's version, how often the state was checked, the start settings (scene or
/// level, options, the ad networks' settings) and the data folder's files at the start (the stored record).
/// </summary>
public sealed class RecordingHeader
{
    /// <summary>The version of the game that recorded.</summary>
    public string GameVersion = "";

    /// <summary>Frames between two state checks.</summary>
    public int HashInterval = RecordingFormat.DefaultHashInterval;

    /// <summary>Start settings by name, in the order written.</summary>
    public readonly List<KeyValuePair<string, string>> Settings = new();

    /// <summary>The data folder's files at the start, by file name.</summary>
    public readonly List<KeyValuePair<string, byte[]>> Files = new();

    /// <summary>The setting's value, or null.</summary>
    public string? Get(string key)
    {
        foreach (var kv in Settings) if (kv.Key == key) return kv.Value;
        return null;
    }

    /// <summary>Sets a start setting.</summary>
    public RecordingHeader Set(string key, string value)
    {
        Settings.RemoveAll(kv => kv.Key == key);
        Settings.Add(new(key, value));
        return this;
    }

    internal void Write(ByteBuffer b)
    {
        b.String(GameVersion);
        b.VarUInt((ulong)HashInterval);
        b.VarUInt((ulong)Settings.Count);
        foreach (var kv in Settings)
        {
            b.String(kv.Key);
            b.String(kv.Value);
        }
        b.VarUInt((ulong)Files.Count);
        foreach (var kv in Files)
        {
            b.String(kv.Key);
            b.VarUInt((ulong)kv.Value.Length);
            b.Bytes(kv.Value);
        }
    }

    internal static RecordingHeader Read(ByteReader r)
    {
        var h = new RecordingHeader { GameVersion = r.String() };
        h.HashInterval = r.Count(1_000_000, "the state check interval");
        if (h.HashInterval == 0) throw r.Fail("the state check interval is 0");
        int n = r.Count(10_000, "the number of settings");
        for (int i = 0; i < n; i++) h.Settings.Add(new(r.String(), r.String()));
        int f = r.Count(1_000, "the number of stored files");
        for (int i = 0; i < f; i++)
        {
            string name = r.String();
            // Only plain file names: a recording never writes outside the folder it seeds.
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
                throw r.Fail($"a stored file is named '{name}', not a plain file name");
            h.Files.Add(new(name, r.Bytes(r.Count(64 * 1024 * 1024, "a stored file's length"))));
        }
        return h;
    }
}
