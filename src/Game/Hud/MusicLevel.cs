using Duzev.Engine.Audio;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Keeps a music source at its own level times the player's music volume, as the setting changes.</summary>
public class MusicLevel : Component
{
    public AudioSource music = null!;
    public float level = 1f;

    protected override void Update()
    {
        float volume = level * SettingsStore.Current.MusicVolume;
        if (music.Volume != volume)
            music.Volume = volume;
    }
}
