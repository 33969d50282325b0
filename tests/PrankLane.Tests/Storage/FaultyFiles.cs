using PrankLane.Platform.Storage;

namespace PrankLane.Tests.Storage;

/// <summary>
/// The real file system with faults put in by hand: an entry that shows as something else, or an operation that fails
/// the way a full disk or a missing permission makes it fail (tests run as root, where modes deny nothing).
/// </summary>
internal sealed class FaultyFiles : StoreFiles
{
    /// <summary>What a probe of a file name reports instead of the truth.</summary>
    public Dictionary<string, (StoreEntry Kind, long Length)> Pretend { get; } = new();

    /// <summary>Failures by operation ("read", "write", "copy", "move") and file name (the source of a copy or move).</summary>
    public Dictionary<(string Op, string Name), Exception> Faults { get; } = new();

    /// <summary>Every write attempted, by file name.</summary>
    public List<string> Writes { get; } = new();

    public static IOException NoSpace() => new("No space left on device");

    public static UnauthorizedAccessException NoAccess() => new("Access to the path is denied.");

    public override StoreEntry Probe(string path, out long length)
    {
        if (Pretend.TryGetValue(Path.GetFileName(path), out var pretend))
        {
            length = pretend.Length;
            return pretend.Kind;
        }
        return base.Probe(path, out length);
    }

    public override byte[] Read(string path, int limit)
    {
        Fail("read", path);
        return base.Read(path, limit);
    }

    public override void WriteDurably(string path, byte[] content)
    {
        Writes.Add(Path.GetFileName(path));
        if (Faults.TryGetValue(("write", Path.GetFileName(path)), out var fault))
        {
            // A full disk still makes the file; the bytes are what does not fit.
            File.WriteAllBytes(path, []);
            throw fault;
        }
        base.WriteDurably(path, content);
    }

    public override void Copy(string from, string to)
    {
        if (Faults.TryGetValue(("copy", Path.GetFileName(from)), out var fault))
        {
            File.WriteAllBytes(to, File.ReadAllBytes(from)[..1]);
            throw fault;
        }
        base.Copy(from, to);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        Fail("move", from);
        base.Move(from, to, overwrite);
    }

    private void Fail(string op, string path)
    {
        if (Faults.TryGetValue((op, Path.GetFileName(path)), out var fault)) throw fault;
    }
}
