using static Duzev.Tools.SoundMaker.Voices;

namespace Duzev.Tools.SoundMaker;

/// <summary>The one-shot clips, each layered from the instruments in <see cref="Voices"/>.</summary>
internal static class Effects
{
    // Effects overlap each other and the music (a bite and the hurt it causes come together), so
    // each keeps well under full scale: a brawl over the music still does not clip.
    private const float Headroom = 0.65f;

    // The bites and eating are made near full scale (up to where the mix's limiter starts rounding
    // peaks off) and played below it at their class's level, so one that follows another closely
    // has room to be played a step louder.
    private const float AlertPeak = 0.8f;

    /// <summary>The whale's bite: water rushing into the opening jaw, then the heavy clamp and a puff of bubbles.</summary>
    public static Track Bite()
    {
        // Short and front-loaded, so a bite right after it (a creature biting back) still stands out.
        var track = new Track(0.24f);
        track.Add(0f, Noise(0.07f, 11, Pass.Band, t => 300f + t * 15000f, t => Shape.Hit(t, 0.015f, 0.02f), q: 1.2f), 0.7f);
        const float clamp = 0.04f;
        track.Add(clamp, Tone(0.12f, t => Shape.Glide(t, 120f, 42f, 0.08f), t => Shape.Hit(t, 0.003f, 0.025f), 1f, 0.4f, 0.15f), 1f);
        track.Add(clamp, Noise(0.05f, 12, Pass.High, _ => 2500f, t => Shape.Hit(t, 0.0005f, 0.008f)), 0.8f);
        track.Add(clamp + 0.004f, Noise(0.08f, 13, Pass.Low, t => 1800f - t * 9000f, t => Shape.Hit(t, 0.001f, 0.02f)), 0.6f);
        Bubbles(track, 14, 4, clamp + 0.03f, 0.2f, 250f, 700f, 0.12f);
        return track.Saturate(3f).Normalize(AlertPeak).Edges();
    }

    /// <summary>A creature struck: a dull body thud with a crunch on top.</summary>
    public static Track Hit()
    {
        var track = new Track(0.3f);
        track.Add(0f, Tone(0.16f, t => Shape.Glide(t, 180f, 60f, 0.08f), t => Shape.Hit(t, 0.002f, 0.03f), 1f, 0.5f), 1f);
        track.Add(0f, Noise(0.12f, 21, Pass.Band, t => 1400f - t * 4000f, t => Shape.Hit(t, 0.001f, 0.035f), q: 2f), 0.9f);
        track.Add(0.012f, Noise(0.06f, 22, Pass.High, _ => 3000f, t => Shape.Hit(t, 0.001f, 0.012f)), 0.4f);
        Bubbles(track, 23, 3, 0.05f, 0.25f, 400f, 900f, 0.2f);
        return track.Saturate(2.5f).Normalize(Headroom * 0.85f).Edges();
    }

    /// <summary>A creature's bite: a quick lunge and two sharp snaps of small teeth.</summary>
    public static Track CreatureBite()
    {
        // Both snaps land within 30 ms of each other and the whole bite is over in a tenth of a
        // second, so nearly all of it is heard at its onset: a bite that lands just after the
        // whale's own still cuts through it.
        var track = new Track(0.16f);
        track.Add(0f, Noise(0.04f, 31, Pass.Band, t => 800f + t * 30000f, t => Shape.Hit(t, 0.02f, 0.01f), q: 1.5f), 0.4f);
        foreach (float at in new[] { 0.025f, 0.05f })
        {
            track.Add(at, Noise(0.04f, (uint)(32 + at * 1000), Pass.High, _ => 2200f, t => Shape.Hit(t, 0.0005f, 0.006f)), 1f);
            track.Add(at, Tone(0.07f, t => Shape.Glide(t, 520f, 220f, 0.04f), t => Shape.Hit(t, 0.001f, 0.014f), 1f, 0.3f), 0.6f);
        }
        return track.Saturate(4f).Normalize(AlertPeak).Edges();
    }

