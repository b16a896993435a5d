namespace Duzev.Game;

/// <summary>
/// The player's three volumes, 0..1: everything, the music and the effects. The host sets them
/// from its settings or command line; the sounder and the music follow them as they change.
/// </summary>
public static class SoundLevels
{
    private static float master = 1f, music = 1f, effects = 1f;

    public static float Master
    {
        get => master;
        set => master = Math.Clamp(value, 0f, 1f);
    }

    public static float Music
    {
        get => music;
        set => music = Math.Clamp(value, 0f, 1f);
    }

    public static float Effects
    {
        get => effects;
        set => effects = Math.Clamp(value, 0f, 1f);
    }
}
