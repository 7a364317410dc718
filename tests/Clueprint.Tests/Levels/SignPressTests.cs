using Clueprint.Game.Keyboard;
using Clueprint.Game.Scene;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// A sign that answers an answer stands over the hint and skip row: the answers stay in sight and can be
/// pressed again at once, while the buttons the sign hides do not react to a press on it, by mouse or keyboard,
/// until it goes.
/// </summary>
public class SignPressTests : CasePlay
{
    /// <summary>
    /// A case, the sign, and how a player brings it up: the taps that find the proof ("-" for none), then the
    /// answer pressed. Cases 5 and 19 show their own "Right!" signs.
    /// </summary>
    public static TheoryData<int, string, string, string> Signs => new()
    {
        { 1, "showYourProof", "-", "B" },
        { 1, "notRight", "target", "A" },
        { 1, "right", "target", "B" },
        { 13, "showYourProof", "-", "C" },
        { 13, "notRight", "target1|target1|target1|target1", "A" },
        { 23, "notRight", "target1|target2|target3|target5|target5|target4", "button1" },
        { 50, "showYourProof", "-", "C" },
        { 50, "right", "target1|-", "C" },
        { 5, "right", "note2", "two" },
        { 19, "right", "target1", "" },
    };

    private void BringUp(int level, string proof, string answer)
    {
        foreach (string tap in proof.Split('|').Where(t => t != "-"))
            TapIn(level, tap);
        if (proof.EndsWith("|-", StringComparison.Ordinal))
            PressOnNothing(level);
        if (answer.Length > 0)
            Answer(level, answer);
    }

    private SceneObject? PressedBy(int level, string name) => Run.Scene.ClickTargetAt(Run.CentreOf($"panelLevel{level}/{name}"));

    private KeyboardPlay Keyboard => Run.Find("systems/keyboard").GetComponent<KeyboardPlay>()!;

    [Theory]
    [MemberData(nameof(Signs))]
    public void A_shown_sign_takes_the_presses_on_it_and_leaves_the_answers_to_be_pressed(int level, string sign, string proof, string answer)
    {
        Run.OpenCase(level);
        BringUp(level, proof, answer);
        Assert.True(Shown(level, sign), $"{sign} should be up");
        int balance = Balance(Run);

        // Every answer is still in sight, and a press on it reaches it.
        var answers = Run.Find($"panelLevel{level}").Children.Where(c => c.Button is not null && c.IsShown &&
            c.Name is not ("mainMenu" or "hintButton" or "skipButton"));
        Assert.All(answers, a => Assert.Same(a, Run.Scene.ClickTargetAt(a.ScreenBox.Centre)));

        // Presses where the hidden hint and skip buttons lie land on the sign: no hint, no skip, no charge.
        Assert.Same(In(level, sign), PressedBy(level, "hintButton"));
        Run.TapAt(Run.CentreOf($"panelLevel{level}/hintButton"));
        Run.TapAt(Run.CentreOf($"panelLevel{level}/skipButton"));
        Assert.False(Run.IsShown($"panelLevel{level}/hintLevel{level}"));
        Assert.True(Run.IsShown($"panelLevel{level}"));
        Assert.Equal(balance, Balance(Run));
        Assert.False(Completed[level]);

        // Nor can the keyboard's focus reach them.
        for (int i = 0; i < 12; i++)
        {
            Run.Key(Key.Tab);
            Assert.False(Keyboard.Focused?.Name is "hintButton" or "skipButton", $"the focus reached {Keyboard.Focused?.Path}");
        }
        Assert.True(Shown(level, sign), $"{sign} should still be up");

        Run.Seconds(1.6);
        if (sign == "right")
        {
            if (level == 5)
                Run.Click("panelLevel5/picture/carryOn").Frames();   // case 5 waits for its reply to be read
            Assert.True(Completed[level]);   // won, 1.5 s after the answer, as without the presses
            return;
        }
        // Once the sign has gone, the same press opens the hint.
        Assert.False(Shown(level, sign));
        Assert.Equal(In(level, "hintButton"), PressedBy(level, "hintButton"));
        Run.TapAt(Run.CentreOf($"panelLevel{level}/hintButton"));
        Assert.True(Run.IsShown($"panelLevel{level}/hintLevel{level}"));
        Assert.Equal(balance - 50, Balance(Run));
    }

    [Theory]
    [InlineData(1, "target", "A", "B")]
    [InlineData(13, "target1|target1|target1|target1", "B", "C")]
    [InlineData(23, "target1|target2|target3|target5|target5|target4", "button2", "button4")]
    public void The_right_answer_pressed_while_not_quite_shows_wins_at_once(int level, string proof, string wrong, string right)
    {
        Run.OpenCase(level);
        BringUp(level, proof, wrong);
        Run.Seconds(0.5);
        Assert.True(Shown(level, "notRight"));
        Answer(level, right);
        Assert.True(Shown(level, "right"));
        Assert.False(Shown(level, "notRight"));
        Run.Seconds(1.6);
        Assert.True(Completed[level]);
    }

    /// <summary>
    /// An early answer, then the proof found within the early sign's second and a half, then an answer: the
    /// answer's sign is the one on top of the shared place, and the early sign has gone.
    /// </summary>
    [Theory]
    [InlineData(1, "target", "A", "notRight")]
    [InlineData(1, "target", "B", "right")]
    [InlineData(13, "target1|target1|target1|target1", "A", "notRight")]
    [InlineData(23, "target1|target2|target3|target5|target5|target4", "button1", "notRight")]
    [InlineData(50, "target1|-", "C", "right")]
    public void The_answers_sign_replaces_an_early_answers_sign_still_up(int level, string proof, string answer, string sign)
    {
        Run.OpenCase(level);
        BringUp(level, "-", answer);
        Assert.True(Shown(level, "showYourProof"));
        BringUp(level, proof, answer);
        Assert.True(Shown(level, sign), $"{sign} should be up");
        Assert.False(Shown(level, "showYourProof"), "the early answer's sign is still drawn over the answer's");
        string[] signs = ["right", "notRight", "showYourProof"];
        var topmost = Run.Scene.DrawOrder.Last(o => o.IsShown && signs.Contains(o.Name) && o.Path.StartsWith($"cases/panelLevel{level}/"));
        Assert.Equal(sign, topmost.Name);
    }
}
