using PrankLane.Platform.Input;

namespace PrankLane.Platform.Recording;

/// <summary>One frame of a recording as read back: its frame time, input, where its outside readings lie and its check.</summary>
internal struct RecordedFrame
{
    public byte flags;
    public float frameTime;
    public RawInputFrame input;
    public int eventsStart;
    public int eventsEnd;
    public ulong hash;

    public readonly bool HasInput => (flags & RecordingFormat.FlagInput) != 0;

    public readonly bool HasHash => (flags & RecordingFormat.FlagHash) != 0;
}
