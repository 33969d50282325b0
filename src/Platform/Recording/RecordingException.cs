namespace PrankLane.Platform.Recording;

/// <summary>A recording that cannot be read: cut short, damaged or of another format; the message names the frame.</summary>
public sealed class RecordingException : Exception
{
    /// <summary>A fault at <paramref name="frame"/> (0: the file's header).</summary>
    public RecordingException(int frame, string what)
        : base(frame == 0 ? $"recording unreadable in its header: {what}" : $"recording unreadable at frame {frame}: {what}")
    {
        this.Frame = frame;
    }

    /// <summary>The frame where reading failed (0: the header).</summary>
    public int Frame { get; }
}
