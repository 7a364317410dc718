using Clueprint.Headless;

namespace Clueprint.Tests.Support;

/// <summary>
/// Several runs of the real game on one data folder, as a player who quits and starts again: each run is a
/// fresh game on the same save files.
/// </summary>
public sealed class GameRuns : IDisposable
{
    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("clueprint-runs-").FullName;

    public HeadlessGame Start() => new HeadlessGame(dataDirectory: DataDirectory);

    public string PathOf(string saveFileName) => DataDirectory + saveFileName;

    public void Dispose() => Directory.Delete(DataDirectory, recursive: true);
}
