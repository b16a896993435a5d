using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Sound;

/// <summary>A scene's sound player, with every button of the scene sounding through it.</summary>
public static class SoundBank
{
    // The title's music: the light tune of the world above the water, as the sea behind the menu is.
    private const float MenuMusicLevel = 0.5f;

    public static Sounder Build(World world)
    {
        var obj = world.CreateObject("Sounder");
        obj.AddComponent<ButtonSounds>();
        return obj.AddComponent<Sounder>();
    }

    /// <summary>Plays the music of the world above the water in a loop, at the player's music volume.</summary>
    public static void MenuMusic(World world)
    {
        var obj = world.CreateObject("Music");
        var music = obj.AddComponent<AudioSource>();
        music.Clip = StaticData.Audio.Clips.GetValueOrDefault(SoundNames.MusicAboveWater);
        music.Loop = true;
        music.Volume = MenuMusicLevel * SettingsStore.Current.MusicVolume;
        music.PlayOnAwake = true;
        var follow = obj.AddComponent<MusicLevel>();
        follow.music = music;
        follow.level = MenuMusicLevel;
    }
}
