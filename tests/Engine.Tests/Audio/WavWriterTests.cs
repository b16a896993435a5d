/*
 * Writes float samples to a WAV stream in two blocks and reads them back through WavReader.
 */
using Duzev.Engine.Audio;

namespace Duzev.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void WhatIsWrittenInBlocksReadsBackClampedTo16Bits()
    {
        var stream = new MemoryStream();
        // The writer is disposed before the stream is read.
        using (var writer = new WavWriter(stream, channels: 2, sampleRate: 8000))
        {
            writer.Write(new[] { 0f, 0.5f, -0.25f, 1f });
            writer.Write(new[] { 2f, -3f });
            Assert.Equal(3, writer.FramesWritten);
        }

        var clip = WavReader.Read(stream.ToArray(), "x");

        Assert.Equal((2, 8000, 3), (clip.Channels, clip.SampleRate, clip.FrameCount));
        // 2 and -3 come back as 1 and -1. Comparing three decimals leaves room for 16-bit
        // rounding.
        float[] expected = { 0f, 0.5f, -0.25f, 1f, 1f, -1f };
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], clip.Samples[i], 3);
    }
}
