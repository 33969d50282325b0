namespace PrankLane.Platform.Storage;

/// <summary>
/// The file operations the preference store makes, in one place, so tests can make any of them fail the way a
/// full, read-only or damaged disk does. Every method may throw; the store decides what a failure means.
/// </summary>
internal class StoreFiles
{
    /// <summary>The machine's own file system.</summary>
    public static readonly StoreFiles Real = new();

    /// <summary>
    /// What is at <paramref name="path"/>, following links; <paramref name="length"/> is the size of a file. A device,
    /// pipe or socket reports no size, so an empty entry is never opened: opening a pipe waits for a writer forever.
    /// </summary>
    public virtual StoreEntry Probe(string path, out long length)
    {
        length = 0;
        if (Directory.Exists(path)) return StoreEntry.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return StoreEntry.Missing;
        FileSystemInfo target = info.LinkTarget == null ? info : info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        target.Refresh();
        if (!target.Exists || target is not FileInfo file) return StoreEntry.Special;
        length = file.Length;
        return length > 0 ? StoreEntry.File : StoreEntry.Special;
    }

    /// <summary>Reads at most <paramref name="limit"/> + 1 bytes, so a file longer than the limit shows as such without being read whole.</summary>
    public virtual byte[] Read(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var buffer = new byte[(int)Math.Min(limit + 1L, Math.Max(stream.CanSeek ? stream.Length : 0, 4096))];
        int total = 0;
        while (total <= limit)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(limit + 1L, buffer.Length * 2L));
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="content"/> and flushes it to the disk.</summary>
    public virtual void WriteDurably(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Copies the file <paramref name="from"/> over <paramref name="to"/>.</summary>
    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    /// <summary>Renames a file (over an existing file when <paramref name="overwrite"/>) or a folder.</summary>
    public virtual void Move(string from, string to, bool overwrite)
    {
        if (Directory.Exists(from) && !File.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite);
    }

    /// <summary>Removes the file if it is there.</summary>
    public virtual void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Makes the folder and its parents.</summary>
    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
