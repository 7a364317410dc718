using Clueprint.Game.Content;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Every case, the way a player meets it: an answer before the proof only asks for the proof, the taps of
/// the proof find it, each wrong answer shows its sign for 1.5 s, and the right one (or, where a case has no
/// answers, the proof tap itself) wins that case alone 1.5 s later. One table of cases serves three classes
/// of tests, one for each moment of an answer, which run side by side.
/// </summary>
public abstract class AnsweringTests : CasePlay
{
    /// <summary>Each class of the table is played in a portrait window and in a landscape one.</summary>
    protected AnsweringTests(CanvasShape shape) => Run.Shape(shape).Frames();

    /// <summary>
    /// Each case: the taps that find its proof ("|" between taps, "-" a press on nothing), its answers and the
    /// right one; no answers where the proof wins at once. Case 5 has no wrong answer: once its board is found, any star wins.
    /// </summary>
    public static TheoryData<int, string, string, string> Cases => new()
    {
        { 1, "target", "A B", "B" },
        { 2, "target", "A B", "B" },
        { 3, "target", "A B", "A" },
        { 4, "target2", "A B", "A" },
        { 5, "note2", "", "two" },
        { 6, "target1", "A B", "A" },
        { 7, "target", "A B", "B" },
        { 8, "target1", "A B C", "C" },
        { 9, "target3", "A B C", "B" },
        { 10, "target1", "A B C", "A" },
        { 11, "target1", "A B C", "C" },
        { 12, "target3", "A B C", "A" },
        { 13, "target1|target1|target1|target1", "A B C", "C" },
        { 14, "target1", "A B", "A" },
        { 15, "target1", "A B C", "C" },
        { 16, "target1", "A B", "A" },
        { 17, "target1|target1", "A B C", "A" },
        { 18, "target1", "A B C", "A" },
        { 19, "target1", "", "" },
        { 20, "target2", "A B", "A" },
        { 21, "target1", "A B C", "B" },
        { 22, "target1", "A B C", "C" },
        { 23, "target1|target2|target3|target5|target5|target4", "button1 button2 button3 button4", "button4" },
        { 24, "target1", "", "" },
        { 25, "target1", "A B", "B" },
        { 26, "target1|target1", "A B C", "B" },
        { 27, "target1", "A B", "A" },
        { 28, "target1|target2|-", "A B", "A" },
        { 29, "target1", "A B C", "C" },
        { 30, "target1", "A B", "A" },
        { 31, "target1", "", "" },
        { 32, "target1", "A B", "B" },
        { 33, "target1|target1", "A B C", "C" },
        { 34, "target1", "A B", "B" },
        { 35, "target1", "A B C", "C" },
        { 36, "target2", "A B C", "C" },
        { 37, "target1", "A B C", "A" },
        { 38, "target1", "A B", "B" },
        { 39, "target1", "A B C", "A" },
        { 40, "target1|target2|target3|target4", "A B C", "C" },
        { 41, "target1", "A B", "A" },
        { 42, "target1", "A B", "A" },
        { 43, "target1", "A B", "A" },
        { 44, "target1", "", "" },
        { 45, "target3", "A B C", "C" },
        { 46, "target1", "A B", "B" },
        { 47, "target1", "A B", "A" },
        { 48, "target1", "A B", "B" },
        { 49, "target1", "A B C", "A" },
        { 50, "target1|-", "A B C D", "C" },
    };

    protected void FindProof(int level, string taps)
    {
        foreach (string tap in taps.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (tap == "-")
                PressOnNothing(level);
            else
                TapIn(level, tap);
        }
    }

