using Clueprint.Game.Shell;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Economy;
using Clueprint.Game.Levels.Feedback;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;

namespace Clueprint.Game.Levels;

/// <summary>
/// The script of every case with a proof, configured by its case file's <c>play</c> section. The proof must be
/// found in the picture before an answer counts: an early answer asks for the proof, a wrong one shows the
/// wrong-answer sign for 1.5 s, the right one wins. A case without answers is won by its proof tap.
/// </summary>
/// <remarks>
/// Every press first closes the case's close-ups (<c>closes</c>), then runs its press rules (<c>presses</c>,
/// the first that applies takes the whole press), then the hit test and the tap rules (<c>taps</c>) in order,
/// all against that one hit. Where taps find named parts of the proof (<c>found</c>), the proof counts once
/// every part is found; otherwise any tap that finds the proof finds all of it.
/// </remarks>
public sealed class LevelScript(int level) : LevelScriptBase(level), IPerFrame
{
    /// <summary>True from the moment the winning step starts; taps on the proof change nothing then.</summary>
    public bool WonLevel;
    public SceneObject NotRight = null!;
    public SceneObject ShowYourProof = null!;

    /// <summary>The proof has been found; only then do the answer buttons answer.</summary>
    public bool ProofClicked;

    /// <summary>The answer buttons in order, and which of them is right (-1 where the proof alone wins).</summary>
    public InterfaceButton[] Answers = [];
    public int RightAnswer = -1;

    /// <summary>The parts of an all-of proof (target1Found, …), each set by its tap until the reset.</summary>
    public bool[] FoundFlags = [];
    public string[] FoundNames = [];

    /// <summary>The gift of a gift case (9, 19, 29, 39), else null.</summary>
    public CaseGift? Gift;

    /// <summary>The decoys of the case, each with the line that says why it is not the proof.</summary>
    public Decoy[] Decoys = [];

    /// <summary>The rings, caption and ripple that answer every press on the picture.</summary>
    public TapFeedback Feedback = null!;

    /// <summary>The "2 of 5 clues" label of a case with several parts or stages, else null.</summary>
    public ProgressCounter? Counter;

    /// <summary>How "Not quite…" and "Find the proof first!" arrive, and the mark on the answer pressed wrongly.</summary>
    private SignArrival? notRightArrival, showYourProofArrival;
    private WrongPick? wrongPick;
    private PlayerSettingsStore? settings;

    private SceneObject[] closes = [];
    private ProofTap[] presses = [];
    private ProofTap[] taps = [];
    private Action? hideNotRight;
    private Action? hideShowYourProof;
    private Action? restoreFound;
    private SceneObject? clueCounter;

    /// <summary>The case's tap rules, for the content check to see which tap opens which close-up.</summary>
    internal IReadOnlyList<ProofTap> Taps => taps;

    /// <summary>The case's press rules and tap rules, for the content check to measure what they say.</summary>
    internal IEnumerable<ProofTap> Rules => presses.Concat(taps);

    /// <summary>
    /// Takes the captions, the decoys' lines and the counter's words of the same case built in another language;
    /// what the player has found and what the picture shows stay as they are.
    /// </summary>
    private protected override void TakeCaseWordsFrom(LevelScriptBase counterpart)
    {
        if (counterpart is not LevelScript other)
            return;
        CopyCaptions(presses, other.presses);
        CopyCaptions(taps, other.taps);
        for (int i = 0; i < Decoys.Length && i < other.Decoys.Length; i++)
            Decoys[i] = Decoys[i] with { Line = other.Decoys[i].Line };
        Feedback?.UseTexts(Scene.Service<GameTexts>());
        // The signs pop up through looks made from their words, so they are made again from the new ones.
        if (notRightArrival is not null)
            (notRightArrival, showYourProofArrival) = (new SignArrival(NotRight, ReducedMotion), new SignArrival(ShowYourProof, ReducedMotion));
        if (Counter is not null && other.Counter is not null)
            Counter.TakeWordsFrom(other.Counter);
    }

    private static void CopyCaptions(ProofTap[] into, ProofTap[] from)
    {
        for (int i = 0; i < into.Length && i < from.Length; i++)
        {
            into[i].Caption = from[i].Caption;
            into[i].StepCaptions = from[i].StepCaptions;
        }
    }

    /// <summary>Whether the named part of the proof has been found.</summary>
    public bool Found(string name) => FoundFlags[Array.IndexOf(FoundNames, name)];

