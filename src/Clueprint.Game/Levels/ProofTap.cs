using Clueprint.Game.Shell;
using Clueprint.Game.Levels.Feedback;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// One rule of a case's proof check. A tap rule (<see cref="Target"/> set) acts when the press hit an object of
/// that name and the case is not being won; a press rule (no target) acts on any press, before the hit test.
/// Either may wait for an object to be shown (<see cref="When"/>) or a part of the proof to be found. A rule
/// with stages moves the scene on by one stage, and does the rest only on reaching the last one. The rest is:
/// hide, then show its objects; find the proof, or its named part; and win at once where the case has no
/// answers.
/// </summary>
public sealed class ProofTap
{
    public string? Target { get; init; }
    public SceneObject? When { get; init; }
    public int WhenFound { get; init; } = -1;
    public SceneObject[] Stages { get; init; } = [];
    public SceneObject[] Hides { get; init; } = [];
    public SceneObject[] Shows { get; init; } = [];
    public bool FindsProof { get; init; } = true;
    public int Found { get; init; } = -1;
    public bool Wins { get; init; }

    /// <summary>What the player is told when the rule does its work (null: the game's default for what it did).</summary>
    public string? Caption { get; internal set; }

    /// <summary>
    /// What a stages rule says on the steps before its last stage: one text for every step, or one per step in
    /// turn (empty: the default).
    /// </summary>
    public string[] StepCaptions { get; internal set; } = [];

    /// <summary>
    /// Whether each step before the last stage counts as a clue found: it rings where the tapped thing stands,
    /// and the ring stays there through the later stages, so a counted step shows which ones are done.
    /// </summary>
    public bool RingsSteps { get; init; }

    /// <summary>What the step from stage <paramref name="from"/> to the next says (null: the default).</summary>
    public string? StepCaption(int from) => StepCaptions.Length == 0 ? null : StepCaptions[Math.Min(from, StepCaptions.Length - 1)];

    /// <summary>
    /// What the found ring goes around (null: the object tapped). A press rule hits nothing, so without it the
    /// ring would mark wherever the press happened to land.
    /// </summary>
    public SceneObject? Ring { get; init; }

    /// <summary>
    /// What the found ring of this press goes around: the rule's own ring while it is in sight, else what the
    /// press hit (a staged rule's ring stands in its last stage; its steps ring what they opened).
    /// </summary>
    public SceneObject? RingAround(SceneObject? hit) => Ring is { IsShown: true } || hit is null ? Ring : hit;

    /// <summary>Whether the rule's conditions hold for a press that hit <paramref name="hitName"/> (null: before the hit test).</summary>
    public bool Applies(LevelScript script, string? hitName)
    {
        if (Target is not null && (hitName != Target || script.WonLevel))
            return false;
        return (When is null || When.IsShown) && (WhenFound < 0 || script.FoundFlags[WhenFound]);
    }

    /// <summary>Acts on the case; the rule's conditions have been checked. Says what the tap did, for the player's feedback.</summary>
    public (TapOutcome Outcome, string? Caption) Apply(LevelScript script)
    {
        if (Stages.Length > 0)
        {
            int before = ShownStage();
            if (!AdvancedToLast())
            {
                if (before < 0 || before >= Stages.Length - 1)
                    return (TapOutcome.Nothing, null);
                return RingsSteps
                    ? (TapOutcome.Found, StepCaption(before) ?? script.Host.Scene.Service<GameTexts>()[TextKeys.ClueFound])
                    : (TapOutcome.Stepped, StepCaption(before));
            }
        }
        foreach (var o in Hides)
            o.Hide();
        foreach (var o in Shows)
            o.Show();
        if (Found >= 0)
            script.FoundFlags[Found] = true;
        else if (FindsProof)
            script.ProofClicked = true;
        if (Wins)
            script.WinAtOnce();
        if (Finds(script))
            return (TapOutcome.Found, Caption ?? script.Host.Scene.Service<GameTexts>()[Found >= 0 ? TextKeys.ClueFound : TextKeys.ProofFound]);
        return (TapOutcome.Stepped, Caption);
    }

    /// <summary>
    /// Whether the rule finds something the player should hear about as found: the case's win, a named part,
    /// or the proof in a case that answers. In a case the proof tap wins, a tap that does not win only looks.
    /// </summary>
    internal bool Finds(LevelScript script) =>
        Wins || Found >= 0 || (FindsProof && script.RightAnswer >= 0);

    /// <summary>The index of the stage shown now, or -1.</summary>
    public int ShownStage() => Array.FindIndex(Stages, s => s.IsShown);

    /// <summary>Moves from the stage shown to the next; true when that is the last. At the last, nothing moves.</summary>
    private bool AdvancedToLast()
    {
        for (int i = 0; i < Stages.Length - 1; i++)
        {
            if (!Stages[i].IsShown)
                continue;
            Stages[i].Hide();
            Stages[i + 1].Show();
            return i + 1 == Stages.Length - 1;
        }
        return false;
    }
}
