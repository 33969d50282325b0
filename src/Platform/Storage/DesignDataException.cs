namespace PrankLane.Platform.Storage;

/// <summary>A design data file is missing, malformed or holds a bad value; the message names the file (and the field when known).</summary>
public sealed class DesignDataException : Exception
{
    /// <summary>Creates the exception for <paramref name="file"/>; <paramref name="field"/> is the JSON path or field name when known.</summary>
    public DesignDataException(string file, string message, string? field = null, Exception? innerException = null)
        : base(Compose(file, message, field), innerException)
    {
        File = file;
        Field = field;
        Reason = message;
    }

    /// <summary>The design file at fault.</summary>
    public string File { get; }

    /// <summary>The field at fault, when known.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the file and field.</summary>
    public string Reason { get; }

    private static string Compose(string file, string message, string? field) =>
        field == null ? $"{file}: {message}" : $"{file}: {field}: {message}";
}
