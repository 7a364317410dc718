using Clueprint.Game.Content;
using Clueprint.Game.Languages;

namespace Clueprint.Desktop.Startup;

/// <summary>Whether the language asked for with <c>--lang</c> is one the content lists.</summary>
public static class LanguageOption
{
    /// <summary>Null when <paramref name="code"/> is listed; else why it is refused.</summary>
    public static string? Refusal(string contentRoot, string code)
    {
        var languages = LanguageList.Read(contentRoot, new ContentFaults());
        return languages.Find(code) is null
            ? $"--lang {code}: the game has no such language (it has {string.Join(", ", languages.All.Select(l => l.Code))})"
            : null;
    }
}
