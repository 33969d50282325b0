using System.Buffers.Binary;

namespace PrankLane.Platform.Recording;

/// <summary>
/// A recording read and checked in full: its header and its frames. Opening one that is cut short, damaged or of
/// another format version throws <see cref="RecordingException"/> naming the frame, before anything runs.
/// </summary>
public sealed class Recording
{
    private Recording(RecordingHeader header, byte[] frames, int frameCount, ulong endHash, string? outcome, ushort version)
    {
        this.Outcome = outcome ?? "";
        this.CutByForcedEnd = outcome == null;
        this.Header = header;
        this.Frames = frames;
        this.FrameCount = frameCount;
        this.EndHash = endHash;
        FormatVersion = version;
    }

    /// <summary>What the recording starts from.</summary>
    public RecordingHeader Header { get; }

    /// <summary>Frames recorded.</summary>
    public int FrameCount { get; }

    /// <summary>The state's hash when the recording ended.</summary>
    public ulong EndHash { get; }

    /// <summary>What the game ended on when the recording ended (see <see cref="StateHash.Outcome"/>).</summary>
    public string Outcome { get; }

    /// <summary>
    /// True when the game was ended by force while recording (the quit watchdog): the frames up to there are kept,
    /// with no end state (<see cref="EndHash"/> and <see cref="Outcome"/> are empty).
    /// </summary>
    public bool CutByForcedEnd { get; }

    /// <summary>The file's format version.</summary>
    public ushort FormatVersion { get; }

    internal byte[] Frames { get; }

    /// <summary>Reads the file at <paramref name="path"/>.</summary>
    public static Recording Open(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException(0, $"{path} cannot be read ({e.Message})");
        }
        return Parse(data);
    }

    /// <summary>Reads a recording held in memory.</summary>
    public static Recording Parse(byte[] data)
    {
        var magic = RecordingFormat.Magic;
        if (data.Length < magic.Length + 2 || !data.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new RecordingException(0, "this is not a play recording");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(magic.Length));
        if (version != RecordingFormat.Version)
            throw new RecordingException(0, $"it is of format version {version}; this build plays format version {RecordingFormat.Version} only");
        int pos = magic.Length + 2;
        var head = ReadBlock(data, ref pos, out _) ?? throw new RecordingException(0, "the file ends before its header");
        var header = RecordingHeader.Read(new ByteReader(head, 0, head.Length));

        // The frames' blocks, each checked against its CRC, joined into one stream.
        using var joined = new MemoryStream();
        int lastFirst = 0;
        while (pos < data.Length)
        {
            var block = ReadBlock(data, ref pos, out int first);
            if (block == null) throw new RecordingException(Math.Max(1, lastFirst), "the recording is cut short in the middle of a block");
            lastFirst = first;
            joined.Write(block);
        }
        byte[] frames = joined.ToArray();

        // Read every frame once, so a damaged one is reported before the run starts.
        var r = new ByteReader(frames, 0, frames.Length) { Frame = 1 };
        var f = default(RecordedFrame);
        int count = 0;
        ulong endHash;
        string? outcome;
        while (true)
        {
            r.Frame = count + 1;
            if (!FrameCodec.ReadFrame(r, ref f, out int endFrames, out endHash, out outcome))
            {
                if (endFrames != count) throw r.Fail($"the end mark counts {endFrames} frames, the recording holds {count}");
                if (!r.AtEnd) throw r.Fail("data after the end mark");
                break;
            }
            count++;
        }
        return new Recording(header, frames, count, endHash, outcome, version);
    }

    // One block (length, CRC, first frame, payload); null when the data ends before the block does.
    private static byte[]? ReadBlock(byte[] data, ref int pos, out int firstFrame)
    {
        firstFrame = 0;
        if (data.Length - pos < 12) return null;
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos));
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4));
        firstFrame = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 8)));
        if (length > data.Length - pos - 12) return null;
        var payload = data.AsSpan(pos + 12, (int)length);
        if (RecordingFormat.Crc32(payload) != crc)
            throw new RecordingException(firstFrame, firstFrame == 0 ? "the header is damaged" : $"the block of frames from {firstFrame} on is damaged");
        pos += 12 + (int)length;
        return payload.ToArray();
    }
}
