namespace Clueprint.Game.Levels;

/// <summary>What one press did to a case, strongest last: the player's feedback answers the strongest.</summary>
public enum TapOutcome
{
    /// <summary>No rule did anything.</summary>
    Nothing,

    /// <summary>A decoy was tapped: nothing changed, and the case says why it is not the proof.</summary>
    RuledOut,

    /// <summary>The scene changed (a stage step, a close-up) without anything being found.</summary>
    Stepped,

    /// <summary>The proof, a part of it, or the win was found.</summary>
    Found,
}