    private protected override void BindCase(ComponentBinder binder, CaseRules rules)
    {
        NotRight = Part(binder, "notRight")!;
        ShowYourProof = Part(binder, "showYourProof")!;
        if (NotRight?.Look is not null && ShowYourProof?.Look is not null)
            (notRightArrival, showYourProofArrival) = (new SignArrival(NotRight, ReducedMotion), new SignArrival(ShowYourProof, ReducedMotion));
        if (Part(binder, "wrongPick") is { } mark)
            wrongPick = new WrongPick(mark);
        (Answers, RightAnswer) = rules.Answers();
        closes = rules.Objects("closes");
        presses = rules.Taps("presses");
        taps = rules.Taps("taps");
        Decoys = rules.Decoys();
        FoundNames = [.. rules.FoundNames];
        FoundFlags = new bool[FoundNames.Length];
        if (GiftTable.Of(Level) is { } gift)
            Gift = new CaseGift(gift, this, binder);
        var wording = rules.Counter();
        var (ripple, ring, caption, counter) = (Part(binder, "tapRipple"), Part(binder, "foundRing"),
            Part(binder, "tapCaption"), Part(binder, "clueCounter"));
        // A missing part has been reported as a fault of the content, and the game does not start.
        if (ripple?.Look is null || ring?.Look is null || caption is null || counter is null)
            return;
        Feedback = new TapFeedback(PanelLevel.FindChild("picture"), ripple, [ring, .. MoreRings()], caption, FoundSound, TapSound, ReducedMotion,
            Scene.Service<GameTexts>());
        clueCounter = counter;
        Counter = MakeCounter(wording, counter);
        if (Counter is null)
            Feedback.CentreCaption(clueCounter);
    }

    /// <summary>The panel's further rings, <c>foundRing2</c>, <c>foundRing3</c>, …, for a case that finds several things.</summary>
    private IEnumerable<SceneObject> MoreRings()
    {
        for (int k = 2; PanelLevel.FindChild($"foundRing{k}") is { Look: not null } ring; k++)
            yield return ring;
    }

    private bool ReducedMotion() => settings?.Current.ReducedMotion == true;

    protected internal override void Awake() => settings = Scene.TryService<PlayerSettingsStore>();

    private SceneObject? Part(ComponentBinder binder, string name) =>
        binder.ObjectIn(PanelLevel, new ScalarNode(binder.Origin.File, binder.Origin.Line, name));

    /// <summary>
    /// Counts the named parts where the proof has several, else the stages of the first rule that moves the
    /// scene through three or more; none where there is only one thing to find, or the case file says false.
    /// </summary>
    private ProgressCounter? MakeCounter((bool Off, PluralText? Wording) wording, SceneObject label)
    {
        if (wording.Off)
            return null;
        var texts = Scene.Service<GameTexts>();
        var format = wording.Wording is { } own
            ? ProgressCounter.Words(own)
            : (k, n) => texts.Counted(TextKeys.ClueCounter, k, n);
        if (FoundFlags.Length >= 2)
            return new ProgressCounter(label, format, FoundFlags.Length, () => Array.FindAll(FoundFlags, static f => f).Length);
        if (Array.Find(taps, static t => t.Stages.Length >= 3) is { } staged)
            return new ProgressCounter(label, format, staged.Stages.Length - 1, () => Math.Max(0, staged.ShownStage()));
        return null;
    }

    /// <summary>The layout put the caption, ring and ripple back in their places for the new shape: they follow.</summary>
    protected internal override void OnLayoutChanged()
    {
        wrongPick?.Follow();
        if (Feedback is null)
            return;
        Feedback.FollowPicture();
        if (Counter is null)
            Feedback.CentreCaption(clueCounter);
    }

    /// <summary>Registers an answer handler on each answer button, in button order.</summary>
    protected override void WireAnswers()
    {
        for (int i = 0; i < Answers.Length; i++)
        {
            int answer = i;
            Answers[i].AddHandler(() => Answer(answer));
        }
    }

    protected internal override void Start()
    {
        base.Start();
        Gift?.Load();
    }

    /// <summary>The handler of answer button <paramref name="index"/>: the right one, or a wrong one.</summary>
    public void Answer(int index)
    {
        if (index == RightAnswer)
            RightAnswerGiven();
        else
            WrongAnswerGiven(index);
    }

    private protected override void WinningFirstStage() => WonLevel = true;

    private protected override void AfterWin() => Gift?.PayOnFirstWin();

    void IPerFrame.Update()
    {
        if (Pointer.WentDown)
            Press();
        // An all-of proof is checked on every frame, pressed or not.
        if (FoundFlags.Length > 0 && Array.TrueForAll(FoundFlags, static f => f))
            ProofClicked = true;
        Feedback.Animate(Time.Now);
        notRightArrival?.Advance(Time.Now);
        showYourProofArrival?.Advance(Time.Now);
    }

