using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Something in a case's picture that looks like the proof and is not, with the line that says why.</summary>
public sealed record Decoy(SceneObject Object, string Line);
