using Clueprint.Game.Content;
using Clueprint.Game.Levels.Feedback;
using Clueprint.Game.Settings;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 5 has no wrong answer: the player rates the agency, for the cases its board shows closed. As in any
/// case the proof comes first: a press on the board (<c>proofs</c>, the board and its four ticked notes) rings
/// it and says what it shows, and a rating pressed before that only asks for it ("Find the proof first!").
/// The first of its five buttons
/// pressed is the player's choice: its card, with the agency's thank-you, stays shown and the other four do
/// nothing from then on. Every rating gets the same offer to rate the game in the store (<c>offer</c>, which
/// asks before leaving the game), so no rating is steered there; the winning panel comes when the player has
/// read the reply and presses <c>carryOn</c>. Its case file names the buttons (<c>choices</c>), their cards
/// (<c>images</c>), the offer and the way on. A press on the office answers as in any case: the notes on the
/// board say which case each was (<c>decoys</c>), and a press on nothing leaves its mark and says so; once a
/// card is up it covers the office, and only its buttons answer.
/// </summary>
public sealed class ScriptLevel5() : LevelScriptBase(5), IPerFrame
{

    public InterfaceButton[] Choices = [];
    public SceneObject[] Images = [];
    public InterfaceButton? Offer;
    public InterfaceButton? CarryOn;

    /// <summary>What the things in the office are, each with its line.</summary>
    public Decoy[] Decoys = [];

    /// <summary>The board and its notes, which show the four cases closed: the proof the rating rests on.</summary>
    public Decoy[] Proofs = [];

    /// <summary>Whether the board has been found on this visit.</summary>
    public bool ProofFound { get; private set; }

    /// <summary>The case's "Find the proof first!" sign, and how it arrives.</summary>
    public SceneObject? ShowYourProof;

    private SignArrival? proofSignArrival;
    private Action? hideProofSign;

    /// <summary>The mark and caption that answer a press on the office; null until bound.</summary>
    public TapFeedback? Feedback;

    private PlayerSettingsStore? settings;

    /// <summary>Where a case with clues counts them; case 5 counts none, so its caption takes the place too.</summary>
    private SceneObject? counterPlace;

    private protected override void BindCase(ComponentBinder binder, CaseRules rules)
    {
        Choices = rules.Objects("choices").Select(o => o.Button).OfType<InterfaceButton>().ToArray();
        Images = rules.Objects("images");
        Offer = rules.Button("offer");
        CarryOn = rules.Button("carryOn");
        Decoys = rules.Decoys();
        Proofs = rules.Proofs();
        if (Choices.Length != Images.Length || Choices.Length == 0)
            binder.Fault(binder.Origin, "case 5 needs as many images as choices, and at least one choice");
        var (ripple, ring, caption) = (Part(binder, "tapRipple"), Part(binder, "foundRing"), Part(binder, "tapCaption"));
        // A missing part has been reported as a fault of the content, and the game does not start.
        if (ripple?.Look is null || ring?.Look is null || caption is null)
            return;
        Feedback = new TapFeedback(PanelLevel.FindChild("picture"), ripple, [ring], caption, FoundSound, TapSound,
            () => settings?.Current.ReducedMotion == true, Scene.Service<GameTexts>());
        counterPlace = Part(binder, "clueCounter");
        Feedback.CentreCaption(counterPlace);
        ShowYourProof = Part(binder, "showYourProof");
        if (ShowYourProof?.Look is not null)
            proofSignArrival = new SignArrival(ShowYourProof, () => settings?.Current.ReducedMotion == true);
    }

    protected internal override void Awake() => settings = Scene.TryService<PlayerSettingsStore>();

    private SceneObject? Part(ComponentBinder binder, string name) =>
        binder.ObjectIn(PanelLevel, new ScalarNode(binder.Origin.File, binder.Origin.Line, name));

    void IPerFrame.Update()
    {
        if (Feedback is null)
            return;
        if (Pointer.WentDown)
            Press();
        Feedback.Animate(Time.Now);
        proofSignArrival?.Advance(Time.Now);
    }

    /// <summary>A press on the office, not on a button nor on a card over it: a decoy's line, else its mark.</summary>
    private void Press()
    {
        var point = Pointer.Position;
        if (!Feedback!.OnPicture(point) || CardShown || Scene.ClickTargetAt(point)?.Button is not null)
            return;
        var hit = HitTestAtPointer();
        foreach (var proof in Proofs)
        {
            if (proof.Object == hit)
            {
                ProofFound = true;
                Feedback.Answer(TapOutcome.Found, proof.Line, Proofs[0].Object, point, Time.Now, foundBefore: true, proofComplete: true, winning: false);
                return;
            }
        }
        foreach (var decoy in Decoys)
        {
            if (decoy.Object == hit)
            {
                Feedback.Answer(TapOutcome.RuledOut, decoy.Line, hit, point, Time.Now, foundBefore: ProofFound, proofComplete: ProofFound, winning: false);
                return;
            }
        }
        Feedback.Answer(TapOutcome.Nothing, null, hit, point, Time.Now, foundBefore: ProofFound, proofComplete: ProofFound, winning: false);
    }

    /// <summary>The layout moved the picture: the mark goes back onto what it marked.</summary>
    protected internal override void OnLayoutChanged()
    {
        Feedback?.FollowPicture();
        Feedback?.CentreCaption(counterPlace);
    }

    private bool CardShown => Array.Exists(Images, static i => i.IsShown);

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
        // A rating before the board is found only asks for it, as an answer before the proof does in any case.
        if (!ProofFound && Proofs.Length > 0 && !CardShown)
        {
            if (ShowYourProof is not null && proofSignArrival is not null)
            {
                proofSignArrival.Show(Time.Now);
                StartTimedStep(SignSeconds, hideProofSign ??= ShowYourProof.Hide);
            }
            return;
        }
        ShowYourProof?.Hide();
        for (int i = 0; i < Images.Length; i++)
        {
            if (i != index && Images[i].IsShown)
                return;
        }
        // The reply covers the office: what the last press on it said and marked goes with it.
        Feedback?.Clear();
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
        Feedback?.Clear();
        ProofFound = false;
        ShowYourProof?.Hide();
        Right.Hide();
        Offer?.Host.Hide();
        CarryOn?.Host.Hide();
        Reset.Apply();
    }
}
