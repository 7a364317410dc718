using Clueprint.Game.Platform;

namespace Clueprint.Tests.Persistence;

/// <summary>A debug log that keeps its lines for the test to look at.</summary>
internal sealed class RecordingLog : IDebugLog
{
    public List<string> Lines { get; } = [];

    public void Log(string line) => Lines.Add(line);
}
