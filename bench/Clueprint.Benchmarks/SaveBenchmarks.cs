using BenchmarkDotNet.Attributes;
using Clueprint.Game.Persistence;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>
/// The save the wallet and the progress record make on every frame: mostly the same bytes as on disk, which
/// writes nothing, and now and then a change, which replaces the file.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly SaveRecord record = new() { MoneyAmount = 150 };
    private readonly SaveStreamWriter writer = new();
    private string folder = "";
    private SaveFileStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("clueprint-bench-").FullName;
        store = new SaveFileStore(folder, new RecordingLog());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public void SaveUnchangedMoneyRecord() => store.Save(SaveFileNames.Money, record);

    /// <summary>A balance that changes every time: each save replaces the file.</summary>
    [Benchmark]
    public void SaveChangedMoneyRecord()
    {
        record.MoneyAmount ^= 1;
        store.Save(SaveFileNames.Money, record);
    }

    /// <summary>The stream alone, without the disk: what a save costs before the file system.</summary>
    [Benchmark]
    public int WriteStreamOnly() => writer.Write(record).Length;
}
