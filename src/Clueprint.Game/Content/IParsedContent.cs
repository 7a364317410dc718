namespace Clueprint.Game.Content;

/// <summary>
/// Where the loader gets a content file's nodes without parsing its YAML again when the same bytes were
/// parsed before: the prepared store between runs of the game, or nodes kept for every game of one process.
/// The nodes are never changed once parsed, so one tree may serve any number of scenes.
/// </summary>
public interface IParsedContent
{
    /// <summary>The nodes of a file's bytes: kept from an earlier parse of these very bytes, else parsed now.</summary>
    Node? Parse(byte[] bytes, string file, ContentFaults faults);

    /// <summary>Called after a sound load: keeps what it parsed anew, where this source keeps anything.</summary>
    void Save();
}
