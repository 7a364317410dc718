using BenchmarkDotNet.Attributes;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>
/// One frame of the game's logic with the real content: every component, the per-frame saves of the Levels
/// and Money records included, on the map and inside a case. The save files go to the temporary folder
/// ("disk") or to a memory file system where there is one ("memory"), which shows what the disk costs.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessGame map = null!;
    private HeadlessGame inCase = null!;
    private readonly List<string> folders = [];

    [Params("disk", "memory")]
    public string Saves { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        map = new HeadlessGame(dataDirectory: Folder()).Frames(120);
        inCase = new HeadlessGame(dataDirectory: Folder()).Frames(2).OpenCase(1).Frames(120);
    }

    private string Folder()
    {
        string parent = Saves == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        string folder = Path.Combine(parent, "clueprint-bench-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        return folder;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        map.Dispose();
        inCase.Dispose();
        foreach (var folder in folders)
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FrameOnTheMap() => map.Frames();

    [Benchmark]
    public void FrameInACase() => inCase.Frames();
}
