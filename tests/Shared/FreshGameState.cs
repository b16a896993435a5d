using Duzev.Engine.Audio;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Tests;

/// <summary>
/// Puts the game's process-wide progress back as a new process has it: nothing read yet from
/// the given store, the defaults in memory, no sounds. Linked into the test projects that
/// run the game (the engine's tests know nothing of it).
/// </summary>
internal static class FreshGameState
{
    public static void Reset(IKeyValueStore store)
    {
        StaticData.Store = store;
        StaticData.loaded = false;
        StaticData.GoldCurrent = 0;
        StaticData.GoldTotal = 0;
        StaticData.PlayerLevel = 1;
        StaticData.MissionLevel = 1;
        StaticData.HigestLevel = 1;
        StaticData.TutorialCompleted = false;
        StaticData.ally_info = new StaticData.AllyInfo();
        foreach (var type in Enum.GetValues<StatType>())
            StaticData.StatLevels[type] = 1;
        StaticData.SoundFolder = null;
        StaticData.Audio = new AudioLibrary();
        // The settings too: a gallery scene or a test that chose a palette or a text size leaves none behind.
        SettingsStore.Open(null);
    }
}
