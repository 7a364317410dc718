/*
 * Checks how the game's language is picked: from the command line, then the player's choice, then
 * the system's wishes, with English when none of them is on offer. The environment cases run
 * through LanguageMatch to get the wishes and then through LanguageChoice, while the others test
 * the order of precedence and the conversion of system names separately.
 */
using Clueprint.Game.Languages;

namespace Clueprint.Tests.Languages;

public class LanguageChoiceTests
{
    /// <summary>
    /// Portuguese is offered as pt-BR alone, so pt_PT has to settle for it. Chinese and Korean are
    /// absent, which lets the rows with zh and ko test that a wish is passed over.
    /// </summary>
    private static readonly string[] Offered = ["en", "de", "fr", "es", "pt-BR", "it", "pl", "ru", "ja"];

    /// <summary>A POSIX environment, as "NAME=value" pairs, and the language the game picks for it.</summary>
    public static TheoryData<string, string> Environments => new()
    {
        { "LANG=de_DE.UTF-8", "de" },
        { "LANG=ru_RU.UTF-8", "ru" },
        { "LANG=ja_JP.UTF-8", "ja" },
        { "LANG=pt_BR.UTF-8", "pt-BR" },
        { "LANG=pt_PT.UTF-8", "pt-BR" },
        { "LANG=de_AT@euro", "de" },
        { "LANG=fr_CA", "fr" },
        { "LANG=C.UTF-8", "en" },
        { "LANG=POSIX", "en" },
        { "", "en" },
        { "LANG=zh_CN.UTF-8", "en" },
        { "LANG=en_GB.UTF-8 LC_MESSAGES=it_IT.UTF-8", "it" },
        { "LANG=it_IT.UTF-8 LC_ALL=pl_PL.UTF-8", "pl" },
        { "LANG=de_DE.UTF-8 LANGUAGE=zh_TW:ja:de", "ja" },
        { "LANG=de_DE.UTF-8 LANGUAGE=zh_TW:ko", "de" },
        // LANGUAGE counts only where a locale is set, and not under C, as gettext reads it.
        { "LANGUAGE=ja", "en" },
        { "LANG=C LANGUAGE=ja", "en" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_first_start_follows_the_system_s_language(string environment, string expected)
    {
        // An empty environment gives no pairs and so an empty dictionary.
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // An unset variable is answered with null. With LANGUAGE=zh_TW:ja:de, zh is not on offer
        // and ja comes before de, so ja wins.
        var wants = LanguageMatch.FromPosixEnvironment(name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, LanguageChoice.For(null, null, wants, Offered));
    }

    /// <summary>
    /// In the last row xx is not on offer, so the player's choice is passed over and the system's
    /// ja counts.
    /// </summary>
    [Theory]
    [InlineData("de", null, "ja", "de")]
    [InlineData(null, "ru", "ja", "ru")]
    [InlineData(null, null, "ja", "ja")]
    [InlineData(null, "xx", "ja", "ja")]
    public void The_command_line_beats_the_player_s_choice_which_beats_the_system(string? commandLine, string? chosen,
        string system, string expected)
    {
        Assert.Equal(expected, LanguageChoice.For(commandLine, chosen, [system], Offered));
    }

    /// <summary>
    /// The charset and the @ modifier are dropped and the region is put in capitals; C, an empty
    /// name and names not shaped like a language give null.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de-DE")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("ja", "ja")]
    [InlineData("sr_RS@latin", "sr-RS")]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData("../../etc", null)]
    [InlineData("d", null)]
    public void System_names_become_language_tags(string name, string? tag)
    {
        Assert.Equal(tag, LanguageMatch.Tag(name));
    }
}
