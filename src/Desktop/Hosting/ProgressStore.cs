using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Chooses where the game's progress lives for a run: the save file in the data folder when the
/// player plays (or when a data folder is named), an in-memory store for screenshot, bench and
/// headless runs, so that a measuring or scripted run never changes the player's save.
/// </summary>
internal static class ProgressStore
{
    public static IKeyValueStore Open(DesktopOptions options, bool playing)
    {
        IKeyValueStore store;
        if (playing || options.DataDir is not null)
        {
            string path = SaveLocation.SaveFilePath(options.DataDir);
            store = new SqliteKeyValueStore(path);
            Log.Info($"Progress is saved in '{path}'.");
        }
        else
        {
            store = new MemoryKeyValueStore();
        }
        StaticData.Store = store;
        return store;
    }
}