    /// <summary>Eating: two wet munches and a swallowing gulp.</summary>
    public static Track Eat()
    {
        // The munches and the gulp follow each other within a tenth of a second, so the meal is
        // heard at once and is nearly over before anything that follows it.
        var track = new Track(0.26f);
        foreach (var (at, seed) in new[] { (0f, 41u), (0.045f, 42u) })
        {
            track.Add(at, Noise(0.07f, seed, Pass.Low, t => 900f - t * 6000f, t => Shape.Hit(t, 0.003f, 0.018f)), 1f);
            track.Add(at, Tone(0.06f, t => Shape.Glide(t, 140f, 80f, 0.04f), t => Shape.Hit(t, 0.002f, 0.016f)), 0.8f);
        }
        // The gulp: a large bubble's rising pitch, with the throat's low resonance under it.
        track.Add(0.08f, Tone(0.12f, t => Shape.Glide(t, 160f, 420f, 0.09f), t => Shape.Hit(t, 0.01f, 0.025f), 1f, 0.3f), 0.9f);
        track.Add(0.08f, Tone(0.1f, _ => 70f, t => Shape.Hit(t, 0.006f, 0.025f)), 0.5f);
        Bubbles(track, 43, 3, 0.12f, 0.24f, 350f, 800f, 0.12f);
        return track.Saturate(1.5f).Normalize(AlertPeak).Edges();
    }

    /// <summary>Drinking (and the push into a leap): a run of gulping bubbles over a slosh.</summary>
    public static Track Drink()
    {
        var track = new Track(0.75f);
        track.Add(0f, Noise(0.7f, 51, Pass.Low, t => 500f + 300f * MathF.Sin(t * 18f), t => Shape.Swell(t, 0f, 0.7f)), 0.35f);
        var random = new Noise(52);
        float at = 0.02f;
        for (int i = 0; i < 7; i++)
        {
            float frequency = random.Range(280f, 520f) + i * 25f;
            track.Add(at, Bubble(frequency, random.Range(0.06f, 0.1f), rise: 0.9f), random.Range(0.6f, 1f));
            at += random.Range(0.06f, 0.11f);
        }
        Bubbles(track, 53, 10, 0.05f, 0.7f, 700f, 1600f, 0.25f);
        return track.Normalize(Headroom * 0.85f).Edges();
    }

    /// <summary>A leap: air rushing past a body rising out of the sea.</summary>
    public static Track Jump()
    {
        var track = new Track(0.8f);
        track.Add(0f, Noise(0.8f, 61, Pass.Band, t => 350f + 3200f * t, t => Shape.Swell(t, 0f, 0.8f), q: 0.9f), 1f);
        track.Add(0f, Noise(0.8f, 62, Pass.Low, _ => 180f, t => Shape.Swell(t, 0f, 0.5f)), 0.8f);
        return track.Normalize(Headroom * 0.75f).Edges(0.01f, 0.05f);
    }

    /// <summary>Falling into the water: the slap of the impact, the low boom of the plunge, a cloud of bubbles.</summary>
    public static Track SplashIn()
    {
        var track = new Track(1.1f);
        track.Add(0f, Noise(0.6f, 71, Pass.Low, t => 5000f * MathF.Exp(-t * 6f) + 400f, t => Shape.Hit(t, 0.004f, 0.14f)), 1f);
        track.Add(0f, Noise(0.2f, 72, Pass.High, _ => 3500f, t => Shape.Hit(t, 0.001f, 0.03f)), 0.5f);
        track.Add(0.01f, Tone(0.5f, t => Shape.Glide(t, 80f, 38f, 0.3f), t => Shape.Hit(t, 0.01f, 0.12f)), 0.8f);
        Bubbles(track, 73, 22, 0.08f, 1.0f, 180f, 650f, 0.45f);
        Bubbles(track, 74, 10, 0.1f, 0.6f, 800f, 1500f, 0.2f);
        return track.Saturate(1.3f).Normalize(Headroom * 0.9f).Edges();
    }

