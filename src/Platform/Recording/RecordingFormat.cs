namespace PrankLane.Platform.Recording;

/// <summary>
/// The play recording file (".plrec"), little-endian throughout; "varint" is an unsigned LEB128 number and a
/// "string" a varint byte count followed by UTF-8.
/// <code>
/// file    = magic "PLREC\r\n\x1a" (8 bytes), u16 format version, header block, frame block*
/// block   = u32 payload length, u32 CRC-32 of the payload, u32 number of the block's first frame, payload
/// header  = string game version, varint hash interval N,
///           varint count, (string key, string value)*     the start: scene or level, options, ad settings
///           varint count, (string name, varint length, bytes)*   the data folder's files at the start
/// frames  = frame* end
/// frame   = u8 flags, [f32 frame time]        bit 0: the frame time differs from the frame before
///           [input]                           bit 1: the window's input was read (a change set, below)
///           [varint length, event*]           bit 2: outside readings taken in during the frame
///           [u64 state hash]                  bit 3: a state check (every N frames)
/// end     = u8 0xFF, varint frame count, u64 state hash at the end, string outcome (scene, ad, panel, pointer, time scale)
///         | u8 0xFE, varint frame count       cut by a forced end: the frames so far, no end state to check
/// input   = u8 mask, then the parts the mask names, each against the previous frame's input:
///           bit 0 keys held changed: varint count, (u16 key)* toggled;  bit 1 keys pressed: varint count, (u16 key)*;
///           bit 2 buttons: u8 held, u8 pressed, u8 released;   bit 3 the window has the focus (the bit is the value);
///           bit 4 pointer: f32 x, f32 y;   bit 5 pointer motion: f32 x, f32 y;   bit 6 wheel: f32;
///           bit 7 drawable size: varint width, varint height
/// event   = u8 tag, body:  1 ad clock: f64 seconds (the frame's first reading; later ones in the frame repeat it)
///                           2 answers taken in: varint count, (varint answer number)*   (numbered in asking order)
///                           3 remote document: u8 ok, varint status, string text or error
/// </code>
/// A later input part (a gamepad) comes with a new format version; a reader refuses versions it does not know.
/// </summary>
public static class RecordingFormat
{
    /// <summary>The format version written by this build.</summary>
    public const ushort Version = 1;

    /// <summary>The file's first bytes.</summary>
    public static ReadOnlySpan<byte> Magic => "PLREC\r\n\x1a"u8;

    /// <summary>Frames between two state checks.</summary>
    public const int DefaultHashInterval = 30;

    /// <summary>Block payloads are written once they pass this many bytes.</summary>
    public const int BlockBytes = 32 * 1024;

    internal const byte FlagFrameTime = 1, FlagInput = 2, FlagEvents = 4, FlagHash = 8;
    internal const byte EndMark = 0xFF, CutMark = 0xFE;

    internal const byte InputKeysDown = 1, InputKeysPressed = 2, InputButtons = 4, InputFocused = 8,
        InputPointer = 16, InputPointerDelta = 32, InputWheel = 64, InputSize = 128;

    internal const byte EventClock = 1, EventAnswers = 2, EventFetch = 3;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>CRC-32 (the zip polynomial) of <paramref name="data"/>.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        for (int i = 0; i < data.Length; i++) c = CrcTable[(c ^ data[i]) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
