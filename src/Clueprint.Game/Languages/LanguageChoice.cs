namespace Clueprint.Game.Languages;

/// <summary>
/// Which language a run speaks: the one the command line names, else the one the player chose in the settings,
/// else the first the system asks for that the game has, else English.
/// </summary>
public static class LanguageChoice
{
    public const string Source = "en";

    public static string For(string? commandLine, string? chosen, IEnumerable<string> systemWants, IReadOnlyCollection<string> offered)
    {
        if (commandLine is not null)
            return commandLine;
        if (chosen is not null && offered.Contains(chosen))
            return chosen;
        return LanguageMatch.Best(systemWants, offered) ?? Source;
    }
}
