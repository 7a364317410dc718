using Clueprint.Game.Content;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Languages;

/// <summary>
/// One language's catalogue put to use: the translated view of a parsed content file, and the texts and
/// plurals that code asks for. What the catalogue lacks, or translates with other placeholders than the
/// English, stays English; each such text is noted once, for the log.
/// </summary>
public sealed class Translation
{
    private readonly Catalogue catalogue;
    private readonly HashSet<TextKey> untranslated = [];
    private readonly HashSet<TextKey> reported = [];
    private readonly object gate = new();

    public Translation(Catalogue catalogue) => this.catalogue = catalogue;

    public Language Language => catalogue.Language;

    /// <summary>Shows the content as written.</summary>
    public static Translation English { get; } = new(Catalogue.Empty(Language.English));

    /// <summary>
    /// The catalogue of the language <paramref name="code"/> under <paramref name="contentRoot"/>, for a load;
    /// null with a fault when languages.yaml does not list it. Faults of the catalogue file are logged rather
    /// than stopping the game: the texts it does translate still show.
    /// </summary>
    public static Translation? For(string contentRoot, string code, IDebugLog log, ContentFaults faults)
    {
        if (code == Language.EnglishCode)
            return English;
        var listFaults = new ContentFaults();
        var languages = LanguageList.Read(contentRoot, listFaults);
        foreach (var fault in listFaults.All)
            log.Log(fault.ToString());
        if (languages.Find(code) is not { } language)
        {
            faults.Add(LanguageList.File, 0, $"there is no language \"{code}\" (listed: {string.Join(", ", languages.All.Select(l => l.Code))})");
            return null;
        }
        var catalogueFaults = new ContentFaults();
        var catalogue = Catalogue.Read(contentRoot, language, catalogueFaults);
        foreach (var fault in catalogueFaults.All)
            log.Log(fault.ToString());
        if (!catalogue.Exists)
            log.Log($"{code}: there is no {language.CatalogueFile} yet, so the game shows in English");
        return new Translation(catalogue);
    }

    /// <summary>The texts of <paramref name="root"/> in this language: the very nodes for English.</summary>
    public Node Translate(Node root, string file) =>
        Language.IsEnglish ? root : TextExtraction.Rewrite(root, file, Translated);

    /// <summary>
    /// A text's node in this language: a plain text's scalar, or a plural's map of this language's form names
    /// (with <c>other</c> for the last, which every reader falls back on); null where it stays English.
    /// </summary>
    private Node? Translated(ContentText text)
    {
        if (text.EnglishPlural is null)
        {
            string translated = Text(text.Key);
            return ReferenceEquals(translated, text.English) || text.Node is not ScalarNode s ? null : s with { Value = translated };
        }
        if (TranslatedForms(text.Key, text.EnglishPlural) is not { } forms)
            return null;
        var names = Language.Plurals.Forms;
        var entries = names.Select((name, i) => Entry(text.Node, name, forms[i])).ToList();
        if (!names.Contains("other"))
            entries.Add(Entry(text.Node, "other", forms[^1]));
        return new MapNode(text.Node.File, text.Node.Line, entries.ToArray());
    }

    private static KeyValuePair<ScalarNode, Node> Entry(Node at, string key, string value) =>
        new(new ScalarNode(at.File, at.Line, key), new ScalarNode(at.File, at.Line, value));

    /// <summary>The translation of one text, or its English.</summary>
    public string Text(TextKey key)
    {
        if (Language.IsEnglish)
            return key.English;
        if (catalogue.Find(key) is { IsTranslated: true, IdPlural: null } entry &&
            Placeholders.Differ([key.English], entry.Translations) is null)
            return entry.Translations[0];
        Untranslated(key);
        return key.English;
    }

    /// <summary>The forms of a text that depends on a number, or the English ones.</summary>
    public PluralText Plural(TextKey one, string other) =>
        TranslatedForms(one, other) is { } forms
            ? new PluralText(forms, Language.Plurals)
            : new PluralText([one.English, other], PluralRule.OneForOne);

    /// <summary>A plural's forms in this language, one for each of its forms in order; null where it has none.</summary>
    private IReadOnlyList<string>? TranslatedForms(TextKey one, string other)
    {
        if (Language.IsEnglish)
            return null;
        if (catalogue.Find(one) is { IsTranslated: true, IdPlural: not null } entry &&
            entry.Translations.Count == Language.Plurals.Count &&
            Placeholders.Differ([one.English, other], entry.Translations) is null)
            return entry.Translations;
        Untranslated(one);
        return null;
    }

    private void Untranslated(TextKey key)
    {
        lock (gate)
        {
            if (!reported.Contains(key))
                untranslated.Add(key);
        }
    }

    /// <summary>
    /// Says once in <paramref name="log"/> how many texts show in English for want of a translation, naming
    /// the first; the texts met since the last time, so each is told once.
    /// </summary>
    public void LogUntranslated(IDebugLog log)
    {
        lock (gate)
        {
            if (untranslated.Count == 0 || !catalogue.Exists)
            {
                untranslated.Clear();
                return;
            }
            var first = untranslated.First();
            log.Log(untranslated.Count == 1
                ? $"{Language.Code}: {first} has no translation in {Language.CatalogueFile}, so it shows in English"
                : $"{Language.Code}: {untranslated.Count} texts have no translation in {Language.CatalogueFile} and show in English (the first: {first})");
            reported.UnionWith(untranslated);
            untranslated.Clear();
        }
    }
}
