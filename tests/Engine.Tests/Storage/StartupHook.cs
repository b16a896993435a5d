using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;

/// <summary>
/// The child process of the kill test. The test SDK gives this assembly an empty Main, so the test
/// relaunches the assembly with itself as a .NET startup hook (the runtime requires this exact type
/// name, outside any namespace); the hook does the child's work when <see cref="PathVariable"/> is set,
/// then the empty Main ends the process.
/// </summary>
internal static class StartupHook
{
    public const string PathVariable = "DUZEV_STORE_CRASH_CHILD_PATH";
    public const string MidBatchSignal = "mid-batch";
    public const int CommittedKeys = 6;
    public const int InterruptedKeys = 12;

    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(PathVariable) is not { } path)
            return;
        Log.ToConsole = false; // stdout carries only the signal
        using var store = SqliteKeyValueStore.Open(path).Store!;
        store.Batch(() =>
        {
            for (int i = 0; i < CommittedKeys; i++)
                store.SetInt($"committed.{i}", i);
        });
        store.Batch(() =>
        {
            store.SetString("committed.0", "overwritten by the interrupted batch");
            for (int i = 0; i < InterruptedKeys; i++)
            {
                if (i == InterruptedKeys / 2)
                {
                    Console.WriteLine(MidBatchSignal);
                    Console.ReadLine(); // the parent kills this process while it waits here
                }
                store.SetInt($"interrupted.{i}", i);
            }
        });
    }
}
