namespace Clueprint.Game.Persistence.Digests;

/// <summary>
/// What one file on the disk may hold, as far as this run knows: one content once a write of it has worked,
/// two (or, after failures, a few) while a write may or may not have reached it. The digest file written
/// with the next content names all of them, so that the file matches its digest whichever one it holds.
/// </summary>
internal sealed class DigestTrail
{
    /// <summary>Enough for a failed write and the one after it; older ones are long replaced.</summary>
    private const int MaxKept = 3;

    private readonly List<byte[]> digests = [];

    /// <summary>The digests of the contents the file may hold, the newest first; empty when it holds nothing known.</summary>
    public IReadOnlyList<byte[]> Digests => digests;

    /// <summary>The file holds the content of <paramref name="digest"/>, and nothing else.</summary>
    public void Holds(byte[] digest)
    {
        digests.Clear();
        digests.Add(digest);
    }

    /// <summary>The file may now hold the content of <paramref name="digest"/>, or what it held before.</summary>
    public void MayHold(byte[] digest)
    {
        digests.RemoveAll(d => d.AsSpan().SequenceEqual(digest));
        digests.Insert(0, digest);
        if (digests.Count > MaxKept)
            digests.RemoveRange(MaxKept, digests.Count - MaxKept);
    }

    /// <summary>The file is gone, or holds nothing this run vouches for.</summary>
    public void Clear() => digests.Clear();

    /// <summary><paramref name="digest"/> first, then the others, as a digest file written for it names them.</summary>
    public IEnumerable<byte[]> With(byte[] digest) =>
        new[] { digest }.Concat(digests.Where(d => !d.AsSpan().SequenceEqual(digest))).Take(MaxKept);
}
