using System.Buffers.Binary;

namespace PrankLane.Platform.Audio;

/// <summary>
/// A sound: mono float samples (-1..1) at a sample rate. Made from generated samples or loaded from a
/// 16-bit PCM WAV file (stereo files are mixed down to mono: the game's sources are not positional).
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate, int sourceChannels)
    {
        this.Name = name;
        this.Samples = samples;
        this.SampleRate = sampleRate;
        this.SourceChannels = sourceChannels;
    }

    /// <summary>The clip's name (a loaded file's name without extension).</summary>
    public string Name { get; }

    /// <summary>Mono samples, -1..1. Shared, not copied: do not change them while the clip plays.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Channels of the data the clip was made from (1 or 2).</summary>
    public int SourceChannels { get; }

    /// <summary>Number of samples.</summary>
    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Makes a clip from mono samples (kept by reference).</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}': sample rate {sampleRate} must be positive");
        return new AudioClip(name, samples, sampleRate, 1);
    }

    /// <summary>
    /// Loads a 16-bit PCM WAV file (mono or stereo). A file that is not one fails with an
    /// <see cref="InvalidDataException"/> naming the file and what is wrong with it.
    /// </summary>
    public static AudioClip LoadWav(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"sound file '{path}' cannot be read: {e.Message}", e);
        }
        return ParseWav(Path.GetFileNameWithoutExtension(path), data, path);
    }

    /// <summary>Parses WAV bytes; <paramref name="origin"/> names the data in error messages.</summary>
    public static AudioClip ParseWav(string name, ReadOnlySpan<byte> data, string origin)
    {
        Exception Bad(string what) => new InvalidDataException($"sound file '{origin}' is not a usable WAV file: {what}");

        if (data.Length < 12) throw Bad($"only {data.Length} bytes, too short for a RIFF header");
        if (!data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) throw Bad("no RIFF/WAVE header");

        int channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size > (uint)(data.Length - body))
            {
                if (id.SequenceEqual("data"u8)) throw Bad($"the sample data claims {size} bytes but only {data.Length - body} are there (truncated file)");
                throw Bad($"chunk '{Ascii(id)}' runs past the end of the file");
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw Bad("format chunk too short");
                var f = data.Slice(body, (int)size);
                int format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]); // extensible: sub-format
                if (format != 1) throw Bad($"sample format {format} is not PCM");
                if (bits != 16) throw Bad($"{bits}-bit samples (only 16-bit PCM is read)");
                if (channels is not (1 or 2)) throw Bad($"{channels} channels (mono or stereo only)");
                if (rate <= 0 || rate > 384000) throw Bad($"sample rate {rate} is not valid");
                if (blockAlign != channels * 2) throw Bad($"block size {blockAlign} does not match {channels} channel(s) of 16 bits");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Bad("sample data before the format chunk");
                var pcm = data.Slice(body, (int)size);
                int frames = pcm.Length / blockAlign; // a trailing partial frame is dropped
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    int o = i * blockAlign;
                    float s = BinaryPrimitives.ReadInt16LittleEndian(pcm[o..]) / 32768f;
                    if (channels == 2) s = (s + BinaryPrimitives.ReadInt16LittleEndian(pcm[(o + 2)..]) / 32768f) * 0.5f;
                    samples[i] = s;
                }
                return new AudioClip(string.IsNullOrEmpty(name) ? "clip" : name, samples, rate, channels);
            }
            pos = body + (int)size + (int)(size & 1); // chunks are padded to even sizes
        }
        throw Bad(haveFormat ? "no sample data chunk" : "no format chunk");
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static string Ascii(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(c);
    }
}
