using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// The common case: the proof must be found in the picture before an answer counts. An early answer asks for
/// the proof, a wrong one shows the wrong-answer sign for 1.5 s, the right one wins.
/// </summary>
public abstract class LevelScript : LevelScriptBase
{
    /// <summary>True from the moment the winning step starts; taps on the proof change nothing then.</summary>
    public bool WonLevel;
    public SceneObject NotRight = null!;
    public SceneObject ShowYourProof = null!;

    /// <summary>The proof has been found; only then do the answer buttons answer.</summary>
    public bool ProofClicked;

    /// <summary>The answer buttons, bound for the letters of <see cref="AnswerButtons"/>.</summary>
    public InterfaceButton? A, B, C, D;

    private Action? hideNotRight;
    private Action? hideShowYourProof;

    /// <summary>The case's answer buttons in order, such as "ABC"; empty when the proof alone wins.</summary>
    protected abstract string AnswerButtons { get; }

    /// <summary>The letter of the right answer; none for a case that the proof alone wins.</summary>
    protected virtual char RightButton => '\0';

    private protected sealed override void BindCommon(ComponentBinder binder)
    {
        NotRight = binder.Object("notRight");
        ShowYourProof = binder.Object("showYourProof");
        foreach (char letter in AnswerButtons)
        {
            var button = binder.Button(letter.ToString());
            switch (letter)
            {
                case 'A': A = button; break;
                case 'B': B = button; break;
                case 'C': C = button; break;
                default: D = button; break;
            }
        }
    }

    /// <summary>Registers Aclicked on A, Bclicked on B and so on, in button order.</summary>
    protected override void WireAnswers()
    {
        A?.AddHandler(Aclicked);
        B?.AddHandler(Bclicked);
        C?.AddHandler(Cclicked);
        D?.AddHandler(Dclicked);
    }

    public void Aclicked() => Answer('A');

    public void Bclicked() => Answer('B');

    public void Cclicked() => Answer('C');

    public void Dclicked() => Answer('D');

    private void Answer(char letter)
    {
        if (letter == RightButton)
            RightAnswer();
        else
            WrongAnswer();
    }

    private protected sealed override void WinningFirstStage() => WonLevel = true;

    /// <summary>An answer given before the proof: ask for it, without a sound.</summary>
    protected void EarlyAnswer()
    {
        ShowYourProof.Show();
        ClosingShowYourProof();
    }

    /// <summary>The right answer's handler.</summary>
    protected void RightAnswer()
    {
        if (!ProofClicked)
        {
            EarlyAnswer();
            return;
        }
        Right.Show();
        NotRight.Hide();
        RightSound.Play();
        ShowingwinningPanel();
    }

    /// <summary>A wrong answer's handler.</summary>
    protected void WrongAnswer()
    {
        if (!ProofClicked)
        {
            EarlyAnswer();
            return;
        }
        if (Right.IsShown)
            return;
        NotRight.Show();
        WrongSound.Play();
        ClosingNotRight();
    }

    /// <summary>For cases without answer buttons: the proof tap itself wins.</summary>
    protected void WinAtOnce()
    {
        ProofClicked = true;
        Right.Show();
        RightSound.Play();
        ShowingwinningPanel();
    }

    public sealed override void ResetLevel()
    {
        NotRight.Hide();
        Right.Hide();
        ResetMarksAndStages();
        ProofClicked = false;
        WonLevel = false;
    }

    /// <summary>Hides the case's marks and shows its first stage again.</summary>
    protected virtual void ResetMarksAndStages()
    {
    }

    /// <summary>A tap on the proof named <paramref name="name"/> opens this magnifier and its panel and finds the proof.</summary>
    protected void OpensMagnifier(SceneObject hit, string name, SceneObject lens, SceneObject panel)
    {
        if (hit.Name != name || WonLevel)
            return;
        lens.Show();
        panel.Show();
        ProofClicked = true;
    }

    /// <summary>A tap on the proof named <paramref name="name"/> shows the mark and finds the proof.</summary>
    protected void ShowsMark(SceneObject hit, string name, SceneObject mark)
    {
        if (hit.Name != name || WonLevel)
            return;
        mark.Show();
        ProofClicked = true;
    }

    protected void ClosingNotRight() => StartTimedStep(SignSeconds, hideNotRight ??= NotRight.Hide);

    protected void ClosingShowYourProof() => StartTimedStep(SignSeconds, hideShowYourProof ??= ShowYourProof.Hide);
}
