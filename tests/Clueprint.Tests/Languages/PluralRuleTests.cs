/*
 * Checks the plural rule of each listed language against counts where its form changes.
 * PluralRule.For gives the rule for a code, and the rule turns a count into a form.
 */
using Clueprint.Game.Languages;

namespace Clueprint.Tests.Languages;

public class PluralRuleTests
{
    /// <summary>Counts at the edges of each language's forms, and the CLDR name of the form each takes.</summary>
    public static TheoryData<string, int, string> Counts => new()
    {
        { "en", 0, "other" }, { "en", 1, "one" }, { "en", 2, "other" },
        { "de", 1, "one" }, { "it", 21, "other" }, { "es", 1, "one" },
        { "fr", 0, "one" }, { "fr", 1, "one" }, { "fr", 2, "other" },
        { "pt-BR", 0, "one" }, { "pt-BR", 2, "other" },
        { "pl", 1, "one" }, { "pl", 2, "few" }, { "pl", 4, "few" }, { "pl", 5, "many" }, { "pl", 12, "many" },
        { "pl", 21, "many" }, { "pl", 22, "few" }, { "pl", 0, "many" },
        { "ru", 1, "one" }, { "ru", 11, "many" }, { "ru", 21, "one" }, { "ru", 22, "few" }, { "ru", 14, "many" },
        { "ru", 111, "many" }, { "ru", 0, "many" },
        { "ja", 1, "other" }, { "ja", 2, "other" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_count_takes_its_languages_form(string language, int count, string form)
    {
        var rule = PluralRule.For(language);

        // FormFor gives an index into Forms, so the name is compared, not the number. For Russian,
        // 21 is "one" but 11 and 111 are "many": the last two digits count, not just the last.
        Assert.Equal(form, rule.Forms[rule.FormFor(count)]);
    }
}
