namespace Clueprint.Game.Content;

/// <summary>A content file: its full path, and its path as faults report it.</summary>
internal sealed record ContentFile(string Full, string Relative);

/// <summary>
/// Reads and parses many content files side by side. Parsing the YAML is most of the start's work and each
/// file stands alone, so the case files are parsed on all cores at once; the faults of each file come back
/// with it, so that they are reported in the files' order as before.
/// </summary>
internal static class ParsedFiles
{
    public readonly record struct Parsed(Node? Node, IReadOnlyList<ContentFault> Faults);

    /// <summary>
    /// Parses each (full path, path as reported) pair, or takes it from <paramref name="prepared"/> when that
    /// holds the same text already parsed; the results are in the same order.
    /// </summary>
    public static Parsed[] Parse(IReadOnlyList<ContentFile> files, IParsedContent? prepared)
    {
        var results = new Parsed[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var faults = new ContentFaults();
            var (full, relative) = files[i];
            var node = prepared is null
                ? Node.Parse(File.ReadAllText(full), relative, faults)
                : prepared.Parse(File.ReadAllBytes(full), relative, faults);
            results[i] = new Parsed(node, faults.All);
        });
        return results;
    }
}