    /// <summary>
    /// A shown sign stands in for the answer row: nothing the player sees is drawn over it, not even the
    /// answer buttons it covers.
    /// </summary>
    private void NothingIsDrawnOver(int level, string sign)
    {
        var shown = In(level, sign);
        var box = shown.ScreenBox;
        var over = Run.Scene.DrawOrder
            .SkipWhile(o => o != shown).Skip(1)
            .Where(o => o.IsShown && o.Look is not null && !o.Path.StartsWith(shown.Path + "/", StringComparison.Ordinal))
            .Where(o => o.ScreenBox is var b && b.X < box.Right && box.X < b.Right && b.Y < box.Bottom && box.Y < b.Bottom)
            .Select(o => o.Path);
        Assert.Empty(over);
    }

    /// <summary>A sign shown now stays 1.5 s: still there 1.4 s on, gone at 1.6 s.</summary>
    protected void LastsOneAndAHalfSeconds(int level, string sign)
    {
        Assert.True(Shown(level, sign), $"{sign} should be shown");
        NothingIsDrawnOver(level, sign);
        Run.Seconds(1.4);
        Assert.True(Shown(level, sign), $"{sign} should still be shown after 1.4 s");
        Run.Seconds(0.2);
        Assert.False(Shown(level, sign), $"{sign} should be gone after 1.6 s");
    }

    /// <summary>The real content in each shape with every winning card fitted, the way the content checks judge the cards.</summary>
    private static readonly Lazy<Clueprint.Game.Scene.Scene>[] Checked =
        [.. new[] { CanvasShape.Portrait, CanvasShape.Landscape }.Select(shape => new Lazy<Clueprint.Game.Scene.Scene>(() =>
        {
            var scene = Fixtures.Load(Fixtures.RealContent).Scene!;
            scene.ApplyShape(shape);
            scene.Service<WinningCards>().FitAll();
            return scene;
        }))];

    /// <summary>Where a board's card and everything on it stand.</summary>
    private static List<string> CardLayout(Clueprint.Game.Scene.Scene scene, int level)
    {
        string card = $"panelWinning/{WinningBoards.Name(level)}";
        return scene.DrawOrder.Where(o => o.Path == card || o.Path.StartsWith(card + "/", StringComparison.Ordinal))
            .Select(o => $"{o.Path} {o.Box}").ToList();
    }

