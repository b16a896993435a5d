using Duzev.Engine.Core;

namespace Duzev.Engine.Audio;

/// <summary>Decoded sound: interleaved samples in -1..1, shared by every source that plays it.</summary>
public sealed class AudioClip : ISharedAsset
{
    /// <summary>A clip of <paramref name="samples"/> (interleaved when <paramref name="channels"/> is 2).</summary>
    public AudioClip(string name, int channels, int sampleRate, float[] samples)
    {
        if (channels < 1)
            throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
    }

    /// <summary>The clip's name (its file name without extension when loaded from a folder).</summary>
    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, frame after frame, channels interleaved.</summary>
    public float[] Samples { get; }

    /// <summary>Frames in the clip.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;
}
