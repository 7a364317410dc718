using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// The script of each case, by case number; the content names case N's kind "scriptLevelN". Every case is
/// the data-driven <see cref="LevelScript"/> but case 5, whose five buttons all win and which has no proof.
/// </summary>
public static class CaseScripts
{
    public static string KindName(int level) => $"scriptLevel{level}";

    public static IEnumerable<(int Level, Func<Component> Create)> All =>
        Enumerable.Range(1, Content.CaseCatalogue.LevelCount).Select(level => (level, Creator(level)));

    private static Func<Component> Creator(int level) => level switch
    {
        5 => static () => new ScriptLevel5(),
        _ => () => new LevelScript(level),
    };
}
