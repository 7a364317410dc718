using BenchmarkDotNet.Attributes;
using Clueprint.Game.Persistence;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>One rewrite of a save file, as the wallet and the progress record make on every frame.</summary>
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
    public void SaveMoneyRecord() => store.Save(SaveFileNames.Money, record);

    /// <summary>The stream alone, without the disk: what a save costs before the file system.</summary>
    [Benchmark]
    public int WriteStreamOnly() => writer.Write(record).Length;
}
