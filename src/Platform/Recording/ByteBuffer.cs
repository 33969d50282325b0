/*
 * Appends numbers, strings and framed blocks to one array, with Length as the write position.
 * Writers reserve room through Ensure before touching the array, then advance Length. Fixed-width
 * values are little-endian, and Clear only rewinds, so the array is reused.
 */
using System.Buffers.Binary;
using System.Text;

namespace PrankLane.Platform.Recording;

/// <summary>A growable byte buffer for writing a recording; made big enough up front, so frames do not allocate.</summary>
internal sealed class ByteBuffer
{
    private byte[] _data;

    public ByteBuffer(int capacity) => _data = new byte[capacity];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array, to be used before the next write or Clear, since a write may
    /// overwrite it or move to a new array.
    /// </summary>
    public ReadOnlySpan<byte> Span => _data.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte b)
    {
        Ensure(1);
        _data[Length++] = b;
    }

    public void VarUInt(ulong v)
    {
        Ensure(10);
        // Low seven bits go first, with the top bit set while more follow: 300 becomes AC 02. A
        // 64-bit value needs at most ten bytes.
        while (v >= 0x80)
        {
            _data[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _data[Length++] = (byte)v;
    }

    public void U16(ushort v)
    {
        Ensure(2);
        BinaryPrimitives.WriteUInt16LittleEndian(_data.AsSpan(Length), v);
        Length += 2;
    }

    public void U32(uint v)
    {
        Ensure(4);
        BinaryPrimitives.WriteUInt32LittleEndian(_data.AsSpan(Length), v);
        Length += 4;
    }

    public void U64(ulong v)
    {
        Ensure(8);
        BinaryPrimitives.WriteUInt64LittleEndian(_data.AsSpan(Length), v);
        Length += 8;
    }

    public void F32(float v) => U32(BitConverter.SingleToUInt32Bits(v));

    public void F64(double v) => U64(BitConverter.DoubleToUInt64Bits(v));

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_data.AsSpan(Length));
        Length += bytes.Length;
    }

    public void String(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        // The prefix counts UTF-8 bytes, not characters.
        VarUInt((ulong)n);
        Ensure(n);
        Length += Encoding.UTF8.GetBytes(s, _data.AsSpan(Length));
    }

    /// <summary>Writes <paramref name="payload"/> as one block (length, CRC, first frame, bytes).</summary>
    public void Block(ReadOnlySpan<byte> payload, int firstFrame)
    {
        U32((uint)payload.Length);
        U32(RecordingFormat.Crc32(payload));
        U32((uint)firstFrame);
        Bytes(payload);
    }

    private void Ensure(int more)
    {
        if (Length + more <= _data.Length) return;
        // Doubling keeps copies rare; a larger request gets its exact size.
        Array.Resize(ref _data, Math.Max(_data.Length * 2, Length + more));
    }
}
