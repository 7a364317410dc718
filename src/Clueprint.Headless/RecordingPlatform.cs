using Clueprint.Game.Platform;

namespace Clueprint.Headless;

/// <summary>Keeps the debug log's lines.</summary>
public sealed class RecordingLog : IDebugLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Log(string line) => lines.Add(line);
}

/// <summary>Remembers the addresses the game asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    /// <summary>When false, opening fails, as on a machine without a browser.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Open(string url)
    {
        opened.Add(url);
        return Succeeds;
    }
}

/// <summary>Remembers the frame rates the game asked for.</summary>
public sealed class RecordingFrameRate : IFrameRateControl
{
    private readonly List<int> requests = [];

    public IReadOnlyList<int> Requests => requests;

    public void SetTargetFrameRate(int framesPerSecond) => requests.Add(framesPerSecond);
}
