using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// Holds a language's catalogue against the content's texts: every text translated, with the English
/// placeholders and as a plural where the content has one, and nothing translated that the content no longer
/// has. A missing catalogue is one fault, with the count of texts it leaves in English.
/// </summary>
public static class CatalogueCheck
{
    public static void Run(TextTemplate template, Catalogue catalogue, ContentFaults faults)
    {
        var language = catalogue.Language;
        string file = language.CatalogueFile;
        if (!catalogue.Exists)
        {
            faults.Add(file, 0, $"the catalogue is missing: all {template.Entries.Count} texts show in English");
            return;
        }
        var texts = new Dictionary<TextKey, TextTemplate.Entry>();
        foreach (var text in template.Entries)
        {
            texts[text.Key] = text;
            var entry = catalogue.Find(text.Key);
            if (entry is not { IsTranslated: true })
            {
                faults.Add(text.At, $"{text.Key} has no translation in {file}, so it shows in English");
                continue;
            }
            if ((text.EnglishPlural is null) != (entry.IdPlural is null))
            {
                faults.Add(file, entry.Line, text.EnglishPlural is null
                    ? $"{text.Key} is one text in the content, but a plural (msgid_plural) here"
                    : $"{text.Key} is a plural in the content (msgid_plural \"{text.EnglishPlural}\"), but one text here");
                continue;
            }
            string[] english = text.EnglishPlural is null ? [text.English] : [text.English, text.EnglishPlural];
            if (Placeholders.Differ(english, entry.Translations) is { } differs)
                faults.Add(file, entry.Line, $"the translation of {text.Key} {differs}");
        }
        foreach (var entry in catalogue.Entries)
        {
            if (!entry.IsHeader && !texts.ContainsKey(entry.Key))
                faults.Add(file, entry.Line, $"{entry.Key} is no text of the content any more: remove it (msgmerge with clueprint.pot does)");
        }
    }
}
