using System.Buffers.Binary;

namespace Duzev.Engine.Audio;

/// <summary>
/// Writes 16-bit PCM RIFF WAVE files that <see cref="WavReader"/> reads back, either at once from
/// samples or streamed frame block by frame block with the sizes filled in at the end. Samples
/// beyond -1..1 are clamped.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream _stream;
    private readonly int _channels;
    private readonly byte[] _buffer = new byte[8192];
    private long _dataBytes;
    private bool _finished;

    /// <summary>Starts a file on <paramref name="stream"/> (which must be seekable); <see cref="Dispose"/> completes its header.</summary>
    public WavWriter(Stream stream, int channels, int sampleRate)
    {
        if (!stream.CanSeek || !stream.CanWrite)
            throw new ArgumentException("The stream must be writable and seekable.", nameof(stream));
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _stream = stream;
        _channels = channels;
        SampleRate = sampleRate;
        WriteHeader(0);
    }

    /// <summary>Frames per second of the file.</summary>
    public int SampleRate { get; }

    /// <summary>Frames written so far.</summary>
    public long FramesWritten => _dataBytes / (2 * _channels);

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/> as a 16-bit file.</summary>
    public static void WriteFile(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        using var writer = new WavWriter(file, clip.Channels, clip.SampleRate);
        writer.Write(clip.Samples);
    }

    /// <summary>Appends interleaved samples (a whole number of frames).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_finished, this);
        while (samples.Length > 0)
        {
            int count = Math.Min(samples.Length, _buffer.Length / 2);
            for (int i = 0; i < count; i++)
            {
                float s = Math.Clamp(samples[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), (short)MathF.Round(s * 32767f));
            }
            _stream.Write(_buffer, 0, count * 2);
            _dataBytes += count * 2;
            samples = samples[count..];
        }
    }

    /// <summary>Fills in the sizes and flushes; the stream stays open for its owner to close.</summary>
    public void Dispose()
    {
        if (_finished)
            return;
        _finished = true;
        long end = _stream.Position;
        _stream.Position = 0;
        WriteHeader(_dataBytes);
        _stream.Position = end;
        _stream.Flush();
    }

    private void WriteHeader(long dataBytes)
    {
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)_channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * _channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(_channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _stream.Write(h);
    }
}
