namespace Duzev.Tools.SoundMaker;

/// <summary>
/// Makes seamless loops. One period of events is rendered three times end to end and finished as
/// one (reverb, filters), and the middle period is kept: what rings past its end was heard at its
/// start too, coming from the period before, so the loop point cannot be told apart from any
/// other moment.
/// </summary>
internal static class Loop
{
    /// <summary>A loop of <paramref name="seconds"/>; <paramref name="events"/> places one period's parts (which may ring on for up to another period).</summary>
    public static Track Render(float seconds, Action<Track> events, Func<Track, Track>? finish = null)
    {
        var period = new Track(seconds * 2f);
        events(period);
        var whole = new Track(seconds * 3f);
        for (int k = 0; k < 3; k++)
            whole.Add(k * seconds, period.Samples);
        finish?.Invoke(whole);
        return whole.Slice(seconds, seconds);
    }
}
