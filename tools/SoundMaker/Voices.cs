namespace Duzev.Tools.SoundMaker;

/// <summary>The instruments every clip is built from: bubbles, filtered noise, tones, bells, plucks and pads.</summary>
internal static class Voices
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// An air bubble in water: a sine whose pitch rises as the bubble shrinks, dying away fast.
    /// Small bubbles are high and short, large ones low and long.
    /// </summary>
    public static float[] Bubble(float frequency, float seconds, float rise = 0.6f)
    {
        var part = new float[(int)(seconds * Track.Rate)];
        float phase = 0f;
        for (int i = 0; i < part.Length; i++)
        {
            float t = i / (float)Track.Rate;
            float u = t / seconds;
            phase += Tau * frequency * (1f + rise * u) / Track.Rate;
            part[i] = MathF.Sin(phase) * Shape.Hit(t, 0.002f, seconds * 0.3f);
        }
        return part;
    }

    /// <summary>How a noise part is filtered.</summary>
    public enum Pass { Low, Band, High }

    /// <summary>Noise through a filter whose cutoff and loudness follow <paramref name="cutoff"/> and <paramref name="level"/> over time.</summary>
    public static float[] Noise(float seconds, uint seed, Pass pass, Func<float, float> cutoff, Func<float, float> level, float q = 0.7f)
    {
        var part = new float[(int)(seconds * Track.Rate)];
        var noise = new Noise(seed);
        var filter = new Filter();
        for (int i = 0; i < part.Length; i++)
        {
            float t = i / (float)Track.Rate;
            filter.Process(noise.Next(), cutoff(t), q);
            float filtered = pass switch { Pass.Low => filter.Low, Pass.Band => filter.Band, _ => filter.High };
            part[i] = filtered * level(t);
        }
        return part;
    }

    /// <summary>A tone of a few harmonics (amplitude per harmonic in <paramref name="harmonics"/>) following a pitch and a loudness over time.</summary>
    public static float[] Tone(float seconds, Func<float, float> frequency, Func<float, float> level, params float[] harmonics)
    {
        if (harmonics.Length == 0)
            harmonics = new[] { 1f };
        var part = new float[(int)(seconds * Track.Rate)];
        float phase = 0f;
        for (int i = 0; i < part.Length; i++)
        {
            float t = i / (float)Track.Rate;
            phase += Tau * frequency(t) / Track.Rate;
            if (phase > Tau * 1000f)
                phase -= Tau * 1000f;
            float sum = 0f;
            for (int h = 0; h < harmonics.Length; h++)
                sum += harmonics[h] * MathF.Sin(phase * (h + 1));
            part[i] = sum * level(t);
        }
        return part;
    }

    /// <summary>A struck metal bar: inharmonic partials, the high ones dying first.</summary>
    public static float[] Bell(float frequency, float seconds, float brightness = 1f)
    {
        float[] ratios = { 1f, 2.76f, 5.40f, 8.93f };
        float[] gains = { 1f, 0.5f * brightness, 0.25f * brightness, 0.12f * brightness };
        var part = new float[(int)(seconds * Track.Rate)];
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = frequency * ratios[p];
            if (f > Track.Rate * 0.45f)
                continue;
            float decay = seconds * 0.35f / (1f + p * 1.5f);
            for (int i = 0; i < part.Length; i++)
            {
                float t = i / (float)Track.Rate;
                part[i] += gains[p] * MathF.Sin(Tau * f * t) * Shape.Hit(t, 0.001f, decay);
            }
        }
        return part;
    }

    /// <summary>A plucked wooden tine (a kalimba): a round fundamental, a quick bright click and an octave that fades first.</summary>
    public static float[] Pluck(float frequency, float seconds)
    {
        var part = new float[(int)(seconds * Track.Rate)];
        for (int i = 0; i < part.Length; i++)
        {
            float t = i / (float)Track.Rate;
            float body = MathF.Sin(Tau * frequency * t) * Shape.Hit(t, 0.003f, seconds * 0.3f);
            float octave = 0.35f * MathF.Sin(Tau * frequency * 2f * t) * Shape.Hit(t, 0.002f, seconds * 0.1f);
            float click = 0.25f * MathF.Sin(Tau * frequency * 5.3f * t) * Shape.Hit(t, 0.001f, 0.012f);
            part[i] = body + octave + click;
        }
        return part;
    }

    /// <summary>
    /// A soft sustained chord: each note three slightly detuned voices with a touch of second
    /// harmonic, swelling in and out, so it beats slowly like a choir under water.
    /// </summary>
    public static float[] Pad(float[] frequencies, float seconds, float attack, float release, float brightness = 0.2f)
    {
        var part = new float[(int)(seconds * Track.Rate)];
        float[] detune = { 0.997f, 1f, 1.0035f };
        for (int n = 0; n < frequencies.Length; n++)
        {
            foreach (float d in detune)
            {
                float f = frequencies[n] * d;
                float offset = n * 1.7f + d * 13f;
                for (int i = 0; i < part.Length; i++)
                {
                    float t = i / (float)Track.Rate;
                    float x = Tau * f * t + offset;
                    part[i] += (MathF.Sin(x) + brightness * MathF.Sin(2f * x)) * Shape.Note(t, seconds, attack, release);
                }
            }
        }
        return part;
    }

    /// <summary>A handful of bubbles at random times from <paramref name="start"/> to <paramref name="end"/>, thinning out, at pitches in the given range.</summary>
    public static void Bubbles(Track track, uint seed, int count, float start, float end, float lowHz, float highHz, float gain)
    {
        var random = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            float u = random.Range(0f, 1f);
            float at = start + (end - start) * u * u;
            float frequency = random.Range(lowHz, highHz);
            float size = 300f / frequency;
            track.Add(at, Bubble(frequency, Math.Clamp(0.03f * size, 0.015f, 0.12f)), gain * random.Range(0.4f, 1f) * (1f - 0.6f * u));
        }
    }
}
