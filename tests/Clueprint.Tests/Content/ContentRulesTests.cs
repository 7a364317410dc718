using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Content;

/// <summary>The layout and close-up rules of <c>--check</c>: each seen to fail on its fixture, then run over the real content.</summary>
public class ContentRulesTests
{
    private static IReadOnlyList<RuleFault> RulesOver(string folder)
    {
        var result = Fixtures.Load(folder, Fixtures.Kinds);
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
            "handleOnOwnTarget/picture/magnifier1: the handle lies over its own target1",
            "tooFar/picture/magnifier1: the close-up stands too far from target1",
            "loose/magnifier1: the close-up is not inside a picture",
        ], found);
    }

    /// <summary>
    /// A faulty case 1 laid over a copy of the real content: its own signs over the proof and over the close-up's
    /// card, the shell's "Not quite…" drawn under the hint and skip buttons, the tap caption over the close-up, a
    /// caption and a decoy's line too long for the band, and a question on the ruled line.
    /// </summary>
    [Fact]
    public void Case_rules_report_signs_over_what_the_player_must_see_a_caption_too_long_and_a_question_too_low()
    {
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            File.Copy(Path.Combine(Fixtures.Folder("faulty-case"), "case01.yaml"), Path.Combine(folder, "cases", "case01.yaml"), overwrite: true);
            // "Not quite…" placed right after the picture: the hint and skip buttons come later and hide it.
            string shell = Path.Combine(folder, "shell.yaml");
            string text = File.ReadAllText(shell);
            Assert.Contains("  - name: notRight\n", text);
            File.WriteAllText(shell, text.Replace("  - name: notRight\n", "  - place: afterPicture\n    name: notRight\n"));

            var found = RulesOver(folder).Where(f => (f.Object + "/").StartsWith("cases/panelLevel1/", StringComparison.Ordinal)).ToList();

            AssertExactly([
                "cases/panelLevel1/right: it covers cases/panelLevel1/picture/target1",
                "cases/panelLevel1/showYourProof: it covers cases/panelLevel1/picture/magnifier1Panel",
                "cases/panelLevel1/tapCaption: it covers cases/panelLevel1/picture/magnifier1",
                "cases/panelLevel1/notRight: it is drawn under the button cases/panelLevel1/hintButton",
                "cases/panelLevel1/notRight: it is drawn under the button cases/panelLevel1/skipButton",
                "cases/panelLevel1: the caption \"This caption says far too much to sit…\" does not fit the caption band",
                "cases/panelLevel1: the caption \"A decoy whose line goes on and on, fa…\" does not fit the caption band",
                "cases/panelLevel1/question: the question \"Which of the signs on this page stand…\" comes too close to the ruled line under it",
                // The case's own signs and caption stand where it puts them, which is off the landscape screen.
                "cases/panelLevel1/tapCaption: in landscape: it lies partly outside the screen",
                "cases/panelLevel1/right: in landscape: it lies partly outside the screen",
                "cases/panelLevel1: in landscape: the caption \"This caption says far too much to sit…\" does not fit the caption band",
                "cases/panelLevel1: in landscape: the caption \"A decoy whose line goes on and on, fa…\" does not fit the caption band",
                "cases/panelLevel1/notRight: in landscape: it is drawn under the button cases/panelLevel1/hintButton",
                "cases/panelLevel1/notRight: in landscape: it is drawn under the button cases/panelLevel1/skipButton",
                "cases/panelLevel1/showYourProof: in landscape: it covers cases/panelLevel1/picture/magnifier1",
            ], found);
            Assert.Contains(found, f => f.Object == "cases/panelLevel1/right" && f.File == "cases/case01.yaml");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A case 1 whose proofs are hard to see or to reach, laid over a copy of the real content: each fault is
    /// found in both shapes, since the picture is one drawing in both; the sound target, the one with a cue
    /// beside it and the sound close-up pass.
    /// </summary>
    [Fact]
    public void Proof_rules_report_a_proof_too_small_to_see_or_tap_and_a_close_up_over_its_ring_or_far_from_it()
    {
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            File.Copy(Path.Combine(Fixtures.Folder("proof-sight"), "case01.yaml"), Path.Combine(folder, "cases", "case01.yaml"), overwrite: true);

            var found = RulesOver(folder).Where(f => (f.Object + "/").StartsWith("cases/panelLevel1/", StringComparison.Ordinal)).ToList();

            string[] faults =
            [
                "cases/panelLevel1/picture/magnifier1: the handle crosses the found ring around target1",
                "cases/panelLevel1/picture/target2: nothing large enough is drawn under the proof",
                "cases/panelLevel1/picture/target3: the target is smaller than a fingertip",
                "cases/panelLevel1/picture/target5: nothing large enough is drawn under the proof",
                "cases/panelLevel1/picture/magnifier2: the close-up stands too far from target6",
            ];
            AssertExactly(faults.Concat(faults.Select(f => f.Replace(": the ", ": " + ContentRules.InLandscape + "the ")
                .Replace(": nothing", ": " + ContentRules.InLandscape + "nothing"))), found);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private const string NotRightPart = "  - name: notRight\n    shown: false\n    rect: [90, 1600, 900, 150]\n    landscape: [976, 820, 900, 150]\n    blocksClicks: true\n";

    /// <summary>
    /// The shell's signs, caption and counter moved back to where they once were, one at a time: "Not quite…" over
    /// the answer row hides the answers, without taking presses it lets them through to the buttons it hides,
    /// and the caption band and the counter across the bottom of the picture cross its frame line.
    /// </summary>
    [Theory]
    [InlineData(NotRightPart, "  - name: notRight\n    shown: false\n    rect: [90, 1420, 900, 150]\n    landscape: [976, 820, 900, 150]\n    blocksClicks: true\n", 1,
        "cases/panelLevel1/notRight: it hides the answer cases/panelLevel1/A|cases/panelLevel1/notRight: it hides the answer cases/panelLevel1/B")]
    [InlineData(NotRightPart, "  - name: notRight\n    shown: false\n    rect: [90, 1600, 900, 150]\n    landscape: [976, 820, 900, 150]\n", 1,
        "cases/panelLevel1/notRight: it lets presses through to the button cases/panelLevel1/hintButton it hides|" +
        "cases/panelLevel1/notRight: it lets presses through to the button cases/panelLevel1/skipButton it hides|" +
        "cases/panelLevel1/notRight: in landscape: it lets presses through to the button cases/panelLevel1/hintButton it hides|" +
        "cases/panelLevel1/notRight: in landscape: it lets presses through to the button cases/panelLevel1/skipButton it hides")]
    [InlineData("    name: tapCaption\n    shown: false\n    rect: [90, 1346, 690, 66]\n", "    name: tapCaption\n    shown: false\n    rect: [90, 1320, 680, 66]\n", 1,
        "cases/panelLevel1/tapCaption: it crosses the frame line of cases/panelLevel1/picture")]
    [InlineData("    name: clueCounter\n    shown: false\n    rect: [790, 1346, 200, 66]\n", "    name: clueCounter\n    shown: false\n    rect: [790, 1320, 200, 66]\n", 13,
        "cases/panelLevel13/clueCounter: it crosses the frame line of cases/panelLevel13/picture")]
    public void Sign_rule_reports_a_sign_over_the_answers_or_letting_presses_through_and_a_band_across_the_frame(
        string part, string movedBack, int level, string faults)
    {
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            string shell = Path.Combine(folder, "shell.yaml");
            string text = File.ReadAllText(shell);
            Assert.Contains(part, text);
            File.WriteAllText(shell, text.Replace(part, movedBack));

            // The faults the real content is known to have are not the ones moved in here.
            var known = KnownFaults.Read(folder).Keys;
            var found = RulesOver(folder).Where(f => (f.Object + "/").StartsWith($"cases/panelLevel{level}/", StringComparison.Ordinal) &&
                                                     !known.Contains(f.Key)).ToList();

            AssertExactly(faults.Split('|'), found);
            Assert.All(found, f => Assert.Equal("shell.yaml", f.File));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The real content as loaded, with every winning card fitted as its win fits it; shared by the rows of the
    /// winning-card table, which only read it.
    /// </summary>
    private static readonly Lazy<Clueprint.Game.Scene.Scene> RealScene = new(() =>
    {
        var scene = Fixtures.Load(Fixtures.RealContent, Fixtures.Kinds).Scene!;
        scene.Service<WinningCards>().FitAll();
        return scene;
    });

    private static readonly Lazy<TextFit> RealFonts = new(() => TextFit.Read(Fixtures.RealContent));

    private static readonly Lazy<IReadOnlyList<RuleFault>> RealFaults = new(() => ContentRules.Run(RealScene.Value, Fixtures.RealContent));

    public static TheoryData<int> Boards => new(Enumerable.Range(1, 50));

    /// <summary>A winning card and how its board is set in it, as the window sets it.</summary>
    private sealed record CardSetting(SceneObject Card, SceneObject Line, TextStyle Text, TextFit.Setting Set)
    {
        /// <summary>From the card's top to the board's first baseline.</summary>
        public float Head => Line.Box.Y + Set.FirstBaseline - Card.Box.Y;

        /// <summary>From the board's last baseline to the card's foot.</summary>
        public float Foot => Card.Box.Bottom - (Line.Box.Y + Set.LastBaseline);
    }

    private static CardSetting CardOf(int n)
    {
        var card = RealScene.Value.FindPath($"panelWinning/board{n}")!;
        var line = card.FindChild("line")!;
        var text = line.Look!.Layers.Single(l => l.Text is not null).Text!;
        return new CardSetting(card, line, text, RealFonts.Value.Set(text, new RectF(0, 0, line.Box.Width, line.Box.Height)));
    }

    /// <summary>The card of the board with the most lines, which the content lays out at its full height.</summary>
    private static CardSetting Longest => Enumerable.Range(1, 50).Select(CardOf).MaxBy(c => c.Set.Lines.Count)!;

    /// <summary>
    /// Each winning card fits its own board: the board's lines stand as far below the card's top and as far
    /// above its foot as on the longest board's card, so a short board leaves no empty band; half a line less
    /// and the board no longer fits its box; the board fits by the content rules; and the card stands centred
    /// where the longest one does, clear of the gift line above it and of the buttons below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void Each_winning_card_fits_its_own_board_with_the_same_padding(int n)
    {
        var card = CardOf(n);
        var longest = Longest;
        var panel = RealScene.Value.FindPath("panelWinning")!;

        Assert.Equal(longest.Head, card.Head, 0.5f);
        Assert.Equal(longest.Foot, card.Foot, 0.5f);
        Assert.Equal(longest.Card.Box.Y + longest.Card.Box.Height / 2, card.Card.Box.Y + card.Card.Box.Height / 2, 0.5f);
        Assert.InRange(card.Card.Box.Y, panel.FindChild("giftPaid")!.Box.Bottom, float.MaxValue);
        Assert.InRange(card.Card.Box.Bottom, 0, Math.Min(panel.FindChild("claim")!.Box.Y, panel.FindChild("next")!.Box.Y));
        Assert.All(card.Card.Children, c => Assert.True(Within(c.Box, card.Card.Box), $"{c.Path} stands outside its card"));

        Assert.DoesNotContain(RealFaults.Value, f => f.Object.StartsWith($"panelWinning/board{n}/", StringComparison.Ordinal));
        var halfLineLess = new RectF(0, card.Set.LineSpacing / 4, card.Line.Box.Width, card.Line.Box.Height - card.Set.LineSpacing / 2);
        Assert.NotNull(RealFonts.Value.Fault(card.Line, card.Text, halfLineLess));
    }

    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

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
