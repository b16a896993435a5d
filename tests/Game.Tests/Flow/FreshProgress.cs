using Duzev.Tests;

namespace Duzev.Game.Tests;

/// <summary>Puts the process-wide progress back to a fresh process with an empty store before each test.</summary>
[Collection(ProgressCollection.Name)]
public abstract class FreshProgress
{
    protected FreshProgress()
    {
        Store = new RecordingStore();
        FreshGameState.Reset(Store);
    }

    protected RecordingStore Store { get; }

    /// <summary>Writes a whole save, as an earlier process left it: the defaults, with <paramref name="values"/> in their place.</summary>
    protected void StoreSavedProgress(params (string Key, int Value)[] values)
    {
        var saved = new Dictionary<string, int>
        {
            ["GoldCurrent"] = 0,
            ["GoldTotal"] = 0,
            ["PlayerLevel"] = 1,
            ["HigestLevel"] = 1,
            ["MissionLevel"] = 1,
            ["TutorialCompleted"] = 0,
            ["ChildCount"] = 0,
            ["AllyCount"] = 0,
            ["HealthLevel"] = 1,
            ["EnergyLevel"] = 1,
            ["HungerLevel"] = 1,
            ["WaterLevel"] = 1,
        };
        foreach (var (key, value) in values)
            saved[key] = value;
        foreach (var (key, value) in saved)
            Store.SetInt(key, value);
    }

    /// <summary>Stores the progress of a player who has finished the tutorial once, so the game opens straight into play.</summary>
    protected void ReturningPlayer() => StoreSavedProgress(("TutorialCompleted", 1));
}
