using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Tools.SaveStress;

/// <summary>
/// The writer and the checker that tests/fault-injection.sh drives. The writer saves batches and
/// says on standard output which ones are committed; the script kills it at random, fills its disk
/// and starts two at once. The checker opens the save afterwards and says whether every committed
/// batch is there, whole.
///
///   SaveStress write FILE [--bytes N] [--count N]   saves until killed (or N times); one line per save
///   SaveStress write FILE --stdin [--bytes N]       one save per line read from standard input
///   SaveStress check FILE LEAST                     the save is whole and holds batch LEAST or a later one
///   SaveStress check-game FILE LEAST                a game save is whole; prints the gold earned in it (at least LEAST)
/// </summary>
internal static class Program
{
    private const string CounterKey = "stress.counter";
    private const string MirrorKey = "stress.mirror";
    private const string PayloadKey = "stress.payload";

    private static int Main(string[] args)
    {
        Log.ToConsole = false;
        try
        {
            return args switch
            {
                ["write", var file, .. var rest] => Write(file, rest),
                ["check", var file, var least] => Check(file, int.Parse(least)),
                ["check-game", var file, var least] => CheckGame(file, long.Parse(least)),
                _ => Usage(),
            };
        }
        catch (Exception e)
        {
            // What the store must never do: the script counts this line as a failure.
            Console.WriteLine($"unhandled: {e}");
            return 70;
        }
    }

    private static int Write(string file, string[] options)
    {
        int bytes = IntOption(options, "--bytes", 64);
        int count = IntOption(options, "--count", int.MaxValue);
        bool fromInput = options.Contains("--stdin");
        var opening = SqliteKeyValueStore.Open(file);
        if (opening.Store is not { } store)
        {
            Console.WriteLine($"{(opening.Failure == StoreOpenFailure.InUse ? "in-use" : "unusable")}: {opening.Reason}");
            return opening.Failure == StoreOpenFailure.InUse ? 3 : 4;
        }
        using (store)
        {
            Console.WriteLine("open");
            for (int i = 0; i < count && (!fromInput || Console.ReadLine() is not null); i++)
            {
                int next = store.GetInt(CounterKey) + 1;
                store.Batch(() =>
                {
                    store.SetInt(CounterKey, next);
                    store.SetString(PayloadKey, Payload(next, bytes));
                    store.SetInt(MirrorKey, next);
                });
                Console.WriteLine(store.SaveProblem is null ? $"committed {next}" : $"unsaved {next}: {store.SaveProblem}");
            }
        }
        return 0;
    }

    private static int Check(string file, int least)
    {
        using var capture = Log.Capture();
        if (Open(file, capture) is not { } store)
            return 1;
        using (store)
        {
            int counter = store.GetInt(CounterKey);
            string payload = store.GetString(PayloadKey);
            string? fault = counter < least ? $"batch {least} was committed but the save holds {counter}"
                : store.GetInt(MirrorKey) != counter ? $"half a batch: counter {counter}, mirror {store.GetInt(MirrorKey)}"
                : counter > 0 && payload != Payload(counter, payload.Length) ? $"the payload is not batch {counter}'s"
                : null;
            Console.WriteLine(fault is null ? $"ok {counter}" : $"lost: {fault}");
            return fault is null ? 0 : 1;
        }
    }

    private static int CheckGame(string file, long least)
    {
        using var capture = Log.Capture();
        if (Open(file, capture) is not { } store)
            return 1;
        using (store)
        {
            if (!store.HasKey("GoldCurrent"))
            {
                Console.WriteLine("ok 0 (nothing saved yet)");
                return least == 0 ? 0 : 1;
            }
            StaticData.Store = store;
            StaticData.loaded = false;
            StaticData.Init();
            if (capture.Errors.Any())
            {
                Console.WriteLine($"lost: {string.Join(" | ", capture.Errors)}");
                return 1;
            }
            // Gold earned over the whole game never goes down: the thresholds passed plus what is toward the next level.
            long earned = StaticData.GoldTotal + StaticData.GoldToLevel.Take(StaticData.PlayerLevel - 1).Sum(t => (long)t);
            Console.WriteLine(earned >= least ? $"ok {earned}" : $"lost: the save holds {earned} gold earned, {least} was saved before");
            return earned >= least ? 0 : 1;
        }
    }

    // Opens without repairing: a save that would be moved aside, or one SQLite finds fault with, fails the check.
    private static SqliteKeyValueStore? Open(string file, LogCapture capture)
    {
        var opening = SqliteKeyValueStore.Open(file);
        string? fault = opening.Store is null ? $"{opening.Failure}: {opening.Reason}"
            : capture.Errors.FirstOrDefault() is { } error ? error
            : opening.Store.CheckIntegrity() is var integrity && integrity != "ok" ? $"integrity check: {integrity}"
            : null;
        if (fault is null)
            return opening.Store;
        opening.Store?.Dispose();
        Console.WriteLine($"damaged: {fault}");
        return null;
    }

    private static string Payload(int batch, int bytes) => new((char)('a' + batch % 26), bytes);

    private static int IntOption(string[] options, string name, int fallback)
    {
        int at = Array.IndexOf(options, name);
        return at >= 0 && at + 1 < options.Length ? int.Parse(options[at + 1]) : fallback;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: SaveStress write FILE [--bytes N] [--count N] [--stdin] | check FILE LEAST | check-game FILE LEAST");
        return 2;
    }
}
