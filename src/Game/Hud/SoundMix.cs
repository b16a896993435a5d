using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The mix: every clip's loudness class and how loud it measures (the RMS of its loudest 100 ms,
/// from <c>tools/SoundMaker table</c>; the table in assets/sound/README.md lists the same), so
/// each plays at its class's target whatever level it was made at. A clip made softer than its
/// target plays at full volume. The music gives way for a moment under each alert (<see cref="MusicDuck"/>).
/// </summary>
public static class SoundMix
{
    private static readonly Dictionary<string, (LoudnessClass Class, float Measured)> Clips = new(StringComparer.Ordinal)
    {
        [SoundNames.Bite] = (LoudnessClass.Alert, -8.3f),
        [SoundNames.Hit] = (LoudnessClass.Strike, -11.7f),
        [SoundNames.CreatureBite] = (LoudnessClass.Alert, -8.8f),
        [SoundNames.Eat] = (LoudnessClass.Alert, -9.7f),
        [SoundNames.Death] = (LoudnessClass.Alert, -15.7f),
        [SoundNames.Drink] = (LoudnessClass.Action, -15.8f),
        [SoundNames.Jump] = (LoudnessClass.Action, -16.1f),
        [SoundNames.SplashIn] = (LoudnessClass.Action, -10.4f),
        [SoundNames.SplashOut] = (LoudnessClass.Action, -16.2f),
        [SoundNames.Dash] = (LoudnessClass.Action, -14.7f),
        [SoundNames.Blow] = (LoudnessClass.Action, -15.7f),
        [SoundNames.LevelUp] = (LoudnessClass.Reward, -15.0f),
        [SoundNames.MissionWon] = (LoudnessClass.Reward, -14.2f),
        [SoundNames.Coin] = (LoudnessClass.Reward, -18.2f),
        [SoundNames.Button] = (LoudnessClass.Interface, -23.1f),
        [SoundNames.Swim] = (LoudnessClass.Bed, -19.0f),
        [SoundNames.MusicUnderWater] = (LoudnessClass.Music, -8.7f),
        [SoundNames.MusicAboveWater] = (LoudnessClass.Music, -11.1f),
    };

    /// <summary>The clips whose starts are measured against the mix: eating and the bites.</summary>
    public static readonly string[] Events = [SoundNames.Eat, SoundNames.Bite, SoundNames.CreatureBite];

    /// <summary>The loudest 100 ms each class aims at, in dBFS, at full volume settings.</summary>
    public static float Target(LoudnessClass loudness) => loudness switch
    {
        LoudnessClass.Alert => -13f,
        LoudnessClass.Strike => -21f,
        LoudnessClass.Action => -20f,
        LoudnessClass.Reward => -18f,
        LoudnessClass.Interface => -26f,
        LoudnessClass.Bed => -30f,
        _ => -32f,
    };

    /// <summary>The class and measured loudness of <paramref name="clip"/>, when it is in the mix.</summary>
    public static bool TryGet(string clip, out LoudnessClass loudness, out float measured)
    {
        bool known = Clips.TryGetValue(clip, out var entry);
        (loudness, measured) = entry;
        return known;
    }

    /// <summary>The volume that brings <paramref name="clip"/> to its class's target: 1 for a clip not in the mix.</summary>
    public static float Gain(string clip) =>
        TryGet(clip, out var loudness, out float measured) ? MathF.Min(1f, MathF.Pow(10f, (Target(loudness) - measured) / 20f)) : 1f;

    /// <summary>Whether <paramref name="clip"/> is an alert or a strike, under which the music gives way.</summary>
    public static bool IsAlert(string clip) => TryGet(clip, out var loudness, out _) && loudness <= LoudnessClass.Strike;

    /// <summary>
    /// How loud a sound made <paramref name="distance"/> metres from the listener plays: in full
    /// within <see cref="NearDistance"/>, then falling as the distance grows (6 dB each doubling).
    /// </summary>
    public static float Fade(float distance) => distance <= NearDistance ? 1f : NearDistance / distance;

    public const float NearDistance = 15f;
}
