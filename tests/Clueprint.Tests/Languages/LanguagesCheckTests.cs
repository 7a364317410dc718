/*
 * Runs LanguagesCheck over the fixture content with a Polish catalogue broken on purpose, and
 * reads the fault lines it returns. Each line starts with the code of its language, which is how
 * the test tells them apart.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Languages;
using Clueprint.Headless;

namespace Clueprint.Tests.Languages;

public class LanguagesCheckTests
{
    [Fact]
    public void Each_ready_language_is_checked_and_its_faults_carry_its_code()
    {
        using var content = new LanguageContent(
            ("lang/pl.po", "msgid \"\"\nmsgstr \"Plural-Forms: nplurals=3;\\n\"\n\nmsgctxt \"shell\"\nmsgid \"Hint\"\nmsgstr \"Podpowiedź"));

        var faults = LanguagesCheck.Run(content.Root,
            code => ContentLoader.Load(content.Root, HeadlessGame.PlatformFor(content.Root), language: code),
            KnownFaults.Read(content.Root));

        Assert.Contains(faults, f => f.StartsWith("de: lang/de.po:", StringComparison.Ordinal) && f.Contains("shell \"Proof found!\"") && f.Contains("has {n}"));
        Assert.Contains("de: cases/case02.yaml:4: case02 \"The Beach Suitcase\" has no translation in lang/de.po, so it shows in English", faults);
        Assert.Contains("pl: lang/pl.po:6: a string must stand in double quotes on one line", faults);
        // Japanese is listed but not ready, and English needs no catalogue, so neither may bring a
        // fault.
        Assert.DoesNotContain(faults, f => f.StartsWith("ja:", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.StartsWith("en:", StringComparison.Ordinal));
    }
}
