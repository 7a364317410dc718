/*
 * Feeds damaged money files to a store whose folder lives in memory, and reports the exceptions
 * and the largest allocation of a single load. The same seed gives the same run.
 */
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>The fuzzing loop, shared with the longer run of the benchmarks.</summary>
public static class SaveReaderFuzz
{
    private const string Folder = "/fuzz/clueprint";

    /// <summary>Loads <paramref name="streams"/> damaged streams; returns how many loads threw.</summary>
    public static int Run(int seed, int streams, out long largestAllocation)
    {
        var mutator = new SaveStreamMutator(seed);
        var random = new Random(seed);
        var storage = new PowerCutStorage();
        var store = new SaveFileStore(Folder, new SilentLog(), storage);
        string main = Folder + SaveFileNames.Money;
        int thrown = 0;
        largestAllocation = 0;
        for (int i = 0; i < streams; i++)
        {
            storage.Put(main, mutator.Next());
            // About one round in four also gets a damaged last good copy, so the fallback meets
            // bad bytes as well.
            if (random.Next(4) == 0)
                storage.Put(main + ".bak", mutator.Next());
            // The counter only grows, so the difference is everything this thread allocated during
            // the load, freed or not. Reading it after the streams are made keeps them out of it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                store.Load(SaveFileNames.Money);
            }
            catch (Exception)
            {
                // Counted rather than passed on, so one failure doesn't end the run.
                thrown++;
            }
            largestAllocation = Math.Max(largestAllocation, GC.GetAllocatedBytesForCurrentThread() - before);
            // Files kept aside would otherwise pile up from round to round.
            storage.Clear();
        }
        return thrown;
    }

    private sealed class SilentLog : Clueprint.Game.Platform.IDebugLog
    {
        public void Log(string line)
        {
        }
    }
}
