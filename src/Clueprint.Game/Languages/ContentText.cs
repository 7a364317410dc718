using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// One text of the content as a translator sees it: the file it belongs to (its context), the English, and
/// for a text that depends on a number its English plural too. <paramref name="Node"/> is where it is written.
/// </summary>
public sealed record ContentText(string Context, string English, string? EnglishPlural, string Where, Node Node)
{
    public TextKey Key => new(Context, English);
}

/// <summary>What a catalogue entry is found by: its context and its English (for plurals, the singular).</summary>
public readonly record struct TextKey(string Context, string English)
{
    public override string ToString() => $"{Context}: \"{English}\"";
}
