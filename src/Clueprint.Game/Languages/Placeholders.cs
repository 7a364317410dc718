using System.Text.RegularExpressions;

namespace Clueprint.Game.Languages;

/// <summary>The {n}, {title}, {k} … that the game fills in: a translation must keep the English ones.</summary>
public static partial class Placeholders
{
    [GeneratedRegex(@"\{[^{}\s]+\}")]
    private static partial Regex Placeholder();

    /// <summary>The placeholders of <paramref name="text"/>, each once, in order.</summary>
    public static IReadOnlyList<string> In(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Null when <paramref name="translations"/> keep the placeholders of <paramref name="english"/>; else what
    /// differs. A single text has exactly the English ones; the forms of a plural use only the English ones,
    /// and all of them between them (Japanese's one form, say, has all; English's "one" may leave {k} out).
    /// </summary>
    public static string? Differ(IReadOnlyList<string> english, IReadOnlyList<string> translations)
    {
        var wanted = english.SelectMany(In).Distinct().Order(StringComparer.Ordinal).ToList();
        var used = translations.SelectMany(In).Distinct().Order(StringComparer.Ordinal).ToList();
        var extra = used.Except(wanted).ToList();
        var missing = wanted.Except(used).ToList();
        if (extra.Count == 0 && missing.Count == 0)
            return null;
        var parts = new List<string>();
        if (missing.Count > 0)
            parts.Add("lacks " + string.Join(", ", missing));
        if (extra.Count > 0)
            parts.Add("has " + string.Join(", ", extra) + " that the English has not");
        return string.Join(" and ", parts);
    }
}
