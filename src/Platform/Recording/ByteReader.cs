/*
 * Walks one cursor, Position, over a range of a byte array and hands back typed values, multi-byte
 * ones little-endian. Fixed-size reads call Need before touching the array, so a refused one
 * leaves the cursor unmoved. Callers keep Frame current, since Fail puts it into each exception,
 * and may set Position themselves; that setter checks nothing.
 */
using System.Buffers.Binary;
using System.Text;

namespace PrankLane.Platform.Recording;

/// <summary>Reads a recording's bytes; running past the end or a bad value throws <see cref="RecordingException"/> naming the frame.</summary>
internal sealed class ByteReader
{
    private readonly byte[] _data;
    /// <summary>
    /// Exclusive bound: a cursor equal to it means everything has been read.
    /// </summary>
    private readonly int _end;

    public ByteReader(byte[] data, int start, int end)
    {
        _data = data;
        Position = start;
        _end = end;
    }

    public int Position { get; set; }

    /// <summary>The frame being read, for error messages (0: the header).</summary>
    public int Frame { get; set; }

    public bool AtEnd => Position >= _end;

    public int Remaining => _end - Position;

    public byte Byte()
    {
        Need(1);
        return _data[Position++];
    }

    public byte Peek()
    {
        Need(1);
        return _data[Position];
    }

    /// <summary>
    /// Seven bits per byte, lowest group first; a clear high bit ends the number. Bytes AC 02 give
    /// 44 + (2 &lt;&lt; 7) = 300. Ten bytes without an end throw.
    /// </summary>
    public ulong VarUInt()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw Fail("a number runs on too long");
    }

    public int Count(int max, string what)
    {
        ulong v = VarUInt();
        // Compared as ulong before the cast, so a huge value cannot wrap into a negative int; max
        // itself must not be negative.
        if (v > (ulong)max) throw Fail($"{what} is {v}, more than {max}");
        return (int)v;
    }

    public ushort U16()
    {
        Need(2);
        ushort v = BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(Position));
        Position += 2;
        return v;
    }

    public uint U32()
    {
        Need(4);
        uint v = BinaryPrimitives.ReadUInt32LittleEndian(_data.AsSpan(Position));
        Position += 4;
        return v;
    }

    public ulong U64()
    {
        Need(8);
        ulong v = BinaryPrimitives.ReadUInt64LittleEndian(_data.AsSpan(Position));
        Position += 8;
        return v;
    }

    public float F32() => BitConverter.UInt32BitsToSingle(U32());

    public double F64() => BitConverter.UInt64BitsToDouble(U64());

    public byte[] Bytes(int n)
    {
        Need(n);
        var b = _data.AsSpan(Position, n).ToArray();
        Position += n;
        return b;
    }

    public string String()
    {
        int n = Count(_end - Position, "a text's length");
        // Count's limit was taken before the length prefix was read, so it still includes the
        // prefix. With 3 bytes left and a length of 3, Count accepts it, but only 2 bytes remain
        // and this check throws.
        Need(n);
        string s = Encoding.UTF8.GetString(_data, Position, n);
        Position += n;
        return s;
    }

    public RecordingException Fail(string what) => new(Frame, what);

    private void Need(int n)
    {
        if (n < 0 || Position + n > _end) throw Fail("the data ends in the middle of a record");
    }
}
