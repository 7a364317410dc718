using Clueprint.Game.Scene;

namespace Clueprint.Game.Languages;

/// <summary>
/// A component that keeps words of its own (from the content or the game's texts) and so must be told of a
/// language switch. It is handed its counterpart in the scene built in the new language, the same component
/// of the same object, and takes the words from there; what it keeps besides words stays.
/// </summary>
public interface ITakesWords
{
    void TakeWordsFrom(Component counterpart);
}
