using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// The English catalogue: one entry per distinct text of each file, in file order, with every place it is
/// used. It is what <c>--extract-texts</c> writes as the template the translators work from.
/// </summary>
public sealed class TextTemplate
{
    /// <summary>One text to translate; <paramref name="At"/> is where it is first written.</summary>
    public sealed record Entry(string Context, string English, string? EnglishPlural, List<string> Places, Node At)
    {
        public TextKey Key => new(Context, English);
    }

    public IReadOnlyList<Entry> Entries { get; }

    private TextTemplate(List<Entry> entries) => Entries = entries;

    public static TextTemplate Of(IEnumerable<ContentText> texts)
    {
        var entries = new List<Entry>();
        var byKey = new Dictionary<TextKey, Entry>();
        foreach (var text in texts)
        {
            if (byKey.TryGetValue(text.Key, out var entry))
            {
                if (!entry.Places.Contains(text.Where))
                    entry.Places.Add(text.Where);
                continue;
            }
            entry = new Entry(text.Context, text.English, text.EnglishPlural, [text.Where], text.Node);
            byKey.Add(text.Key, entry);
            entries.Add(entry);
        }
        return new TextTemplate(entries);
    }

    /// <summary>Parses the translated files of <paramref name="contentRoot"/> and gathers their texts.</summary>
    public static TextTemplate Read(string contentRoot, ContentFaults faults)
    {
        var texts = new List<ContentText>();
        foreach (string file in TranslatedFiles.In(contentRoot))
        {
            string full = Path.Combine(contentRoot, file);
            if (!File.Exists(full))
            {
                faults.Add(file, 0, "the file does not exist");
                continue;
            }
            if (Node.Parse(File.ReadAllText(full), file, faults) is { } node)
                texts.AddRange(TextExtraction.From(node, file));
        }
        return Of(texts);
    }

    /// <summary>The template as a gettext POT file.</summary>
    public string ToPot()
    {
        var pot = new PoWriter();
        pot.Header();
        foreach (var entry in Entries)
            pot.Entry(string.Join(", ", entry.Places), entry.Context, entry.English, entry.EnglishPlural);
        return pot.ToString();
    }
}
