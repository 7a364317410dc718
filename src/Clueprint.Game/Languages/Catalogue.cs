using System.Globalization;
using System.Text.RegularExpressions;
using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// The translations of one language, read from its PO file: found by context and English. A catalogue that is
/// not there, or not all there, is still one: what it lacks shows in English.
/// </summary>
public sealed partial class Catalogue
{
    private readonly Dictionary<TextKey, PoEntry> byKey = [];

    private Catalogue(Language language, bool exists, List<PoEntry> entries)
    {
        Language = language;
        Exists = exists;
        Entries = entries;
        foreach (var entry in entries)
        {
            if (!entry.IsHeader)
                byKey.TryAdd(entry.Key, entry);
        }
    }

    public Language Language { get; }

    /// <summary>The language's PO file is there.</summary>
    public bool Exists { get; }

    /// <summary>Every entry of the file in order, the header among them.</summary>
    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>English's: the content itself, so nothing to look up.</summary>
    public static Catalogue Empty(Language language) => new(language, false, []);

    /// <summary>
    /// Reads <paramref name="language"/>'s file under <paramref name="contentRoot"/>. Faults of the file itself go
    /// to <paramref name="faults"/>: lines that do not parse, an entry given twice, a header whose plural forms
    /// are not the language's.
    /// </summary>
    public static Catalogue Read(string contentRoot, Language language, ContentFaults faults)
    {
        if (language.IsEnglish)
            return Empty(language);
        string full = Path.Combine(contentRoot, language.CatalogueFile);
        if (!File.Exists(full))
            return Empty(language);
        string file = language.CatalogueFile;
        var entries = PoReader.Read(File.ReadAllText(full), file, faults);
        var seen = new HashSet<TextKey>();
        foreach (var entry in entries)
        {
            if (!entry.IsHeader && !seen.Add(entry.Key))
                faults.Add(file, entry.Line, $"{entry.Key} is translated twice");
        }
        CheckHeader(entries, language, file, faults);
        return new Catalogue(language, true, entries);
    }

    public PoEntry? Find(TextKey key) => byKey.GetValueOrDefault(key);

    [GeneratedRegex(@"nplurals\s*=\s*(\d+)")]
    private static partial Regex PluralCount();

    private static void CheckHeader(List<PoEntry> entries, Language language, string file, ContentFaults faults)
    {
        var header = entries.FirstOrDefault(e => e.IsHeader);
        int forms = language.Plurals.Count;
        string expected = $"{language.Code} has {forms} plural form{(forms == 1 ? "" : "s")} ({string.Join(", ", language.Plurals.Forms)})";
        var declared = header is null ? Match.Empty : PluralCount().Match(string.Join("", header.Translations));
        if (declared.Success)
        {
            int n = int.Parse(declared.Groups[1].Value, CultureInfo.InvariantCulture);
            if (n != forms)
                faults.Add(file, header!.Line, $"the header says nplurals={n}, but {expected}");
        }
        else if (entries.Any(e => e.IdPlural is not null))
        {
            faults.Add(file, header?.Line ?? 1, $"the header needs Plural-Forms with nplurals={forms}: {expected}");
        }
        foreach (var entry in entries.Where(e => e.IdPlural is not null && e.Translations.Count != forms && e.Translations.Count > 0))
            faults.Add(file, entry.Line, $"{entry.Key} gives {entry.Translations.Count} plural forms, but {expected}");
    }
}
