using PrankLane.Platform.Input;

namespace PrankLane.Platform.Recording;

/// <summary>One frame of a recording as read back: its frame time, input, where its outside readings lie and its check.</summary>
internal struct RecordedFrame
{
    public byte Flags;
    public float FrameTime;
    public RawInputFrame Input;
    public int EventsStart;
    public int EventsEnd;
    public ulong Hash;

    public readonly bool HasInput => (Flags & RecordingFormat.FlagInput) != 0;

    public readonly bool HasHash => (Flags & RecordingFormat.FlagHash) != 0;
}
