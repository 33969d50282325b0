using System.Runtime.CompilerServices;

namespace PrankLane.Platform.Input;

/// <summary>One bit per key code (0 to 511), held inline so a raw input frame is a plain value with no array behind it.</summary>
[InlineArray(Words)]
public struct KeyBits
{
    /// <summary>64-bit words in the set.</summary>
    public const int Words = RawInputFrame.KeyCount / 64;

    private ulong _word;

    /// <summary>Whether the key's bit is set; codes outside 0..511 read as clear.</summary>
    public readonly bool Get(int key) => (uint)key < RawInputFrame.KeyCount && (this[key >> 6] & (1UL << (key & 63))) != 0;

    /// <summary>Sets the key's bit; codes outside 0..511 are ignored.</summary>
    public void Set(int key)
    {
        if ((uint)key < RawInputFrame.KeyCount) this[key >> 6] |= 1UL << (key & 63);
    }
}