    /// <summary>
    /// The win began now: the winning panel opens 1.5 s later with this case's board alone, on a card fitted
    /// to it as the content checks saw it.
    /// </summary>
    protected void WinsAfterOneAndAHalfSeconds(int level)
    {
        Assert.True(Shown(level, "right"));
        NothingIsDrawnOver(level, "right");
        Assert.Equal(1, Run.PlayCount("rightSound"));
        Run.Seconds(1.4);
        Assert.False(Run.IsShown("panelWinning"));
        Assert.Empty(CompletedCases);
        Run.Seconds(0.2);
        Assert.True(Run.IsShown("panelWinning"));
        Assert.Equal([$"board{level}"], Run.Find("panelWinning").Children
            .Where(c => c.Name.StartsWith("board") && c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(CardLayout(Checked[(int)Run.Scene.Shape].Value, level), CardLayout(Run.Scene, level));
        Assert.False(Run.IsShown($"panelLevel{level}"));
        Assert.Equal([level], CompletedCases);
    }

    /// <summary>Case 5's reply waits to be read: only carrying on opens the winning panel, at once, with its board alone.</summary>
    protected void WinsWhenCarriedOn(int level)
    {
        Assert.True(Shown(level, "right"));
        NothingIsDrawnOver(level, "right");
        Run.Seconds(5);
        Assert.False(Run.IsShown("panelWinning"));
        Assert.Empty(CompletedCases);
        Run.Click($"panelLevel{level}/picture/carryOn");
        Assert.Equal([$"board{level}"], Run.Find("panelWinning").Children
            .Where(c => c.Name.StartsWith("board") && c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(CardLayout(Checked[(int)Run.Scene.Shape].Value, level), CardLayout(Run.Scene, level));
        Assert.Equal([level], CompletedCases);
    }
}

/// <summary>An answer before the proof.</summary>
public abstract class AnswersBeforeTheProofTests(CanvasShape shape) : AnsweringTests(shape)
{
    [Fact]
    public void The_table_holds_every_case_once() =>
        Assert.Equal(Enumerable.Range(1, 50), Cases.Select(row => (int)row[0]));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Before_the_proof_every_answer_only_asks_for_it_without_a_sound(int level, string proof, string answers, string right)
    {
        if (proof.Length == 0 || answers.Length == 0)
            return;   // case 5 has no proof; a case without answers is won by its proof
        Assert.Contains(right, answers.Split(' '));
        Run.OpenCase(level);
        foreach (string answer in answers.Split(' '))
        {
            Answer(level, answer);
            Assert.False(Shown(level, "notRight"));
            Assert.False(Shown(level, "right"));
            LastsOneAndAHalfSeconds(level, "showYourProof");
        }
        Assert.False(Script(level).ProofClicked);
        Assert.Equal(0, Run.PlayCount("wrongSound") + Run.PlayCount("rightSound"));
        Assert.Empty(CompletedCases);
    }
}

/// <summary>The answers after the proof, up to the win.</summary>
public abstract class AnswersAfterTheProofTests(CanvasShape shape) : AnsweringTests(shape)
{
    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_proof_each_wrong_answer_shows_its_sign_and_the_right_one_wins_only_its_own_case(
        int level, string proof, string answers, string right)
    {
        Run.OpenCase(level);
        FindProof(level, proof);
        if (level == 5)
        {
            Answer(level, right);
            WinsWhenCarriedOn(level);
            return;
        }
        Assert.True(Script(level).ProofClicked);
        if (answers.Length == 0)
        {
            WinsAfterOneAndAHalfSeconds(level);   // the proof tap itself won
            return;
        }
        Assert.False(Shown(level, "showYourProof"));
        var wrong = answers.Split(' ').Where(a => a != right).ToArray();
        foreach (string answer in wrong)
        {
            Answer(level, answer);
            LastsOneAndAHalfSeconds(level, "notRight");
            Assert.False(Shown(level, "right"));
        }
        Assert.Equal(wrong.Length, Run.PlayCount("wrongSound"));
        Assert.Empty(CompletedCases);

        Answer(level, right);
        Assert.False(Shown(level, "notRight"));
        WinsAfterOneAndAHalfSeconds(level);
        Assert.Equal(wrong.Length, Run.PlayCount("wrongSound"));
    }
}

/// <summary>An answer once the case is won.</summary>
public abstract class AnswersAfterTheWinTests(CanvasShape shape) : AnsweringTests(shape)
{
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_wrong_answer_after_the_right_one_does_nothing_at_all(int level, string proof, string answers, string right)
    {
        if (level == 5 || answers.Length == 0)
            return;   // no wrong answers there
        Run.OpenCase(level);
        FindProof(level, proof);
        Answer(level, right);
        foreach (string answer in answers.Split(' ').Where(a => a != right))
            Answer(level, answer);
        Assert.False(Shown(level, "notRight"));
        Assert.Equal(0, Run.PlayCount("wrongSound"));
        Run.Seconds(1.6);
        Assert.Equal([level], CompletedCases);
    }
}

public sealed class AnswersBeforeTheProofInPortraitTests() : AnswersBeforeTheProofTests(CanvasShape.Portrait);

public sealed class AnswersBeforeTheProofInLandscapeTests() : AnswersBeforeTheProofTests(CanvasShape.Landscape);

public sealed class AnswersAfterTheProofInPortraitTests() : AnswersAfterTheProofTests(CanvasShape.Portrait);

public sealed class AnswersAfterTheProofInLandscapeTests() : AnswersAfterTheProofTests(CanvasShape.Landscape);

public sealed class AnswersAfterTheWinInPortraitTests() : AnswersAfterTheWinTests(CanvasShape.Portrait);

public sealed class AnswersAfterTheWinInLandscapeTests() : AnswersAfterTheWinTests(CanvasShape.Landscape);
