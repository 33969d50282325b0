using System.Text.Encodings.Web;
using System.Text.Json;
using PrankLane.Platform.App;

namespace PrankLane.Platform.Storage;

/// <summary>
/// The persistent key-value store: string keys to string values, kept as one JSON object in
/// <c>prefs.json</c>. A write goes to a temporary file that is flushed to disk and then renamed over the
/// main file, so a crash leaves either the old file or the new one, never half of one. The file before each
/// write is kept as <c>prefs.json.bak</c>. No operation throws: failures are logged, and a failed write
/// stays pending until a later flush succeeds. Only regular files up to <see cref="MaxFileBytes"/> are read; a main
/// file that is anything else, or does not parse, is moved aside and the backup is read instead.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Name of the main file inside the store's folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Largest file the store reads or writes: far above what the game keeps, far below what could hurt.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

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
    private readonly StoreFiles files;
    private readonly string mainPath;
    private readonly string tempPath;
    private readonly string backupPath;
    private readonly string backupTempPath;
    private string? lastWriteError;
    private string? lastBackupError;
    private int failedWrites;
    // Set when the folder cannot take a write at all (an unreadable main file that cannot be moved aside): the
    // store says so once and keeps its values in memory instead of failing at every frame's end.
    private string? cannotSave;

    private PreferenceStore(string folder, StoreFiles files)
    {
        this.files = files;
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
                return current ??= new PreferenceStore(DataPaths.Root, StoreFiles.Real);
        }
    }

    /// <summary>The folder holding the store's files.</summary>
    public string Folder { get; }

    /// <summary>True while changes have not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why changes are not on disk yet, or null when there are none pending.</summary>
    public string? UnsavedReason
    {
        get
        {
            lock (gate)
                return IsDirty ? cannotSave ?? lastWriteError ?? "not written yet" : null;
        }
    }

    /// <summary>
    /// Makes a store on <paramref name="folder"/> the <see cref="Current"/> one. Pending changes of the
    /// previous store are written first so that switching never drops them.
    /// </summary>
    public static void Open(string folder) => Open(folder, StoreFiles.Real);

    /// <summary>As <see cref="Open(string)"/>, with file operations that tests can make fail.</summary>
    internal static void Open(string folder, StoreFiles files)
    {
        lock (CurrentGate)
        {
            // Written before the new store reads, so reopening the same folder sees those changes.
            current?.Save();
            current = new PreferenceStore(folder, files);
        }
    }

    /// <summary>
    /// Why the current store holds changes that are not on disk (a full or read-only disk), or null when everything
    /// it was given reached the file. The game says so when it ends.
    /// </summary>
    public static string? CurrentUnsavedReason => Volatile.Read(ref current)?.UnsavedReason;

    /// <summary>
    /// Frame end and quit: writes the current store if it has unwritten changes. Unlike <c>Current.FlushIfDirty()</c>
    /// it does not open a store that nobody has used yet.
    /// </summary>
    public static void FlushCurrentIfDirty() => Volatile.Read(ref current)?.FlushIfDirty();

    /// <summary>
    /// Quit, after the last flush: when changes are still not on disk, says in one line (in the log, which also goes to
    /// standard error) that this run's progress could not be saved, and why.
    /// </summary>
    public static void ReportUnsavedChanges()
    {
        string? reason = CurrentUnsavedReason;
        if (reason != null)
            Log.Error($"this run's progress could not be saved: {reason}");
    }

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
            if (!IsDirty || cannotSave != null)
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
                string reason = Describe(e);
                if (reason != lastWriteError)
                    Log.Error($"preference store: cannot write {mainPath} ({reason}); will retry");
                lastWriteError = reason;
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
        // A file the next start would refuse to read is never written: it would push the good one into the backup.
        if (content.Length > MaxFileBytes)
            throw new IOException($"the store holds {content.Length} bytes, more than the {MaxFileBytes} it reads back");
        files.CreateDirectory(Folder);
        try
        {
            files.WriteDurably(tempPath, content);
            RefreshBackup();
            files.Move(tempPath, mainPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    // The backup is itself replaced by a rename, so a crash mid-copy cannot spoil the previous backup. A backup that
    // cannot be refreshed (a nearly full disk) keeps the older one: the new main file matters more.
    private void RefreshBackup()
    {
        if (files.Probe(mainPath, out _) != StoreEntry.File)
            return;
        try
        {
            files.Copy(mainPath, backupTempPath);
            files.Move(backupTempPath, backupPath, overwrite: true);
            lastBackupError = null;
        }
        catch (Exception e)
        {
            TryDelete(backupTempPath);
            string reason = Describe(e);
            if (reason != lastBackupError)
                Log.Warning($"preference store: cannot refresh the backup {backupPath} ({reason}); the older backup stays");
            lastBackupError = reason;
        }
    }

    private void Load()
    {
        try
        {
            LoadFirstGoodFile();
        }
        catch (Exception e)
        {
            // Nothing here is expected to throw; if something does, play on from the design values and leave the files alone.
            values.Clear();
            cannotSave = "the store could not start: " + Describe(e);
            Log.Error($"preference store: cannot start on {Folder} ({Describe(e)}); progress will not be saved in this run");
        }
    }

    private void LoadFirstGoodFile()
    {
        ReadOutcome main = TryRead(mainPath, out string mainReason);
        if (main == ReadOutcome.Loaded)
            return;

        if (main == ReadOutcome.Missing)
        {
            // A crash between the backup copy and the rename cannot cause this (the main file is never moved away),
            // but a user deleting it can; the backup is the best thing left.
            ReadOutcome backup = TryRead(backupPath, out string backupReason);
            if (backup == ReadOutcome.Loaded)
                Log.Warning($"preference store: {mainPath} is missing; loaded the backup {backupPath}");
            else if (backup == ReadOutcome.Unreadable)
                Log.Warning($"preference store: {mainPath} is missing and the backup {backupPath} is unreadable ({backupReason}); starting empty");
            return;
        }

        string moved = SetAside();
        ReadOutcome fallback = TryRead(backupPath, out string fallbackReason);
        string then = fallback switch
        {
            ReadOutcome.Loaded => $"loaded the backup {backupPath}",
            ReadOutcome.Missing => $"no backup {backupPath}, starting empty",
            _ => $"the backup {backupPath} is unreadable too ({fallbackReason}), starting empty",
        };
        Log.Warning($"preference store: {mainPath} is unreadable ({mainReason}); {moved}; {then}");
    }

    /// <summary>Reads <paramref name="path"/> into the store; on anything but <see cref="ReadOutcome.Loaded"/> the store is unchanged.</summary>
    private ReadOutcome TryRead(string path, out string reason)
    {
        reason = "";
        byte[] bytes;
        try
        {
            switch (files.Probe(path, out long length))
            {
                case StoreEntry.Missing:
                    return ReadOutcome.Missing;
                case StoreEntry.Directory:
                    reason = "it is a folder";
                    return ReadOutcome.Unreadable;
                case StoreEntry.Special:
                    reason = "it is empty or not a regular file";
                    return ReadOutcome.Unreadable;
            }
            if (length > MaxFileBytes)
            {
                reason = $"it holds {length} bytes, more than the {MaxFileBytes} a store file may";
                return ReadOutcome.Unreadable;
            }
            bytes = files.Read(path, MaxFileBytes);
            if (bytes.Length > MaxFileBytes)
            {
                reason = $"it holds more than the {MaxFileBytes} bytes a store file may";
                return ReadOutcome.Unreadable;
            }
        }
        catch (Exception e)
        {
            reason = Describe(e);
            return ReadOutcome.Unreadable;
        }

        var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            // Editors may save the file with a byte-order mark; the parser takes bare UTF-8 only.
            int start = bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
            using JsonDocument document = JsonDocument.Parse(bytes.AsMemory(start));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "the top level is not a JSON object";
                return ReadOutcome.Unreadable;
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    reason = $"the value of \"{property.Name}\" is not a string";
                    return ReadOutcome.Unreadable;
                }
                parsed[property.Name] = property.Value.GetString()!;
            }
        }
        catch (Exception e)
        {
            // Any failure, not only malformed JSON: invalid UTF-8 inside a string surfaces as another exception type.
            reason = Describe(e);
            return ReadOutcome.Unreadable;
        }

        values.Clear();
        foreach (KeyValuePair<string, string> pair in parsed)
            values[pair.Key] = pair.Value;
        return ReadOutcome.Loaded;
    }

    /// <summary>Moves the unreadable main file out of the way; says what happened, for the one log line about it.</summary>
    private string SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{mainPath}.corrupt-{stamp}";
        try
        {
            for (int n = 1; files.Probe(target, out _) != StoreEntry.Missing; n++)
                target = $"{mainPath}.corrupt-{stamp}-{n}";
            files.Move(mainPath, target, overwrite: false);
            return $"moved it to {target}";
        }
        catch (Exception e)
        {
            // Writing would need that name; rather than fail every frame, the store says it once and keeps to memory.
            cannotSave = $"{mainPath} is unreadable and cannot be moved aside ({Describe(e)})";
            return $"it cannot be moved aside ({Describe(e)}), so progress will not be saved in this run";
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception)
        {
            // Nothing to do: the next write truncates it anyway.
        }
    }

    private static string Describe(Exception e) => e.GetType().Name + ": " + e.Message;

    private enum ReadOutcome
    {
        Loaded,
        Missing,
        Unreadable,
    }
}