    /// <summary>Breaking out of the water: a sheet of water tearing, then falling droplets.</summary>
    public static Track SplashOut()
    {
        var track = new Track(1.0f);
        track.Add(0f, Noise(0.6f, 81, Pass.Band, t => 1200f + 2500f * MathF.Min(1f, t * 5f), t => Shape.Hit(t, 0.04f, 0.16f), q: 0.8f), 1f);
        track.Add(0f, Noise(0.3f, 82, Pass.Low, _ => 400f, t => Shape.Hit(t, 0.02f, 0.08f)), 0.6f);
        var random = new Noise(83);
        for (int i = 0; i < 18; i++)
        {
            float at = random.Range(0.15f, 0.95f);
            float frequency = random.Range(900f, 2600f);
            track.Add(at, Bubble(frequency, random.Range(0.015f, 0.035f), rise: 1.2f), random.Range(0.15f, 0.5f) * (1.1f - at));
        }
        return track.Normalize(Headroom * 0.8f).Edges();
    }

    /// <summary>A dash: a surge of water pushed aside, a deep rumble and a trail of bubbles.</summary>
    public static Track Dash()
    {
        var track = new Track(0.8f);
        track.Add(0f, Noise(0.8f, 91, Pass.Low, t => 200f + 900f * Shape.Swell(t, 0f, 0.6f), t => Shape.Swell(t, 0f, 0.75f), q: 1.4f), 1f);
        track.Add(0f, Tone(0.7f, _ => 52f, t => Shape.Swell(t, 0f, 0.7f), 1f, 0.3f), 0.5f);
        Bubbles(track, 92, 14, 0.2f, 0.78f, 300f, 900f, 0.3f);
        return track.Normalize(Headroom * 0.8f).Edges(0.01f, 0.05f);
    }

    /// <summary>The whale's last call: a long, falling moan with a slow tremble, over a deep swell.</summary>
    public static Track Death()
    {
        var track = new Track(2.4f);
        var moan = Tone(2.3f,
            t => Shape.Glide(t, 190f, 85f, 2.1f) * (1f + 0.012f * Math.Min(1f, t) * MathF.Sin(t * 31f)),
            t => Shape.Note(t, 2.3f, 0.25f, 0.9f),
            1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.1f);
        // The throat's formants: the moan is heard through them, not raw.
        var shaped = new float[moan.Length];
        var low = new Filter();
        var high = new Filter();
        for (int i = 0; i < moan.Length; i++)
        {
            low.Process(moan[i], 420f, 3f);
            high.Process(moan[i], 950f, 4f);
            shaped[i] = low.Band + 0.5f * high.Band + 0.15f * moan[i];
        }
        track.Add(0f, shaped, 1f);
        track.Add(0f, Tone(2.3f, t => Shape.Glide(t, 50f, 40f, 2.3f), t => Shape.Note(t, 2.3f, 0.4f, 1f)), 0.4f);
        return track.Reverb(0.5f, 0.7f).Normalize(Headroom * 0.85f).Edges(0.005f, 0.1f);
    }

    /// <summary>A level gained: a bright rising arpeggio ending on a held shimmer.</summary>
    public static Track LevelUp()
    {
        var track = new Track(1.3f);
        float[] notes = { 3, 7, 10, 15 }; // C5 E5 G5 C6 from A4
        for (int i = 0; i < notes.Length; i++)
            track.Add(i * 0.085f, Bell(Shape.Pitch(notes[i]), 0.9f), 0.7f);
        track.Add(0.34f, Pad(new[] { Shape.Pitch(15), Shape.Pitch(19), Shape.Pitch(22) }, 0.9f, 0.05f, 0.6f, 0.1f), 0.12f);
        return track.Reverb(0.35f, 0.5f).Normalize(Headroom * 0.85f).Edges();
    }

