using System.Buffers.Binary;

namespace Duzev.Engine.Audio;

/// <summary>
/// Decodes RIFF WAVE files: integer PCM of 8, 16 or 24 bits and 32-bit IEEE float, mono or stereo
/// (plain or extensible format headers). Chunks other than "fmt " and "data" are skipped. A file
/// that does not hold what its headers claim is refused with an <see cref="InvalidDataException"/>
/// that says what is wrong; nothing is read outside the given bytes.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads the file at <paramref name="path"/> into a clip named after the file (without extension).</summary>
    public static AudioClip ReadFile(string path) =>
        Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Decodes <paramref name="data"/> into a clip called <paramref name="name"/>.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "it is not a RIFF WAVE file");

        ReadOnlySpan<byte> format = default, samples = default;
        bool hasFormat = false, hasData = false;
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
            if (size > (uint)(data.Length - body))
                throw Bad(name, $"the '{System.Text.Encoding.ASCII.GetString(id)}' chunk claims {size} bytes but only {data.Length - body} remain (the file is truncated)");
            var chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = chunk;
                hasFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = chunk;
                hasData = true;
            }
            // Chunks are padded to an even size.
            offset = body + (int)size + (int)(size & 1);
        }
        if (!hasFormat)
            throw Bad(name, "it has no 'fmt ' chunk");
        if (!hasData)
            throw Bad(name, "it has no 'data' chunk");
        return Decode(format, samples, name);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> format, ReadOnlySpan<byte> data, string name)
    {
        if (format.Length < 16)
            throw Bad(name, $"its 'fmt ' chunk has {format.Length} bytes, fewer than 16");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag == FormatExtensible)
        {
            // The sub-format GUID starts with the plain format tag.
            if (format.Length < 40)
                throw Bad(name, "its extensible 'fmt ' chunk is shorter than 40 bytes");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        }

        bool supported = (tag == FormatPcm && bits is 8 or 16 or 24) || (tag == FormatFloat && bits == 32);
        if (!supported)
            throw Bad(name, $"format {tag} with {bits} bits a sample is not supported (PCM 8, 16 or 24 bits, or 32-bit float)");
        if (channels is not (1 or 2))
            throw Bad(name, $"it has {channels} channels; only mono and stereo are supported");
        if (sampleRate is 0 or > int.MaxValue)
            throw Bad(name, $"its sample rate {sampleRate} is not valid");
        int bytesPerSample = bits / 8;
        if (blockAlign != channels * bytesPerSample)
            throw Bad(name, $"its block size {blockAlign} does not match {channels} channels of {bits} bits");

        // A partial frame at the end (a writer's rounding) is dropped.
        int frames = data.Length / blockAlign;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadSingleLittleEndian(s),
            };
        }
        return new AudioClip(name, channels, (int)sampleRate, samples);
    }

    private static InvalidDataException Bad(string name, string reason) => new($"The sound '{name}' cannot be read: {reason}.");
}
