/*
 * Feeds hand-built WAV bytes to WavReader and checks the decoded samples, or the error for damaged
 * input. Both theories take their rows from tables whose label doubles as the clip name, so it can
 * be looked for in error messages.
 */
using Duzev.Engine.Audio;

namespace Duzev.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Integer samples are little-endian and divided by half their range, so the lowest value is
    /// exactly -1. 8-bit data is unsigned around 128: 255 gives 127/128. In 16 bits, 00 40 is
    /// 0x4000, and 16384/32768 = 0.5.
    /// </summary>
    public static TheoryData<string, byte[], float[]> Formats => new()
    {
        { "pcm8", WavBytes.Make(1, 1, 8000, 8, new byte[] { 0, 128, 255 }), new[] { -1f, 0f, 127f / 128f } },
        { "pcm16 stereo", WavBytes.Make(1, 2, 8000, 16, new byte[] { 0x00, 0x80, 0xFF, 0x7F, 0x00, 0x40, 0x00, 0x00 }), new[] { -1f, 32767f / 32768f, 0.5f, 0f } },
        { "pcm24", WavBytes.Make(1, 1, 8000, 24, new byte[] { 0x00, 0x00, 0x80, 0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x40 }), new[] { -1f, -1f / 8388608f, 0.5f } },
        { "float32", WavBytes.Make(3, 1, 8000, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-0.75f)).ToArray()), new[] { 0.25f, -0.75f } },
        { "extensible pcm16", WavBytes.Make(1, 1, 8000, 16, new byte[] { 0x00, 0x40 }, extensible: true), new[] { 0.5f } },
        { "odd chunk first", WavBytes.Make(1, 1, 8000, 16, new byte[] { 0x00, 0xC0 }, extraChunk: true), new[] { -0.5f } },
        { "partial last frame dropped", WavBytes.Make(1, 2, 8000, 16, new byte[] { 0, 0, 0, 0, 0x00 }), new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void DecodesEverySupportedFormat(string label, byte[] file, float[] expected)
    {
        var clip = WavReader.Read(file, label);
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(8000, clip.SampleRate);
    }

    [Fact]
    public void KnowsChannelsAndLength()
    {
        // 2000 bytes at 4 bytes per stereo frame are 500 frames, half a second at 1000 a second.
        var clip = WavReader.Read(WavBytes.Make(1, 2, 1000, 16, new byte[2000]), "stereo");
        Assert.Equal((2, 500, 0.5f), (clip.Channels, clip.FrameCount, clip.Length));
    }

    public static TheoryData<string, byte[], string> Damaged
    {
        get
        {
            var good = WavBytes.Make(1, 1, 8000, 16, new byte[64]);
            // The RIFF header takes 12 bytes and the format chunk 24, so the cut at 36 falls just
            // before the data chunk.
            var noData = good[..36];
            var badAlign = (byte[])good.Clone();
            // Byte 32 is the low byte of the block size, which is 2 for mono 16-bit samples.
            badAlign[32] = 7;
            var fiveChannels = WavBytes.Make(1, 5, 8000, 16, new byte[10]);
            // 0x55 is 85 in decimal, the number the message has to name.
            var mp3 = WavBytes.Make(0x55, 1, 8000, 16, new byte[10]);
            return new()
            {
                { "truncated data", good[..(good.Length - 10)], "truncated" },
                { "truncated header", good[..20], "truncated" },
                { "too short", good[..8], "not a RIFF WAVE" },
                { "not riff", "hello, this is not a sound"u8.ToArray(), "not a RIFF WAVE" },
                { "no data", noData, "no 'data' chunk" },
                { "block size", badAlign, "block size" },
                { "channels", fiveChannels, "5 channels" },
                { "format", mp3, "format 85" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void RefusesDamagedFilesSayingWhy(string label, byte[] file, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(file, label));
        Assert.Contains(reason, e.Message);
        Assert.Contains(label, e.Message);
    }
}