    /// <summary>A mission won: a rising fanfare into a full, held major chord with sparkles.</summary>
    public static Track MissionWon()
    {
        var track = new Track(2.2f);
        float[] lead = { -2, 3, 7, 10 }; // G4 C5 E5 G5
        for (int i = 0; i < lead.Length; i++)
        {
            float f = Shape.Pitch(lead[i]);
            track.Add(i * 0.14f, Tone(0.3f, _ => f, t => Shape.Note(t, 0.3f, 0.015f, 0.15f), 1f, 0.5f, 0.35f, 0.2f), 0.35f);
            track.Add(i * 0.14f, Bell(f, 0.5f, 0.6f), 0.3f);
        }
        var chord = new[] { Shape.Pitch(3), Shape.Pitch(7), Shape.Pitch(10), Shape.Pitch(15) };
        foreach (float f in chord)
            track.Add(0.56f, Tone(1.5f, t => f * (1f + 0.004f * MathF.Sin(t * 33f)), t => Shape.Note(t, 1.5f, 0.04f, 0.9f), 1f, 0.45f, 0.3f, 0.15f), 0.22f);
        track.Add(0.56f, Tone(1.5f, _ => Shape.Pitch(-21), t => Shape.Note(t, 1.5f, 0.02f, 0.9f), 1f, 0.3f), 0.35f);
        var random = new Noise(101);
        for (int i = 0; i < 8; i++)
            track.Add(0.6f + i * 0.12f, Bell(Shape.Pitch(15 + 12 * random.Range(0f, 1f)), 0.4f), 0.12f);
        return track.Reverb(0.4f, 0.6f).Normalize(Headroom * 0.85f).Edges(0.002f, 0.1f);
    }

    /// <summary>A coin counted: two quick, bright pings a fourth apart.</summary>
    public static Track Coin()
    {
        var track = new Track(0.25f);
        track.Add(0f, Bell(Shape.Pitch(14), 0.2f, 0.7f), 0.6f);
        track.Add(0.045f, Bell(Shape.Pitch(19), 0.2f, 0.7f), 0.8f);
        return track.Normalize(Headroom * 0.7f).Edges();
    }

    /// <summary>A button pressed: a small rounded pop with a soft click.</summary>
    public static Track Button()
    {
        var track = new Track(0.1f);
        track.Add(0f, Tone(0.09f, t => Shape.Glide(t, 950f, 480f, 0.03f), t => Shape.Hit(t, 0.001f, 0.018f)), 1f);
        track.Add(0f, Noise(0.02f, 111, Pass.High, _ => 4000f, t => Shape.Hit(t, 0.0003f, 0.003f)), 0.4f);
        return track.Normalize(Headroom * 0.6f).Edges(0.0005f, 0.01f);
    }

    /// <summary>Breathing at the surface: the spout's rushing blow, the spray falling, then a slow deep breath in.</summary>
    public static Track Blow()
    {
        var track = new Track(1.6f);
        track.Add(0f, Noise(0.75f, 121, Pass.Band, t => 650f + 900f * MathF.Exp(-t * 3f), t => Shape.Hit(t, 0.04f, 0.28f), q: 0.6f), 1f);
        track.Add(0.02f, Noise(0.6f, 122, Pass.High, _ => 3500f, t => Shape.Hit(t, 0.05f, 0.2f)), 0.35f);
        track.Add(0f, Noise(0.4f, 123, Pass.Low, _ => 160f, t => Shape.Hit(t, 0.02f, 0.12f)), 0.5f);
        var random = new Noise(124);
        for (int i = 0; i < 10; i++)
            track.Add(random.Range(0.3f, 0.85f), Bubble(random.Range(1200f, 2800f), 0.02f, 1f), 0.08f);
        track.Add(0.85f, Noise(0.7f, 125, Pass.Band, t => 450f + 500f * t, t => Shape.Note(t, 0.7f, 0.45f, 0.08f), q: 0.8f), 0.45f);
        return track.Normalize(Headroom * 0.85f).Edges(0.005f, 0.05f);
    }

    /// <summary>
    /// Water streaming past a swimming whale, as a seamless two-second loop: a soft bed with two
    /// slower surges, one for each beat of the flukes.
    /// </summary>
    public static Track Swim()
    {
        const float length = 2f;
        return Loop.Render(length, track =>
        {
            // Overlapping noise grains make a bed that has no seam at the loop point.
            for (int g = 0; g < 8; g++)
            {
                track.Add(g * 0.25f, Noise(0.5f, (uint)(130 + g), Pass.Low, _ => 420f, t => Shape.Swell(t, 0f, 0.5f)), 0.5f);
            }
            foreach (float at in new[] { 0f, 1f })
                track.Add(at, Noise(1f, (uint)(140 + at), Pass.Band, t => 250f + 500f * Shape.Swell(t, 0f, 1f), t => Shape.Swell(t, 0f, 1f), q: 1f), 1f);
        }).Normalize(Headroom * 0.6f);
    }
}
