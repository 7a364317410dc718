using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Content;

/// <summary>The layout and close-up rules of <c>--check</c>: each seen to fail on its fixture, then run over the real content.</summary>
public class ContentRulesTests
{
    private static IReadOnlyList<RuleFault> RulesOver(string folder)
    {
        var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder), Fixtures.Kinds);
        Assert.True(result.Ok, string.Join(Environment.NewLine, result.Faults));
        return ContentRules.Run(result.Scene!, Fixtures.RealContent);
    }

    private static void AssertExactly(IEnumerable<string> expected, IReadOnlyList<RuleFault> found)
    {
        var keys = found.Select(f => f.Key).Order(StringComparer.Ordinal).ToList();
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(keys),
            "found:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void Layout_rule_reports_each_fault_of_its_fixture_and_nothing_sound()
    {
        var found = RulesOver(Fixtures.Folder("layout"));

        AssertExactly([
            "map/straying: it lies partly outside the width of the screen",
            "panel/tooWide: the text \"Unbreakable\" is wider than its box",
            "panel/longWord: the word \"extraordinarily\" of \"An extraordinarily long word\" is wider than its box",
            "panel/tooTall: the text \"Two lines of words\" is taller than its box",
            "panel/labelledButton: the text \"A label far too long to stay inside t…\" is taller than its box",
            "panel/tightLabel: the label \"Close to edges\" comes too close to the edge of its button",
            "panel/crowding: it overlaps the button \"panel/ok\"",
            "panel/offScreen: it lies partly outside the screen",
        ], found);
        Assert.All(found, f => Assert.Equal("shell.yaml", f.File));
        Assert.Contains(found, f => f.Object == "panel/tooTall" && f.Line == 17);
    }

    [Fact]
    public void Magnifier_rule_reports_each_fault_of_its_fixture_and_nothing_sound()
    {
        var found = RulesOver(Fixtures.Folder("magnifier"));

        AssertExactly([
            "outside/picture/magnifier1: the close-up reaches outside its picture",
            "pointingAway/picture/magnifier1: the handle does not point at target1",
            "pointingBeside/picture/magnifier1: the handle's line passes wide of target1",
            "handleOnFace/picture/magnifier1: the handle lies over the person suspect",
            "handleOnTarget/picture/magnifier1: the handle lies over target2",
            "covering/picture/magnifier1: the close-up covers target2",
            "covering/picture/magnifier1: the close-up covers the person suspect",
            "unmatched/picture/magnifier3: the close-up has no target named target3 to point at",
            "frameless/picture/magnifier1: the close-up has no magnifier frame, so no handle",
            "loose/magnifier1: the close-up is not inside a picture",
        ], found);
    }

    /// <summary>
    /// A faulty case 1 laid over a copy of the real content: its own signs over the proof and over the close-up's
    /// card, the shell's "Not quite…" drawn under the answers, the tap caption over the close-up, a caption too long for the band, and
    /// a question on the ruled line.
    /// </summary>
    [Fact]
    public void Case_rules_report_signs_over_what_the_player_must_see_a_caption_too_long_and_a_question_too_low()
    {
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            File.Copy(Path.Combine(Fixtures.Folder("faulty-case"), "case01.yaml"), Path.Combine(folder, "cases", "case01.yaml"), overwrite: true);
            // "Not quite…" placed right after the picture, as it once was: the answer buttons come later and hide it.
            string shell = Path.Combine(folder, "shell.yaml");
            string text = File.ReadAllText(shell);
            Assert.Contains("  - name: notRight\n", text);
            File.WriteAllText(shell, text.Replace("  - name: notRight\n", "  - place: afterPicture\n    name: notRight\n"));

            var found = RulesOver(folder).Where(f => (f.Object + "/").StartsWith("cases/panelLevel1/", StringComparison.Ordinal)).ToList();

            AssertExactly([
                "cases/panelLevel1/right: it covers cases/panelLevel1/picture/target1",
                "cases/panelLevel1/showYourProof: it covers cases/panelLevel1/picture/magnifier1Panel",
                "cases/panelLevel1/tapCaption: it covers cases/panelLevel1/picture/magnifier1",
                "cases/panelLevel1/notRight: it is drawn under the button cases/panelLevel1/A",
                "cases/panelLevel1/notRight: it is drawn under the button cases/panelLevel1/B",
                "cases/panelLevel1: the caption \"This caption says far too much to sit…\" does not fit the caption band",
                "cases/panelLevel1/question: the question \"Which of the signs on this page stand…\" comes too close to the ruled line under it",
            ], found);
            Assert.Contains(found, f => f.Object == "cases/panelLevel1/right" && f.File == "cases/case01.yaml");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The winning card fits its text: the board line's box holds the longest of the fifty boards with less than
    /// a line to spare (one line less and some board no longer fits), and the card ends just under that box.
    /// </summary>
    [Fact]
    public void The_winning_card_fits_the_longest_board_and_leaves_no_empty_band()
    {
        var scene = ContentLoader.Load(Fixtures.RealContent, HeadlessGame.PlatformFor(Fixtures.RealContent), Fixtures.Kinds).Scene!;
        var lines = Enumerable.Range(1, 50).Select(n => scene.FindPath($"panelWinning/board{n}/line")!).ToList();
        var card = scene.FindPath("panelWinning/board1")!;
        var box = lines[0].Box;
        Assert.All(lines, line => Assert.Equal(box, line.Box));
        Assert.InRange(card.Box.Bottom - box.Bottom, 0, 48);
        Assert.DoesNotContain(ContentRules.Run(scene, Fixtures.RealContent), f => f.Object.StartsWith("panelWinning/board", StringComparison.Ordinal));

        float lineHeight = lines[0].Look!.Layers.Single(l => l.Text is not null).Text!.Size * 1.25f;
        foreach (var line in lines)
            line.MoveTo(box with { Height = box.Height - lineHeight });
        Assert.Contains(ContentRules.Run(scene, Fixtures.RealContent), f => f.Object.StartsWith("panelWinning/board", StringComparison.Ordinal));
    }

    /// <summary>
    /// The real content passes once its known faults are fixed: until then the rules must find exactly the
    /// listed faults, so that a new fault fails here and a fixed one must leave the list.
    /// </summary>
    [Fact]
    public void Real_content_has_exactly_its_listed_known_faults()
    {
        var found = RulesOver(Fixtures.RealContent);
        var (newFaults, gone) = KnownFaults.Read(Fixtures.RealContent).Compare(found);

        Assert.True(newFaults.Count == 0,
            "new layout or close-up faults:" + Environment.NewLine + string.Join(Environment.NewLine, newFaults));
        Assert.True(gone.Count == 0,
            $"fixed, so delete from content/{KnownFaults.FileName}:" + Environment.NewLine + string.Join(Environment.NewLine, gone));
    }
}
