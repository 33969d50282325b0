/*
 * Checks AudioClip.LoadWav on small files written for the purpose. Write builds a WAV file whose
 * header can be made to disagree with its data, and Touch stores raw bytes for files that are no
 * WAV at all. The good files are compared by samples, rate and length; the bad ones must fail with
 * an InvalidDataException that names the path and the fault.
 */
using System.Text;
using PrankLane.Platform.Audio;
using Xunit;

namespace PrankLane.Tests.Audio;

public sealed class WavLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own,
    /// which Dispose deletes with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pranklane-wav-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>Writes a WAV file: a RIFF header, a format chunk, optionally a padded extra chunk, the data.</summary>
    private string Write(string name, short[] samples, int channels = 1, int rate = 22050, int bits = 16, int format = 1,
        int? claimedDataBytes = null, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            // The data is written as 16-bit samples whatever bits says; that argument changes only
            // the header.
            int dataBytes = samples.Length * 2;
            w.Write("RIFF"u8);
            // The size is not known yet. This zero is overwritten at offset 4 once the file is
            // complete, with the length less the 8 bytes of the tag and the size itself.
            w.Write(0);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)format);
            w.Write((short)channels);
            w.Write(rate);
            w.Write(rate * channels * bits / 8);
            w.Write((short)(channels * bits / 8));
            w.Write((short)bits);
            if (extraChunk)
            {
                w.Write("LIST"u8);
                // The chunk claims 3 bytes but takes up 4. A reader that skips only 3 would miss
                // the start of the data chunk.
                w.Write(3);
                w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded to even
            }
            w.Write("data"u8);
            w.Write(claimedDataBytes ?? dataBytes);
            foreach (var s in samples) w.Write(s);
            w.Flush();
            ms.Position = 4;
            w.Write((int)ms.Length - 8);
        }
        string path = Path.Combine(_dir, name + ".wav");
        File.WriteAllBytes(path, ms.ToArray());
        return path;
    }

    [Fact]
    public void A_mono_file_loads_its_samples_rate_and_length()
    {
        var path = Write("AppleHit", new short[] { 0, 16384, -32768, 32767 }, rate: 8000, extraChunk: true);

        var clip = AudioClip.LoadWav(path);

        Assert.Equal("AppleHit", clip.Name);
        Assert.Equal(8000, clip.SampleRate);
        // Samples are divided by 32768, so 16384 gives 0.5 and the lowest value exactly -1, while
        // the highest stays just below 1.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.Samples);
        Assert.Equal(4f / 8000, clip.Length, 6);
    }

    [Fact]
    public void A_stereo_file_is_mixed_down_to_mono_frames()
    {
        var path = Write("Music", new short[] { 16384, 0, -16384, -16384, 8192, 24576 }, channels: 2);

        var clip = AudioClip.LoadWav(path);

        Assert.Equal(2, clip.SourceChannels);
        // Each frame is the mean of its two samples: 16384 and 0 give 8192, which is 0.25. Six
        // samples make three frames, and the length counts frames.
        Assert.Equal(new[] { 0.25f, -0.5f, 0.5f }, clip.Samples);
        Assert.Equal(3f / 22050, clip.Length, 6);
    }

    [Theory]
    [InlineData("empty", "too short")]
    [InlineData("not riff", "no RIFF/WAVE header")]
    [InlineData("8 bit", "8-bit")]
    [InlineData("float", "not PCM")]
    [InlineData("5 channels", "5 channels")]
    [InlineData("truncated", "truncated")]
    public void A_bad_file_fails_with_a_message_naming_the_file_and_the_fault(string fault, string expected)
    {
        short[] s = { 1, 2, 3, 4 };
        // Each case has one fault. Ten samples make two whole frames of 5 channels, and the
        // truncated file claims 4000 bytes of data but holds 8.
        string path = fault switch
        {
            "empty" => Touch("empty.wav", Array.Empty<byte>()),
            "not riff" => Touch("text.wav", Encoding.ASCII.GetBytes("this is not a sound file at all")),
            "8 bit" => Write("eight", s, bits: 8),
            "float" => Write("float", s, format: 3),
            "5 channels" => Write("five", new short[10], channels: 5),
            "truncated" => Write("cut", s, claimedDataBytes: 4000),
            _ => throw new ArgumentException(fault),
        };

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));

        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_file_names_the_file()
    {
        string path = Path.Combine(_dir, "nope.wav");
        // A missing file raises the same exception type as a damaged one, so a caller needs to
        // catch only one.
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));
        Assert.Contains(path, e.Message);
    }

    private string Touch(string name, byte[] bytes)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
