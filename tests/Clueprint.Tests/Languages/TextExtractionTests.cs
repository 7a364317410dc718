/*
 * Checks which texts of the content are handed to translators. TextExtraction.From takes them from
 * a parsed file and TextTemplate.Of makes the template entries, each with its English, its context
 * and the places that use it. TextTemplate.Read does this for a whole content folder, and its
 * result must equal the committed template.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Languages;

public class TextExtractionTests
{
    [Fact]
    public void The_committed_template_is_what_the_content_gives_now()
    {
        var faults = new ContentFaults();
        string made = TextTemplate.Read(Fixtures.RealContent, faults).ToPot();
        // Checked before the comparison, so content that does not read is reported as such and not
        // as a stale template.
        Assert.Empty(faults.All);
        string committed = File.ReadAllText(Path.Combine(Fixtures.RealContent, "lang", "clueprint.pot"));
        // Compares the whole text exactly. Assert.True is used for its message, which tells the
        // reader the command that brings the template up to date.
        Assert.True(made == committed,
            "content/lang/clueprint.pot is stale: run `clueprint --extract-texts content/lang/clueprint.pot` and commit it");
    }

    /// <summary>Each row is a small case file and the texts (in order) that translators must be given from it.</summary>
    public static TheoryData<string, string[], string> Files => new()
    {
        { "title: The Cake\nboard: The dog did it.", ["The Cake", "The dog did it."], "plain text keys" },
        { "answers: [The cat, The dog]\nplay: {answers: [A, B], right: A}", ["The cat", "The dog"], "play.answers names objects" },
        { "objects:\n  - name: sign\n    text: {value: Bakery, size: 40}", ["Bakery"], "a text map's value" },
        { "objects:\n  - {name: t, text: {value: \"{title}\"}}\n  - {name: c, text: {value: \"{k} of {n}\"}}", ["{k} of {n}"], "a lone placeholder is filled in, not read" },
        { "objects:\n  - {name: n, text: {value: \"12:30\"}}", [], "no letter" },
        { "creatives:\n  - {title: Quarry, line: Dig deep., background: \"#3b2a14\"}", ["Quarry", "Dig deep."], "colours are not texts" },
        { "title: Hat\nplay:\n  taps:\n    - {tap: t1, caption: Hat!}\n    - {tap: t2, caption: Hat!}", ["Hat", "Hat!"], "one entry per distinct text" },
        { "play:\n  counter: \"{k} of {n} steps\"\n  taps:\n    - {tap: t, stepCaption: \"The lid opens\"}", ["{k} of {n} steps", "The lid opens"], "counter and a single step caption" },
        { "play:\n  taps:\n    - {tap: t, stepCaption: [\"The drawer opens\", \"A key!\"]}", ["The drawer opens", "A key!"], "a list of step captions" },
    };

    /// <summary>
    /// The last column of a row is not used by the test; it says which rule the row stands for and
    /// shows up in the name of a failing case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void The_texts_of_a_file_are_found_by_the_rule(string yaml, string[] expected, string _)
    {
        var faults = new ContentFaults();
        var node = Node.Parse(yaml, "cases/case07.yaml", faults)!;

        var template = TextTemplate.Of(TextExtraction.From(node, "cases/case07.yaml"));

        Assert.Empty(faults.All);
        Assert.Equal(expected, template.Entries.Select(e => e.English));
        // The context is the file's name without folder and ending: cases/case07.yaml gives
        // case07.
        Assert.All(template.Entries, e => Assert.Equal("case07", e.Context));
    }

    [Fact]
    public void A_text_used_twice_names_both_places()
    {
        var faults = new ContentFaults();
        var node = Node.Parse("objects:\n  - name: a\n    text: {value: Hi}\n  - name: b\n    children:\n      - {name: c, text: {value: Hi}}", "shell.yaml", faults)!;

        var entry = Assert.Single(TextTemplate.Of(TextExtraction.From(node, "shell.yaml")).Entries);

        // Both texts have the same English and context, so they share one entry. A place is the
        // path of object names down to the key: c is a child of b, which gives b/c/text.
        Assert.Equal(["a/text", "b/c/text"], entry.Places);
    }
}
