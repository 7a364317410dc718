using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// One text of the content as a translator sees it: the file it belongs to (its context), the English, and
/// for a text that depends on a number its English plural too. <see cref="Node"/> is where it is written.
/// </summary>
public sealed record ContentText(string Context, string English, string? EnglishPlural, Node Node, TextPlace Place)
{
    public TextKey Key => new(Context, English);

    public string Where => Place.ToString();
}

/// <summary>What a catalogue entry is found by: its context and its English (for plurals, the singular).</summary>
public readonly record struct TextKey(string Context, string English)
{
    public override string ToString() => $"{Context} \"{English}\"";
}

/// <summary>
/// Where a text is used, as the path of names and keys leading to it ("panelLevel3/picture/sign/text"). Kept
/// as a chain and only spelt out when asked: a load walks every node but names none.
/// </summary>
public sealed class TextPlace(TextPlace? parent, string part)
{
    public static readonly TextPlace Root = new(null, "");

    public TextPlace Then(string next) => new(this, next);

    public override string ToString() =>
        parent is null || parent.ToString() is not { Length: > 0 } before ? part : before + "/" + part;
}
