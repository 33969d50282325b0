using System.Text.Encodings.Web;
using System.Text.Json;
using PrankLane.Platform.App;

namespace PrankLane.Platform.Storage;

/// <summary>
/// The persistent key-value store: string keys to string values, kept as one JSON object in
/// <c>prefs.json</c>. A write goes to a temporary file that is flushed to disk and then renamed over the
/// main file, so a crash leaves either the old file or the new one, never half of one. The file before each
/// write is kept as <c>prefs.json.bak</c>. No operation throws: failures are logged, and a failed write
/// stays pending until a later flush succeeds.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Name of the main file inside the store's folder.</summary>
    public const string FileName = "prefs.json";

    private static readonly object CurrentGate = new();
    private static PreferenceStore? current;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is only ever read by this store; keep stored JSON texts readable instead of \u0022-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly object gate = new();
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string mainPath;
    private readonly string tempPath;
    private readonly string backupPath;
    private readonly string backupTempPath;
    private string? lastWriteError;
    private int failedWrites;
    // False while a main file that failed to load could not be moved aside: it must not become the backup.
    private bool mainIsGood = true;

    private PreferenceStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
        mainPath = Path.Combine(Folder, FileName);
        tempPath = mainPath + ".tmp";
        backupPath = mainPath + ".bak";
        backupTempPath = backupPath + ".tmp";
        Load();
    }

    /// <summary>The store the game uses; opened on <see cref="DataPaths.Root"/> at first use.</summary>
    public static PreferenceStore Current
    {
        get
        {
            lock (CurrentGate)
                return current ??= new PreferenceStore(DataPaths.Root);
        }
    }

    /// <summary>The folder holding the store's files.</summary>
    public string Folder { get; }

    /// <summary>True while changes have not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Makes a store on <paramref name="folder"/> the <see cref="Current"/> one. Pending changes of the
    /// previous store are written first so that switching never drops them.
    /// </summary>
    public static void Open(string folder)
    {
        lock (CurrentGate)
        {
            // Written before the new store reads, so reopening the same folder sees those changes.
            current?.Save();
            current = new PreferenceStore(folder);
        }
    }

    /// <summary>
    /// Frame end and quit: writes the current store if it has unwritten changes. Unlike <c>Current.FlushIfDirty()</c>
    /// it does not open a store that nobody has used yet.
    /// </summary>
    public static void FlushCurrentIfDirty() => Volatile.Read(ref current)?.FlushIfDirty();

    /// <summary>Writes the current store's pending changes and forgets it; the next use reopens on <see cref="DataPaths.Root"/>.</summary>
    internal static void CloseCurrent()
    {
        lock (CurrentGate)
        {
            current?.Save();
            current = null;
        }
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return key != null && values.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; it reaches the file at the next flush.</summary>
    public void SetString(string key, string value)
    {
        if (key == null)
        {
            Log.Error("preference store: SetString with a null key ignored");
            return;
        }
        value ??= "";
        lock (gate)
        {
            if (values.TryGetValue(key, out string? old) && old == value)
                return;
            values[key] = value;
            IsDirty = true;
        }
    }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        lock (gate)
            return key != null && values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value.</summary>
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (key != null && values.Remove(key))
                IsDirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0)
                return;
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the store now if it has unwritten changes.</summary>
    public void Save() => FlushIfDirty();

    /// <summary>
    /// Writes the store if it has unwritten changes. The engine calls this at the end of every frame and at quit;
    /// it does nothing (and allocates nothing) when there is nothing to write.
    /// </summary>
    public void FlushIfDirty()
    {
        if (!IsDirty)
            return;
        lock (gate)
        {
            if (!IsDirty)
                return;
            try
            {
                Write(Serialize());
                IsDirty = false;
                if (failedWrites > 0)
                    Log.Info($"preference store: {mainPath} written after {failedWrites} failed attempt(s)");
                failedWrites = 0;
                lastWriteError = null;
            }
            catch (Exception e)
            {
                // Stay dirty: the next flush tries again. Log once per distinct reason, not once per frame.
                failedWrites++;
                string reason = e.GetType().Name + ": " + e.Message;
                if (reason != lastWriteError)
                    Log.Error($"preference store: cannot write {mainPath} ({reason}); will retry");
                lastWriteError = reason;
                TryDelete(tempPath);
            }
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> pair in values)
                writer.WriteString(pair.Key, pair.Value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Write(byte[] content)
    {
        Directory.CreateDirectory(Folder);
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        // The backup is itself replaced by a rename, so a crash mid-copy cannot spoil the previous backup.
        if (mainIsGood && File.Exists(mainPath))
        {
            File.Copy(mainPath, backupTempPath, overwrite: true);
            File.Move(backupTempPath, backupPath, overwrite: true);
        }
        File.Move(tempPath, mainPath, overwrite: true);
        mainIsGood = true;
    }

    private void Load()
    {
        if (TryRead(mainPath, out string? reason))
            return;

        if (reason == null)
        {
            // No main file: a crash between the backup copy and the rename cannot cause this (the main file is
            // never moved away), but a user deleting it can; the backup is the best thing left.
            if (!File.Exists(backupPath))
                return;
            if (TryRead(backupPath, out string? backupReason))
                Log.Warning($"preference store: {mainPath} is missing; loaded the backup {backupPath}");
            else
                Log.Warning($"preference store: {mainPath} is missing and the backup {backupPath} is unreadable ({backupReason}); starting empty");
            return;
        }

        string asideName = SetAside();
        Log.Warning($"preference store: {mainPath} is unreadable ({reason}); moved it to {asideName}");
        if (!File.Exists(backupPath))
            Log.Warning($"preference store: no backup {backupPath}; starting empty");
        else if (TryRead(backupPath, out string? bakReason))
            Log.Warning($"preference store: loaded the backup {backupPath}");
        else
            Log.Warning($"preference store: the backup {backupPath} is unreadable too ({bakReason}); starting empty");
    }

    /// <summary>Reads <paramref name="path"/> into the store. False with a null reason when the file does not exist.</summary>
    private bool TryRead(string path, out string? reason)
    {
        reason = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }

        var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "the top level is not a JSON object";
                return false;
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    reason = $"the value of \"{property.Name}\" is not a string";
                    return false;
                }
                parsed[property.Name] = property.Value.GetString()!;
            }
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return false;
        }

        values.Clear();
        foreach (KeyValuePair<string, string> pair in parsed)
            values[pair.Key] = pair.Value;
        return true;
    }

    private string SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{mainPath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{mainPath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(mainPath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mainIsGood = false;
            Log.Warning($"preference store: could not move {mainPath} aside ({e.Message})");
            return mainPath + " (left in place)";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the next write truncates it anyway.
        }
    }
}
