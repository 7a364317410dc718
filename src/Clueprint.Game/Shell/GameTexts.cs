using System.Globalization;
using Clueprint.Game.Content;

namespace Clueprint.Game.Shell;

/// <summary>
/// The words the game's own code says (the picture's captions, the settings' rows, its questions and notices),
/// as <c>texts.yaml</c> gives them. Every key the code asks for must be there, and no other: a missing
/// one is a load fault, so a lookup never comes back empty. A text that counts something gives its forms
/// (<c>one</c>, <c>few</c>, <c>many</c>, <c>other</c>) and the count picks one by the language's plural rule.
/// </summary>
public sealed class GameTexts
{
    private readonly Dictionary<string, string> plain;
    private readonly Dictionary<string, Dictionary<string, string>> counted;
    private readonly Func<int, string> pluralCategory;

    private GameTexts(Dictionary<string, string> plain, Dictionary<string, Dictionary<string, string>> counted,
        Func<int, string> pluralCategory)
    {
        this.plain = plain;
        this.counted = counted;
        this.pluralCategory = pluralCategory;
    }

    /// <summary>The English plural rule: "one" for 1, "other" for the rest.</summary>
    public static string EnglishPlural(int count) => count == 1 ? "one" : "other";

    /// <summary>The text of <paramref name="key"/>.</summary>
    public string this[string key] => plain[key];

    /// <summary>The text of <paramref name="key"/> with <c>{name}</c> filled in with <paramref name="value"/>.</summary>
    public string Filled(string key, string name, int value) =>
        plain[key].Replace("{" + name + "}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The text of <paramref name="key"/> with <c>{name}</c> filled in with the words <paramref name="value"/>.</summary>
    public string Filled(string key, string name, string value) =>
        plain[key].Replace("{" + name + "}", value, StringComparison.Ordinal);

    /// <summary>
    /// The form of the counted text <paramref name="key"/> that goes with <paramref name="count"/>, with
    /// <c>{k}</c> filled in with the count and <c>{n}</c> with <paramref name="total"/>.
    /// </summary>
    public string Counted(string key, int count, int total)
    {
        var forms = counted[key];
        string form = forms.TryGetValue(pluralCategory(count), out var f) ? f : forms["other"];
        return form.Replace("{k}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{n}", total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Reads <c>texts.yaml</c>, adding a fault for each key the code needs and does not find.</summary>
    public static GameTexts Read(Node? node, ContentFaults faults, Func<int, string>? pluralCategory = null)
    {
        var plain = new Dictionary<string, string>(StringComparer.Ordinal);
        var counted = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (node is not MapNode map)
        {
            // A missing file was reported by reading it.
            if (node is not null)
                faults.Add(node, "the texts must map each of the game's texts to its words");
            return new GameTexts(plain, counted, pluralCategory ?? EnglishPlural);
        }
        foreach (var (key, value) in map.Entries)
        {
            if (!TextKeys.All.Contains(key.Value))
                faults.Add(key, $"\"{key.Value}\" is a text the game never says");
            else if (TextKeys.Counted.Contains(key.Value))
                ReadForms(key, value, counted, faults);
            else if (value is ScalarNode { Value.Length: > 0 } s)
                plain[key.Value] = s.Value;
            else
                faults.Add(value, $"the text {key.Value} must be words");
        }
        foreach (string key in TextKeys.All)
        {
            if (!plain.ContainsKey(key) && !counted.ContainsKey(key))
                faults.Add(map, $"the game says {key}, which the texts do not give");
        }
        return new GameTexts(plain, counted, pluralCategory ?? EnglishPlural);
    }

    private static void ReadForms(ScalarNode key, Node value, Dictionary<string, Dictionary<string, string>> counted,
        ContentFaults faults)
    {
        if (value is not MapNode forms || forms["other"] is not ScalarNode { Value.Length: > 0 })
        {
            faults.Add(value, $"the text {key.Value} counts, so it gives its forms: {{one: …, other: …}}");
            return;
        }
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (form, words) in forms.Entries)
        {
            if (form.Value is not ("zero" or "one" or "two" or "few" or "many" or "other"))
                faults.Add(form, $"{form.Value} is not a plural form (one, few, many, other)");
            else if (words is ScalarNode s)
                read[form.Value] = s.Value;
        }
        counted[key.Value] = read;
    }
}
