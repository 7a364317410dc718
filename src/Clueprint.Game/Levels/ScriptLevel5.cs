using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 5 has no proof and no wrong answer: the first of its five buttons pressed is the player's choice, its
/// image stays shown and the case is won; the other four do nothing from then on. The fifth button also
/// offers to open the game's store page, asking first rather than leaving the game mid-case. Its case file
/// names the buttons (<c>choices</c>) and their images (<c>images</c>).
/// </summary>
public sealed class ScriptLevel5() : LevelScriptBase(5)
{
    public InterfaceButton[] Choices = [];
    public SceneObject[] Images = [];

    private protected override void BindCase(ComponentBinder binder, CaseRules rules)
    {
        Choices = rules.Objects("choices").Select(o => o.Button).OfType<InterfaceButton>().ToArray();
        Images = rules.Objects("images");
        if (Choices.Length != Images.Length || Choices.Length == 0)
            binder.Fault(binder.Origin, "case 5 needs as many images as choices, and at least one choice");
    }

    protected override void WireAnswers()
    {
        for (int i = 0; i < Choices.Length; i++)
        {
            int choice = i;
            Choices[i].AddHandler(() => Choose(choice));
        }
    }

    /// <summary>The handler of choice <paramref name="index"/> (oneclicked to fiveclicked).</summary>
    public void Choose(int index)
    {
        for (int i = 0; i < Images.Length; i++)
        {
            if (i != index && Images[i].IsShown)
                return;
        }
        if (index == Choices.Length - 1)
            Scene.Service<PageOpener>().AskThenOpen("Open the store page in your browser?", GameSettings.StorePageUrl);
        Images[index].Show();
        Right.Show();
        RightSound.Play();
        ShowingwinningPanel();
    }

    public override void ResetLevel()
    {
        Right.Hide();
        Reset.Apply();
    }
}
