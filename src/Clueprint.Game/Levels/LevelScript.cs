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
    public bool wonLevel;
    public SceneObject notRight = null!;
    public SceneObject showYourProof = null!;

    /// <summary>The proof has been found; only then do the answer buttons answer.</summary>
    public bool proofClicked;

    private Action? hideNotRight;
    private Action? hideShowYourProof;

    private protected sealed override void BindCommon(ComponentBinder binder)
    {
        notRight = binder.Object("notRight");
        showYourProof = binder.Object("showYourProof");
    }

    private protected sealed override void WinningFirstStage() => wonLevel = true;

    /// <summary>An answer given before the proof: ask for it, without a sound.</summary>
    protected void EarlyAnswer()
    {
        showYourProof.Show();
        closingShowYourProof();
    }

    /// <summary>The right answer's handler.</summary>
    protected void RightAnswer()
    {
        if (!proofClicked)
        {
            EarlyAnswer();
            return;
        }
        right.Show();
        notRight.Hide();
        rightSound.Play();
        showingwinningPanel();
    }

    /// <summary>A wrong answer's handler.</summary>
    protected void WrongAnswer()
    {
        if (!proofClicked)
        {
            EarlyAnswer();
            return;
        }
        if (right.IsShown)
            return;
        notRight.Show();
        wrongSound.Play();
        closingNotRight();
    }

    /// <summary>For cases without answer buttons: the proof tap itself wins.</summary>
    protected void WinAtOnce()
    {
        proofClicked = true;
        right.Show();
        rightSound.Play();
        showingwinningPanel();
    }

    public sealed override void ResetLevel()
    {
        notRight.Hide();
        right.Hide();
        ResetMarksAndStages();
        proofClicked = false;
        wonLevel = false;
    }

    /// <summary>Hides the case's marks and shows its first stage again.</summary>
    protected virtual void ResetMarksAndStages()
    {
    }

    protected void closingNotRight() => StartTimedStep(SignSeconds, hideNotRight ??= notRight.Hide);

    protected void closingShowYourProof() => StartTimedStep(SignSeconds, hideShowYourProof ??= showYourProof.Hide);
}
