using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Sound;

/// <summary>A scene's sound player, with every button of the scene sounding through it.</summary>
public static class SoundBank
{
    public static Sounder Build(World world)
    {
        var obj = world.CreateObject("Sounder");
        obj.AddComponent<ButtonSounds>();
        return obj.AddComponent<Sounder>();
    }
}
