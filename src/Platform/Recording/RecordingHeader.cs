namespace PrankLane.Platform.Recording;

/// <summary>
/// What a recording starts from: the game's version, how often the state was checked, the start settings (scene or
/// level, options, the ad networks' settings) and the data folder's files at the start (the stored record).
/// </summary>
public sealed class RecordingHeader
{
    /// <summary>The version of the game that recorded.</summary>
    public string gameVersion = "";

    /// <summary>Frames between two state checks.</summary>
    public int hashInterval = RecordingFormat.DefaultHashInterval;

    /// <summary>Start settings by name, in the order written.</summary>
    public readonly List<KeyValuePair<string, string>> settings = new();

    /// <summary>The data folder's files at the start, by file name.</summary>
    public readonly List<KeyValuePair<string, byte[]>> files = new();

    /// <summary>The setting's value, or null.</summary>
    public string? Get(string key)
    {
        foreach (var kv in settings) if (kv.Key == key) return kv.Value;
        return null;
    }

    /// <summary>Sets a start setting.</summary>
    public RecordingHeader Set(string key, string value)
    {
        settings.RemoveAll(kv => kv.Key == key);
        settings.Add(new(key, value));
        return this;
    }

    internal void Write(ByteBuffer b)
    {
        b.String(gameVersion);
        b.VarUInt((ulong)hashInterval);
        b.VarUInt((ulong)settings.Count);
        foreach (var kv in settings)
        {
            b.String(kv.Key);
            b.String(kv.Value);
        }
        b.VarUInt((ulong)files.Count);
        foreach (var kv in files)
        {
            b.String(kv.Key);
            b.VarUInt((ulong)kv.Value.Length);
            b.Bytes(kv.Value);
        }
    }

    internal static RecordingHeader Read(ByteReader r)
    {
        var h = new RecordingHeader { gameVersion = r.String() };
        h.hashInterval = r.Count(1_000_000, "the state check interval");
        if (h.hashInterval == 0) throw r.Fail("the state check interval is 0");
        int n = r.Count(10_000, "the number of settings");
        for (int i = 0; i < n; i++) h.settings.Add(new(r.String(), r.String()));
        int f = r.Count(1_000, "the number of stored files");
        for (int i = 0; i < f; i++)
        {
            string name = r.String();
            // Only plain file names: a recording never writes outside the folder it seeds.
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
                throw r.Fail($"a stored file is named '{name}', not a plain file name");
            h.files.Add(new(name, r.Bytes(r.Count(64 * 1024 * 1024, "a stored file's length"))));
        }
        return h;
    }
}
