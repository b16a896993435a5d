using static Duzev.Tools.SoundMaker.Voices;

namespace Duzev.Tools.SoundMaker;

/// <summary>The two music loops: slow and deep under water, light and bright above it.</summary>
internal static class Music
{
    /// <summary>
    /// Under water, 24 s in D minor at 60 beats a minute: a deep choir of pads moving through
    /// Dm, B♭, Gm and A, distant whale calls with their echoes, a slow heartbeat and drifting
    /// bubbles, all in a large, dark room.
    /// </summary>
    public static Track UnderWater()
    {
        const float bar = 6f;
        // Chords as semitones from A4: D2 A2 F3 / B♭1 F2 D3 / G1 D2 B♭2 / A1 E2 C♯3.
        float[][] chords =
        {
            new float[] { -31, -24, -16 },
            new float[] { -35, -28, -19 },
            new float[] { -38, -31, -23 },
            new float[] { -36, -29, -20 },
        };
        return Loop.Render(bar * chords.Length, track =>
        {
            for (int c = 0; c < chords.Length; c++)
            {
                var frequencies = Array.ConvertAll(chords[c], Shape.Pitch);
                track.Add(c * bar, Pad(frequencies, bar + 2.5f, 2.2f, 2.5f, 0.25f), 0.09f);
                // The root an octave down, felt more than heard.
                track.Add(c * bar, Tone(bar + 2f, _ => frequencies[0] * 0.5f, t => Shape.Note(t, bar + 2f, 1.5f, 2f)), 0.16f);
            }
            // Two whale calls, answered later by a shorter one.
            AddCall(track, 2.5f, 330f, 250f, 2.6f, 0.12f);
            AddCall(track, 14.5f, 290f, 370f, 2.2f, 0.1f);
            AddCall(track, 19.8f, 440f, 360f, 1.2f, 0.06f);
            // A heartbeat every two beats: a soft, deep double thump.
            for (float at = 0f; at < bar * chords.Length; at += 2f)
            {
                track.Add(at, Tone(0.4f, t => Shape.Glide(t, 65f, 40f, 0.2f), t => Shape.Hit(t, 0.01f, 0.09f)), 0.22f);
                track.Add(at + 0.28f, Tone(0.3f, t => Shape.Glide(t, 58f, 38f, 0.2f), t => Shape.Hit(t, 0.01f, 0.07f)), 0.12f);
            }
            var random = new Noise(201);
            for (int i = 0; i < 14; i++)
                Bubbles(track, 210u + (uint)i, 4, random.Range(0f, 23f), 24f, 300f, 900f, 0.02f);
            // Shimmering high notes, like light through the surface far above.
            float[] glints = { 5, 8, 12, 3, 17, 12, 8, 15 };
            for (int i = 0; i < glints.Length; i++)
                track.Add(1.5f + i * 3f, Bell(Shape.Pitch(glints[i]), 2.5f, 0.4f), 0.025f);
        }, whole => whole.Lowpass(2200f).Reverb(0.9f, 0.92f, 0.55f)).Normalize(0.8f);
    }

    /// <summary>
    /// Above water, 20 s in C major at 96 beats a minute: a kalimba melody over soft chords (C, Am,
    /// F, G), a round bass on the first and third beats and a light shaker on the off-beats.
    /// </summary>
    public static Track AboveWater()
    {
        const float beat = 0.625f;
        const int bars = 8;
        // Chord roots (semitones from A4, C3 A2 F2 G2) and the chords above them, two bars each.
        float[] roots = { -21, -24, -28, -26 };
        float[][] chords =
        {
            new float[] { -9, -5, -2 },
            new float[] { -12, -9, -5 },
            new float[] { -16, -12, -9 },
            new float[] { -14, -10, -7 },
        };
        // The melody, an eighth note per entry, in C major pentatonic; NaN is a rest.
        float[] melody =
        {
            3, 7, 10, 7, 12, 10, 7, 5,     3, float.NaN, 5, 7, 10, float.NaN, 7, float.NaN,
            12, 10, 7, 10, 12, 15, 12, 10, 7, float.NaN, 10, 12, 7, 5, 3, float.NaN,
            5, 7, 8, 12, 10, 8, 7, 5,      3, 5, 7, float.NaN, 8, 7, 5, float.NaN,
            10, 12, 14, 12, 10, 7, 5, 7,   2, float.NaN, 5, 7, 10, 7, 5, float.NaN,
        };
        return Loop.Render(bars * 4 * beat, track =>
        {
            for (int c = 0; c < chords.Length; c++)
            {
                float at = c * 8 * beat;
                track.Add(at, Pad(Array.ConvertAll(chords[c], Shape.Pitch), 8 * beat + 0.6f, 0.3f, 0.9f, 0.35f), 0.05f);
                for (int b = 0; b < 8; b += 2)
                {
                    float root = Shape.Pitch(roots[c]);
                    track.Add(at + b * beat, Tone(0.55f, _ => root, t => Shape.Hit(t, 0.008f, 0.18f), 1f, 0.25f), 0.35f);
                }
            }
            for (int i = 0; i < melody.Length; i++)
            {
                if (float.IsNaN(melody[i]))
                    continue;
                track.Add(i * beat / 2f, Pluck(Shape.Pitch(melody[i]), 0.9f), i % 2 == 0 ? 0.3f : 0.22f);
            }
            for (int i = 0; i < bars * 4; i++)
            {
                track.Add(i * beat + beat / 2f, Noise(0.08f, (uint)(300 + i), Pass.High, _ => 6000f, t => Shape.Hit(t, 0.004f, 0.02f)), 0.12f);
                track.Add(i * beat, Noise(0.05f, (uint)(400 + i), Pass.High, _ => 7000f, t => Shape.Hit(t, 0.002f, 0.01f)), 0.05f);
            }
        }, whole => whole.Reverb(0.35f, 0.6f)).Normalize(0.8f);
    }

    // A whale's call: a slow glide with a widening tremble, heard through the water's formants, and its echo.
    private static void AddCall(Track track, float at, float from, float to, float seconds, float gain)
    {
        var call = Tone(seconds,
            t => Shape.Glide(t, from, to, seconds) * (1f + 0.01f * (t / seconds) * MathF.Sin(t * 28f)),
            t => Shape.Note(t, seconds, seconds * 0.3f, seconds * 0.4f),
            1f, 0.5f, 0.3f, 0.2f);
        var filter = new Filter();
        for (int i = 0; i < call.Length; i++)
        {
            filter.Process(call[i], 700f, 2f);
            call[i] = filter.Band + 0.3f * call[i];
        }
        track.Add(at, call, gain);
        track.Add(at + 0.9f, call, gain * 0.35f);
        track.Add(at + 1.8f, call, gain * 0.12f);
    }
}
