namespace Clueprint.Game.Languages;

/// <summary>
/// Finds which of the game's languages a system's language names ask for. The names come as the systems
/// write them: "de_DE.UTF-8" or "sr_RS@latin" from a POSIX locale, "pt-BR" or "ja-JP" from Windows and macOS.
/// A name matches a language of the same tag ("pt-BR"), else of the same language ("de" for "de_AT"; Portuguese
/// of any country for "pt-BR", the game's only Portuguese).
/// </summary>
public static class LanguageMatch
{
    /// <summary>The first of <paramref name="wanted"/>, in order, that one of <paramref name="offered"/> answers; null when none does.</summary>
    public static string? Best(IEnumerable<string> wanted, IReadOnlyCollection<string> offered)
    {
        foreach (string name in wanted)
        {
            if (Tag(name) is not { } tag)
                continue;
            if (offered.FirstOrDefault(o => string.Equals(o, tag, StringComparison.OrdinalIgnoreCase)) is { } exact)
                return exact;
            string language = tag.Split('-')[0];
            if (offered.FirstOrDefault(o => string.Equals(o.Split('-')[0], language, StringComparison.OrdinalIgnoreCase)) is { } near)
                return near;
        }
        return null;
    }

    /// <summary>
    /// The language tag a system name stands for ("de-DE" for "de_DE.UTF-8@euro"), or null for the names that
    /// name no language: "C" and "POSIX", empty ones, and anything that is not letters.
    /// </summary>
    public static string? Tag(string name)
    {
        string bare = name.Split('.', '@')[0].Replace('_', '-').Trim();
        if (bare.Length == 0 || bare is "C" or "POSIX")
            return null;
        var parts = bare.Split('-');
        if (parts[0].Length is < 2 or > 3 || !parts.All(p => p.Length > 0 && p.All(char.IsAsciiLetterOrDigit)))
            return null;
        return parts.Length == 1 ? parts[0].ToLowerInvariant() : parts[0].ToLowerInvariant() + "-" + parts[1].ToUpperInvariant();
    }

    /// <summary>
    /// The language names a POSIX system asks for, most wanted first, as gettext reads them: LANGUAGE (a list
    /// separated by colons, heard only when a locale is set at all), then the first of LC_ALL, LC_MESSAGES and
    /// LANG that is set.
    /// </summary>
    public static IReadOnlyList<string> FromPosixEnvironment(Func<string, string?> variable)
    {
        string? locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var names = new List<string>();
        // gettext ignores LANGUAGE under the "C" locale: a system set to C asks for no language at all.
        if (locale is not null && Tag(locale) is not null && variable("LANGUAGE") is { Length: > 0 } list)
            names.AddRange(list.Split(':', StringSplitOptions.RemoveEmptyEntries));
        if (locale is not null)
            names.Add(locale);
        return names;
    }
}
