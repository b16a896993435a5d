using Duzev.Engine.Audio;

namespace Duzev.Tools.SoundMaker;

/// <summary>A mono buffer that parts are mixed into, with the whole-track finishing steps.</summary>
internal sealed class Track
{
    /// <summary>Frames a second of every clip: plenty for the sea's soft sounds, and half the bytes of CD rate.</summary>
    public const int Rate = 22050;

    public Track(float seconds) => Samples = new float[(int)MathF.Round(seconds * Rate)];

    private Track(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>
    /// Mixes <paramref name="part"/> in from <paramref name="at"/> seconds; what runs past the end
    /// is dropped. The part's last few milliseconds fade out, so a part cut short never clicks.
    /// </summary>
    public void Add(float at, float[] part, float gain = 1f)
    {
        const int fade = Rate / 200;
        int start = (int)MathF.Round(at * Rate);
        for (int i = 0; i < part.Length; i++)
        {
            int j = start + i;
            if (j >= 0 && j < Samples.Length)
                Samples[j] += part[i] * gain * Math.Min(1f, (part.Length - i) / (float)fade);
        }
    }

    /// <summary>Scales the track so its loudest sample is <paramref name="peak"/>.</summary>
    public Track Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            for (int i = 0; i < Samples.Length; i++)
                Samples[i] *= peak / max;
        }
        return this;
    }

    /// <summary>Fades the very start and end in and out, so a one-shot never begins or ends with a click.</summary>
    public Track Edges(float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        int a = Math.Max(1, (int)(fadeIn * Rate)), b = Math.Max(1, (int)(fadeOut * Rate));
        for (int i = 0; i < Math.Min(a, Samples.Length); i++)
            Samples[i] *= i / (float)a;
        for (int i = 0; i < Math.Min(b, Samples.Length); i++)
            Samples[Samples.Length - 1 - i] *= i / (float)b;
        return this;
    }

    /// <summary>A gentle low-pass over the whole track.</summary>
    public Track Lowpass(float cutoff)
    {
        var filter = new Filter();
        for (int i = 0; i < Samples.Length; i++)
        {
            filter.Process(Samples[i], cutoff, 0.6f);
            Samples[i] = filter.Low;
        }
        return this;
    }

    /// <summary>
    /// A room of eight comb filters and four all-passes (a Schroeder reverb): <paramref name="size"/>
    /// 0..1 sets how long the tail rings, <paramref name="wet"/> how much of it is heard.
    /// </summary>
    public Track Reverb(float wet, float size, float damping = 0.4f)
    {
        int[] combs = { 557, 593, 641, 677, 719, 759, 797, 839 };
        int[] allpasses = { 278, 220, 171, 111 };
        float feedback = 0.7f + 0.28f * size;
        var tail = new float[Samples.Length];
        foreach (int delay in combs)
        {
            var line = new float[delay];
            float store = 0f;
            for (int i = 0; i < Samples.Length; i++)
            {
                int k = i % delay;
                float output = line[k];
                store = output * (1f - damping) + store * damping;
                line[k] = Samples[i] * 0.05f + store * feedback;
                tail[i] += output;
            }
        }
        foreach (int delay in allpasses)
        {
            var line = new float[delay];
            for (int i = 0; i < tail.Length; i++)
            {
                int k = i % delay;
                float buffered = line[k];
                float output = buffered - tail[i];
                line[k] = tail[i] + buffered * 0.5f;
                tail[i] = output;
            }
        }
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] += tail[i] * wet;
        return this;
    }

    /// <summary>A soft limiter: loud peaks are rounded off rather than clipped.</summary>
    public Track Saturate(float drive)
    {
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] = MathF.Tanh(Samples[i] * drive) / MathF.Tanh(drive);
        return this;
    }

    /// <summary>The seconds from <paramref name="from"/> for <paramref name="seconds"/>, as a new track.</summary>
    public Track Slice(float from, float seconds)
    {
        int start = (int)MathF.Round(from * Rate), length = (int)MathF.Round(seconds * Rate);
        return new Track(Samples.AsSpan(start, length).ToArray());
    }

    public AudioClip ToClip(string name) => new(name, 1, Rate, Samples);
}
