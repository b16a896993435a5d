/*
 * Times a voice against its clip's length; the back end sets the fields and calls Advance each
 * update.
 */
namespace Duzev.Engine.Audio;

/// <summary>The state of one voice of the <see cref="NullAudioBackend"/>.</summary>
internal sealed class SilentVoice
{
    public SilentVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    public bool Playing;
    public bool Loop;
    public double Time;

    public void Advance(float seconds)
    {
        if (!Playing)
            return;
        Time += seconds;
        double length = Clip.Length;
        if (Time < length)
            return;
        // A zero-length clip stops even when looping, as its remainder would be NaN.
        if (Loop && length > 0)
        {
            // Keeps the overshoot: 2.5 s in a 1 s clip becomes 0.5 s.
            Time %= length;
        }
        else
        {
            Playing = false;
            Time = 0;
        }
    }
}
