namespace Clueprint.Game.Content;

/// <summary>One thing wrong with the content, with where it was found.</summary>
public sealed record ContentFault(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}

/// <summary>Collects every fault of one load, so that they can all be reported at once.</summary>
public sealed class ContentFaults
{
    private readonly List<ContentFault> faults = [];

    public IReadOnlyList<ContentFault> All => faults;

    public bool Any => faults.Count > 0;

    public void Add(string file, int line, string message) => faults.Add(new ContentFault(file, line, message));

    public void Add(Node at, string message) => Add(at.File, at.Line, message);
}

/// <summary>Thrown when a scene cannot be built; carries every fault found.</summary>
public sealed class ContentException(IReadOnlyList<ContentFault> faults)
    : Exception($"The game content has {faults.Count} fault(s):" + Environment.NewLine +
                string.Join(Environment.NewLine, faults.Select(f => "  " + f)))
{
    public IReadOnlyList<ContentFault> Faults { get; } = faults;
}
