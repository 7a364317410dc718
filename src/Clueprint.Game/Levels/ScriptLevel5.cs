using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 5 has no proof and no wrong answer: the player rates the agency. The first of its five buttons
/// pressed is the player's choice: its card, with the agency's thank-you, stays shown and the other four do
/// nothing from then on. Every rating gets the same offer to rate the game in the store (<c>offer</c>, which
/// asks before leaving the game), so no rating is steered there; the winning panel comes when the player has
/// read the reply and presses <c>carryOn</c>. Its case file names the buttons (<c>choices</c>), their cards
/// (<c>images</c>), the offer and the way on.
/// </summary>
public sealed class ScriptLevel5() : LevelScriptBase(5)
{

    public InterfaceButton[] Choices = [];
    public SceneObject[] Images = [];
    public InterfaceButton? Offer;
    public InterfaceButton? CarryOn;

    private protected override void BindCase(ComponentBinder binder, CaseRules rules)
    {
        Choices = rules.Objects("choices").Select(o => o.Button).OfType<InterfaceButton>().ToArray();
        Images = rules.Objects("images");
        Offer = rules.Button("offer");
        CarryOn = rules.Button("carryOn");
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
        Offer?.AddHandler(OfferClicked);
        CarryOn?.AddHandler(CarryOnClicked);
    }

    /// <summary>The handler of choice <paramref name="index"/> (oneclicked to fiveclicked).</summary>
    public void Choose(int index)
    {
        for (int i = 0; i < Images.Length; i++)
        {
            if (i != index && Images[i].IsShown)
                return;
        }
        Images[index].Show();
        Offer?.Host.Show();
        CarryOn?.Host.Show();
        Right.Show();
        RightSound.Play();
    }

    /// <summary>The same offer whatever the rating: the store page, after asking.</summary>
    private void OfferClicked()
    {
        TapSound.Play();
        Scene.Service<PageOpener>().AskThenOpen(Scene.Service<GameTexts>()[TextKeys.StoreQuestion], GameSettings.StorePageUrl);
    }

    /// <summary>The reply has been read: the winning panel comes now.</summary>
    private void CarryOnClicked()
    {
        TapSound.Play();
        ShowWinningPanel();
    }

    public override void ResetLevel()
    {
        Right.Hide();
        Offer?.Host.Hide();
        CarryOn?.Host.Hide();
        Reset.Apply();
    }
}
