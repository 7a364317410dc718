/*
 * Breaks one rule at a time in a real case file and checks that loading reports the fault at the
 * right file and line. Each row of `Breaks` gives a case number, the text to find, its replacement
 * and part of the expected message. The test makes that edit in a copy of the content, loads the
 * copy and searches the faults; no case is played.
 */
using Clueprint.Game.Content;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>A case file's rules are checked at load like the rest of the content, each fault on its own line.</summary>
public class CaseRulesFaultTests
{
    /// <summary>Each row breaks a case's rules in one way: the first <c>find</c> in its file becomes <c>replace</c>.</summary>
    public static TheoryData<int, string, string, string> Breaks => new()
    {
        { 14, "right: A", "right: C", "right must name one of the answers" },
        { 14, "      - name: picture\n", "      - name: picture\n        rect: [90, 440, 900, 900]\n", "the picture is placed by the shell's caseLayout" },
        { 14, "answers: [\"The girl\", ", "answers: [", "answers gives 1 texts for the 2 answer buttons of play" },
        { 14, "{tap: target1, show: [magnifier1, magnifier1Panel]", "{tap: target1, show: [magnifier9]", "holds no object named \"magnifier9\"" },
        { 14, "{tap: target1, show:", "{tap: target1, shows:", "unknown key \"shows\"" },
        { 14, "{tap: target1, show:", "{tap: picture/target1, show:", "by its name alone, not by a path" },
        { 14, "{tap: target1, show:", "{tap: target9, show:", "no object named \"target9\" with a collider" },
        { 14, "closes: [magnifier1, magnifier1Panel]", "closed: [magnifier1, magnifier1Panel]", "the case's rules have no key \"closed\"" },
        { 14, "{tap: target1, show: [magnifier1, magnifier1Panel]", "{tap: target1, show: [magnifier1], proof: maybe", "expected true or false" },
        { 13, "stepCaption: [\"The drawer opens: a brass key!\", ", "stepCaption: [", "stepCaption lists 2 texts for 3 steps" },
        { 28, "show: [main, A, B], ring: mailbox,", "show: [main, A, B],", "a press rule that finds the proof names what its ring goes around" },
        { 14, "  closes: [magnifier1, magnifier1Panel]", "  decoys: {picture: \"Only the frame\"}\n  closes: [magnifier1, magnifier1Panel]", "panelLevel14/picture\" has no collider" },
        { 14, "  closes: [magnifier1, magnifier1Panel]", "  decoys: [target1]\n  closes: [magnifier1, magnifier1Panel]", "decoys must map each decoy's name to its line" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_fault_in_a_case_s_rules_is_reported_with_the_case_file_and_its_line(int level, string find, string replace, string message)
    {
        // The edit is made in a copy, so the real content stays whole for the other tests that
        // load it.
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            string file = Path.Combine(folder, "cases", $"case{level:00}.yaml");
            string text = File.ReadAllText(file);
            // A row whose text is no longer in the file fails here with its own message, rather
            // than later as a missing fault. Rows that contain a line break match only files with
            // plain `\n` endings.
            int at = text.IndexOf(find, StringComparison.Ordinal);
            Assert.True(at >= 0, $"case {level} lacks \"{find}\"");
            text = text[..at] + replace + text[(at + find.Length)..];
            File.WriteAllText(file, text);

            var result = Fixtures.Load(folder);

            // A single fault is enough to leave the result without a scene.
            Assert.Null(result.Scene);
            int line = text[..at].Count(c => c == '\n') + 1;
            // Other faults may be reported beside this one, but file, line and message must all
            // match in the same fault.
            Assert.Contains(result.Faults, f => f.File == $"cases/case{level:00}.yaml" && f.Line == line && f.Message.Contains(message));
        }
        finally
        {
            // Runs when an assertion fails too, so no copy is left behind.
            Directory.Delete(folder, true);
        }
    }
}
