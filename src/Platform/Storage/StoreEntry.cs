namespace PrankLane.Platform.Storage;

/// <summary>What a path of the preference store names on disk.</summary>
internal enum StoreEntry
{
    /// <summary>Nothing.</summary>
    Missing,

    /// <summary>A file with content.</summary>
    File,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>An empty file, or something that is not a file: a device, a pipe, a socket, a link to nothing.</summary>
    Special,
}