    private void Press()
    {
        var point = Pointer.Position;
        bool onPicture = Feedback.OnPicture(point);
        bool foundBefore = ProofClicked || Array.IndexOf(FoundFlags, true) >= 0;
        var (outcome, caption, ringed) = RunRules();
        if (outcome == TapOutcome.Nothing && !onPicture)
            return;
        // Timed, so that a host resting between frames wakes to give the find's words back.
        if (Feedback.Answer(outcome, caption, ringed, point, Time.Now, foundBefore, ProofComplete(), WonLevel))
            StartTimedStep(TapFeedback.NothingMoreSeconds, restoreFound ??= () => Feedback.RestoreFoundIfDue(Time.Now));
        Counter?.Refresh();
    }

    /// <summary>Whether all of the proof is found, this press's find included: an all-of proof counts each part.</summary>
    private bool ProofComplete() =>
        ProofClicked || (FoundFlags.Length > 0 && Array.TrueForAll(FoundFlags, static f => f));

    /// <summary>
    /// The case's rules for one press; says what the strongest of them did, what it says about it, and what a
    /// found ring goes around (the hit, unless the rule names its own).
    /// </summary>
    private (TapOutcome Outcome, string? Caption, SceneObject? Ringed) RunRules()
    {
        // Closed before the hit test, whatever the press lands on, so a close-up lasts until the next press.
        foreach (var o in closes)
            o.Hide();
        foreach (var rule in presses)
        {
            if (rule.Applies(this, null))
            {
                var (outcome, caption) = rule.Apply(this);
                return (outcome, caption, rule.Ring);
            }
        }
        if (HitTestAtPointer() is not { } hit)
            return (TapOutcome.Nothing, null, null);
        // Every rule compares this one hit, whatever an earlier rule changed in the scene.
        (TapOutcome Outcome, string? Caption, SceneObject Ringed) strongest = (TapOutcome.Nothing, null, hit);
        foreach (var rule in taps)
        {
            if (!rule.Applies(this, hit.Name))
                continue;
            var (outcome, caption) = rule.Apply(this);
            if (outcome > strongest.Outcome)
                strongest = (outcome, caption, rule.RingAround(hit)!);
        }
        // A decoy speaks only where no rule did anything with the press, and not once the case is being won.
        if (strongest.Outcome == TapOutcome.Nothing && !WonLevel && DecoyLine(hit) is { } line)
            return (TapOutcome.RuledOut, line, hit);
        return strongest;
    }

    private string? DecoyLine(SceneObject hit)
    {
        foreach (var decoy in Decoys)
        {
            if (decoy.Object == hit)
                return decoy.Line;
        }
        return null;
    }

    /// <summary>An answer given before the proof: ask for it, without a sound.</summary>
    private void EarlyAnswer()
    {
        ShowSign(ShowYourProof, showYourProofArrival);
        StartTimedStep(SignSeconds, hideShowYourProof ??= ShowYourProof.Hide);
    }

    /// <summary>
    /// The signs share one place and the proof sign is drawn over the others, so an answer's sign takes down a
    /// "find the proof" still up from an early answer: the player reads the newest sign. A sign with an
    /// arrival pops in.
    /// </summary>
    private void ShowSign(SceneObject sign, SignArrival? arrival = null)
    {
        if (sign != ShowYourProof)
            ShowYourProof.Hide();
        if (arrival is null)
            sign.Show();
        else
            arrival.Show(Time.Now);
    }

    /// <summary>"Not quite…" goes, and with it the mark on the answer it was about.</summary>
    private void HideNotRight()
    {
        NotRight.Hide();
        wrongPick?.Hide();
    }

    private void RightAnswerGiven()
    {
        if (!ProofClicked)
        {
            EarlyAnswer();
            return;
        }
        ShowSign(Right);
        HideNotRight();
        RightSound.Play();
        ShowingwinningPanel();
    }

    private void WrongAnswerGiven(int index)
    {
        if (!ProofClicked)
        {
            EarlyAnswer();
            return;
        }
        if (Right.IsShown)
            return;
        ShowSign(NotRight, notRightArrival);
        wrongPick?.Show(Answers[index].Host);
        WrongSound.Play();
        StartTimedStep(SignSeconds, hideNotRight ??= HideNotRight);
    }

    /// <summary>For cases without answer buttons: the proof tap itself wins.</summary>
    internal void WinAtOnce()
    {
        ProofClicked = true;
        ShowSign(Right);
        RightSound.Play();
        ShowingwinningPanel();
    }

    public override void ResetLevel()
    {
        HideNotRight();
        Right.Hide();
        // A sign left up when the case was left would greet the next visit, and draw over "Right!".
        ShowYourProof.Hide();
        Array.Clear(FoundFlags);
        Reset.Apply();
        ProofClicked = false;
        WonLevel = false;
        Feedback.Clear();
        Counter?.Refresh();
    }
}
