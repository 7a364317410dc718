/*
 * Breaks one rule at a time in a copy of the real content and checks that loading reports it. Each
 * row of Breaks gives a text to find in case 14's file, its replacement and a part of the expected
 * message; the test swaps the first match, loads the folder and looks for a fault with that file,
 * line and message.
 */
using Clueprint.Game.Content;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>A case file's rules are checked at load like the rest of the content, each fault on its own line.</summary>
public class CaseRulesFaultTests
{
    /// <summary>Each row breaks case 14's rules in one way: the first <c>find</c> in its file becomes <c>replace</c>.</summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        { "right: A", "right: C", "right must name one of the answers" },
        { "answers: [A, B]", "answers: [A, question]", "panelLevel14/question\" is not a button" },
        { "{tap: target1, show: [magnifier1, magnifier1Panel]", "{tap: target1, show: [magnifier9]", "holds no object named \"magnifier9\"" },
        { "{tap: target1, show:", "{tap: target1, shows:", "unknown key \"shows\"" },
        { "closes: [magnifier1, magnifier1Panel]", "closed: [magnifier1, magnifier1Panel]", "the case's rules have no key \"closed\"" },
        { "{tap: target1, show: [magnifier1, magnifier1Panel]", "{tap: target1, show: [magnifier1], proof: maybe", "expected true or false" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_fault_in_a_case_s_rules_is_reported_with_the_case_file_and_its_line(string find, string replace, string message)
    {
        // The test rewrites a case file, so it works on a copy, which the finally block deletes
        // even when an assertion fails.
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            string file = Path.Combine(folder, "cases", "case14.yaml");
            string text = File.ReadAllText(file);
            int at = text.IndexOf(find, StringComparison.Ordinal);
            // Without this check a missing text would give -1 and the slice below would throw
            // without saying which text is gone.
            Assert.True(at >= 0, $"case 14 lacks \"{find}\"");
            text = text[..at] + replace + text[(at + find.Length)..];
            File.WriteAllText(file, text);

            var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder));

            Assert.Null(result.Scene);
            int line = text[..at].Count(c => c == '\n') + 1;
            Assert.Contains(result.Faults, f => f.File == "cases/case14.yaml" && f.Line == line && f.Message.Contains(message));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
