namespace Clueprint.Game.Languages;

/// <summary>
/// One entry of a gettext catalogue: its context and English, the English plural for a plural entry, and the
/// translation (one string, or one per plural form). <see cref="Line"/> is where it starts in its file.
/// </summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Translations,
    bool Fuzzy, int Line)
{
    public TextKey Key => new(Context ?? "", Id);

    public bool IsHeader => Id.Length == 0 && Context is null;

    /// <summary>Translated at all: gettext leaves out entries marked fuzzy, and empty strings, as not yet done.</summary>
    public bool IsTranslated => !Fuzzy && Translations.Count > 0 && Translations.All(t => t.Length > 0);
}
