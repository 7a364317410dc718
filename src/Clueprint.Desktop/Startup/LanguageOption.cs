using Clueprint.Game.Content;
using Clueprint.Game.Languages;

namespace Clueprint.Desktop.Startup;

/// <summary>Whether the language asked for with <c>--lang</c> is one the content lists, and which language a run speaks.</summary>
public static class LanguageOption
{
    /// <summary>
    /// The run's language: <paramref name="commandLine"/>'s, else the player's <paramref name="chosen"/> one, else
    /// the first the system asks for that is ready, else English. The command line's is for this run alone: the
    /// settings keep only what the player chooses in them.
    /// </summary>
    public static string ForRun(string contentRoot, string? commandLine, string? chosen)
    {
        var ready = LanguageList.Read(contentRoot, new ContentFaults()).Ready.Select(l => l.Code).ToList();
        return LanguageChoice.For(commandLine, chosen, SystemLanguages.Wanted(), ready);
    }

    /// <summary>Null when <paramref name="code"/> is listed; else why it is refused.</summary>
    public static string? Refusal(string contentRoot, string code)
    {
        var languages = LanguageList.Read(contentRoot, new ContentFaults());
        return languages.Find(code) is null
            ? $"--lang {code}: the game has no such language (it has {string.Join(", ", languages.All.Select(l => l.Code))})"
            : null;
    }
}
